/*
 * Gives the car shield on each pulse, which BagWeaponPulsing times. UpdateRelateWeapons keeps the
 * neighbours in RelateWeapons, and AddFeature hands some perks on to them, so the list has to be
 * current before such a perk arrives.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The toolbox: it adds to the car's shield, and with perks speeds up the weapons that touch it.</summary>
public sealed class BagWeaponGongJuXiang : BagWeaponPulsing
{
    public List<BagWeaponBase> RelateWeapons = [];

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_DieDunZengJia);
    }

    public override void UpdateRelateWeapons() => RelateWeapons = FindNeighbours();

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        float share = pGld.Value_01 * Percent;
        switch (pGld.Id)
        {
            case "101201":
                Raise(Feature_GongSuJiaCheng, share);
                break;
            case "101202" or "101204":
                RaiseAll(RelateWeapons, Feature_GongSuJiaCheng, share);
                break;
            case "101203":
                Raise(Feature_DieDunZengJia, share);
                break;
            case "101205":
                // Written to the car's own features, not to this item's.
                Car.SelfFeatureDic[Feature_JinZhanGaiLvJianShang].Set(share, pGld.Value_02 * Percent);
                break;
        }
    }

    /// <summary>
    /// A level value of 10, an UpFactor of 2 and a perk total of 0.5 make 10 * 2 * 1.5 = 30 shield.
    /// </summary>
    protected override void Pulse() => Car.ReceiveShield(Strength(Property_DieDun, Feature_DieDunZengJia));

    [Template("_Car/{0}_GongJuXiang")]
    static Node Build(string pId) => Frame(pId, FigureOf(pId)).With(new BagWeaponGongJuXiang());
}
