/*
 * Heals the car whenever the timer in BagWeaponPulsing calls Pulse. AddFeature sorts perks by id
 * into those for the core itself, those for the neighbours that UpdateRelateWeapons last found,
 * and one for the car.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The energy core: it heals the car, and with perks raises the attack of the weapons that touch it.</summary>
public sealed class BagWeaponNengLiangHeXin : BagWeaponPulsing
{
    public List<BagWeaponBase> RelateWeapons = [];

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_HuiXueJiaCheng);
    }

    public override void UpdateRelateWeapons() => RelateWeapons = FindNeighbours();

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        float share = pGld.Value_01 * Percent;
        switch (pGld.Id)
        {
            case "101301":
                Raise(Feature_HuiXueJiaCheng, share);
                break;
            case "101302" or "101304":
                // Goes to the weapons listed at this moment; before UpdateRelateWeapons has run,
                // the list is empty and the perk reaches none.
                RaiseAll(RelateWeapons, Feature_GongJiJiaCheng, share);
                break;
            case "101303":
                // Raises the core's own key, unlike the case above, which leaves the core out.
                Raise(Feature_GongSuJiaCheng, share);
                break;
            case "101305":
                Car.SelfFeatureDic[Feature_YuanChengGaiLvJianShang].Set(share, pGld.Value_02 * Percent);
                break;
        }
    }

    protected override void Pulse() => Car.ReceiveHp(Strength(Property_HuiXue, Feature_HuiXueJiaCheng));

    [Template("_Car/{0}_NengLiangHeXin")]
    static Node Build(string pId) => Frame(pId, FigureOf(pId)).With(new BagWeaponNengLiangHeXin());
}
