namespace Marvok.Game;

/// <summary>The money bag. It only rides along in the fight; the bag scene pays its silver after a won level.</summary>
public sealed class BagWeaponQianDai : BagWeaponBase
{
    [Template("_Car/{0}_QianDai")]
    static Node Build(string pId) => Frame(pId, FigureOf(pId)).With(new BagWeaponQianDai());
}
