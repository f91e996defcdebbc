namespace Marvok.Game;

/// <summary>The reflection core. The car does its work, on each hit that it takes; the core only knows whom it boosts.</summary>
public sealed class BagWeaponFanSheHeXin : BagWeaponBase
{
    static readonly (int Rows, int Columns)[] ToTheLeft = [(0, -1), (0, -2), (0, -3), (0, -4)];

    /// <summary>The weapons that lie wholly to its left, in its own rows.</summary>
    public List<BagWeaponBase> RelateWeapons = [];

    /// <summary>The share of each hit on the car that the core throws back, in percent, before the run's perks.</summary>
    /// <remarks>The level's value: unlike the core's hit points, its tier does not raise it.</remarks>
    public float ReflectPercent => SelfLv.BasePro.GetValueOrDefault(GameKey.Property_FanTanShangHai);

    public override void UpdateRelateWeapons()
    {
        var left = CellsAt(ToTheLeft).ToList();
        RelateWeapons = WeaponsOn(left).FindAll(pWeapon => pWeapon.CellList.All(left.Contains));
    }

    [Template("_Car/{0}_FanSheHeXin")]
    static Node Build(string pId) => Frame(pId, FigureOf(pId)).With(new BagWeaponFanSheHeXin());
}
