namespace Marvok.Game;

/// <summary>The reflection core. The car does its work, on each hit that it takes; the core only knows whom it boosts.</summary>
public sealed class BagWeaponFanSheHeXin : BagWeaponBase
{
    /// <summary>The weapons that lie wholly to its left, in its own rows.</summary>
    public readonly List<BagWeaponBase> RelateWeapons = [];

    [Template("_Car/{0}_FanSheHeXin")]
    static Node Build(string pId) =>
        Frame(pId, GameSkeletonHolder.Of($"FanSheHeXin_lv{GameData.WeaponDic[pId].MergeOrder}"))
            .With(new BagWeaponFanSheHeXin());
}
