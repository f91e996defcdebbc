/*
 * Routes a feature by its id first and by its target type second: to run-wide values in GameKey,
 * to the car's own SelfFeatureDic, to the player, or to the matching items on the deck. A fresh
 * pick enters through OnFeatureGetEvent and a saved one through ReplayFeatures; both meet in
 * ApplyFeatuer. The health code reads SelfFeatureDic when a hit arrives, so most entries need no
 * further push, but the core bonus is copied to the weapons at once.
 */
namespace Marvok.Game;

// Takes each in-run feature to where it acts. Only the ids are saved, so every new car replays them in order.
public sealed partial class GameCarControl
{
    /// <summary>
    /// SelfFeatureDic gets its entries from this list, and its indexer throws for a key that is
    /// missing. A new key must be added here, once, before ValueOf or a feature case uses it.
    /// </summary>
    static readonly string[] FeatureKeys =
    [
        GameKey.Feature_JinZhanGaiLvJianShang,
        GameKey.Feature_YuanChengGaiLvJianShang,
        GameKey.Feature_JiJiu,
        GameKey.Feature_JiJiuJiaCheng,
        GameKey.Feature_ShuangBeiHuiXue,
        GameKey.Feature_ZengFuQiHuiXueZengJia,
        GameKey.Feature_FanShangJiaCheng,
        GameKey.Feature_ZheShe,
        GameKey.Feature_ZheSheShuZengJia,
        GameKey.Feature_FanSheYingXiang,
        GameKey.Feature_GongSuJiaCheng,
        GameKey.Feature_GongJiDiuShi,
        GameKey.Feature_BaoJiLvZengJia,
    ];

    /// <summary>The features of this run, oldest first.</summary>
    public readonly List<FeatureGld> FeatureList = [];

    /// <summary>What features, items and pets have given the car itself. Percentages are fractions here.</summary>
    public readonly Dictionary<string, FeatureData> SelfFeatureDic = FeatureKeys.ToDictionary(
        pKey => pKey,
        _ => new FeatureData()
    );

    /// <summary>A column of light round the hero. It runs on game time, so it is seen once the perk is chosen.</summary>
    public void ShowLevelUp() => FigureFx.Once("Fx_LevelUp").Under(RoleRoot).Placed(0, 0).Scaled(0.7f);

    /// <summary>A feature was taken just now. Those that pay out at once do so here, and never in a replay.</summary>
    public void OnFeatureGetEvent(FeatureGld pGld)
    {
        FeatureList.Add(pGld);
        // ReplayFeatures goes past this switch straight to ApplyFeatuer, whose id cases leave
        // these payouts out.
        switch (pGld.Id)
        {
            case "300003" or "300004" or "300005":
                PaySilver(pGld);
                break;
            case "300052":
                GameKey.Feature_ComWQSuiJiShengJi += Maths.Round(pGld.Value_01);
                break;
            case "300053":
                // Value_01 is a percentage of the maximum: 20 with 500 hit points heals 100, and
                // ReceiveHp cuts off what exceeds the maximum.
                ReceiveHp(pGld.Value_01 * SelfRole.MaxHp * 0.01f);
                break;
            default:
                ApplyFeatuer(pGld);
                break;
        }
    }

    public void ApplyFeatuer(FeatureGld pGld)
    {
        // The first handler that knows the id ends the search, so the target type matters only for
        // ids that neither claims.
        if (ApplyToRun(pGld) || ApplyToReflection(pGld))
            return;
        if (pGld.TargetType == PlayerBase.FeatureType)
        {
            PlayerBase.AddFeature(pGld);
            return;
        }

        // The amplifier's healing bonus also strengthens the car's first aid.
        if (pGld.Id == "101402")
            SelfFeatureDic[GameKey.Feature_ZengFuQiHuiXueZengJia].Value_01 = pGld.Value_01 * 0.01f;
        // Reaches the items that are in BagWeapons at the time of the call; with no match, nothing
        // happens.
        foreach (var item in BagWeapons.Where(pItem => pItem.SelfGld.Type == pGld.TargetType))
            item.AddFeature(pGld);
    }

    /// <summary>
    /// Credits the silver before any display, so the payout does not hang on a visible bar. Without
    /// a bar only the flying icon is left out; the sound still plays.
    /// </summary>
    static void PaySilver(FeatureGld pGld)
    {
        var silver = GameData.AssetDic[GameKey.Asset_5];
        GameMgr.AddReward(silver.Id, pGld.Value_01, "Feature", pGld.Id, pUpdateBar: 1);
        if (DrumoBarAsset.GetBar(silver.Id) is { } bar)
            ComFlyIconTool.FlyIcon(silver.Icon, DrumoPopupMgr.Instance.UiParent.Position, bar.IconTrans.Position);
        DrumoSoundMgr.PlayEffect("_Sounds/com_get_reward_2");
    }

    float ValueOf(string pKey) => SelfFeatureDic[pKey].Value_01;

    void ReplayFeatures()
    {
        foreach (string id in GameJson.Read<List<string>>(GameData.FeatureSelectSave))
        {
            // An id that the table lacks is skipped, neither listed nor applied, and the rest
            // still replay.
            if (!GameData.FeatureGldDic.TryGetValue(id, out var gld))
                continue;
            FeatureList.Add(gld);
            ApplyFeatuer(gld);
        }
    }

    /// <summary>
    /// Returns false for an id that it does not know, which lets ApplyFeatuer go on looking.
    /// </summary>
    bool ApplyToRun(FeatureGld pGld)
    {
        // Turns a percentage into a fraction, 15 into 0.15. Cases that add an amount or a count
        // use the raw value instead.
        float share = pGld.Value_01 * 0.01f;
        switch (pGld.Id)
        {
            case "300001":
                GameKey.AllFeatureDic[GameKey.Feature_QianDaiEWaiYinBi].Value_01 += pGld.Value_01;
                break;
            case "300002":
                GameKey.AllFeatureDic[GameKey.Feature_YinBiLiXi].Value_01 += share;
                GameKey.AllFeatureDic[GameKey.Feature_YinBiLiXi].Value_02 += pGld.Value_02;
                break;
            case "300011" or "300012" or "300013":
                GameKey.Feature_JingYanJiaCheng += share;
                break;
            case "300021" or "300022" or "300023":
                GameKey.Feature_CarWQShangHaiJiaCheng += share;
                break;
            case "300031" or "300032" or "300033":
                GameKey.Feature_CarWQGongSuJiaCheng += share;
                break;
            case "300041":
                GameKey.Feature_WuQiShuaXinZengJia += Maths.Round(pGld.Value_01);
                break;
            case "300042":
                GameKey.Feature_TeXingShuaXinZengJia += Maths.Round(pGld.Value_01);
                break;
            case "300043":
                GameKey.Feature_BagShuaXinJiaGe += share;
                break;
            case "300044":
                GameKey.Feature_BagErJiGaiLvZengJia += share;
                break;
            case "300045":
                GameKey.Feature_BagWQShuLiangJiaShanHai += share;
                break;
            case "300046" or "300047" or "300048":
                GameKey.Feature_BagFJShengMingJiaCheng += share;
                // In a fight the gain goes straight onto the car, because UpdateRole would also
                // set the current hit points back to RecordHp and refill the shield.
                // StrengthenArmour takes the percentage itself, not the share.
                if (GameFightSceneMgr.Instance is not null)
                    StrengthenArmour(pGld.Value_01);
                break;
            case "300049" or "300050" or "300051":
                GameKey.Feature_ComGuaiWuYiSuZengJia += share;
                break;
            default:
                return false;
        }
        return true;
    }

    bool ApplyToReflection(FeatureGld pGld)
    {
        float share = pGld.Value_01 * 0.01f;
        // This is the dictionary's own object, so the writes below change the stored entry.
        var boost = SelfFeatureDic[GameKey.Feature_FanSheYingXiang];
        switch (pGld.Id)
        {
            case "101501":
                SelfFeatureDic[GameKey.Feature_FanShangJiaCheng].Value_01 += share;
                break;
            case "101502":
                SelfFeatureDic[GameKey.Feature_ZheShe].Value_01 += share;
                SelfFeatureDic[GameKey.Feature_ZheShe].Value_02 += pGld.Value_02;
                break;
            case "101503":
                // Refract adds this to Value_02 of the case above: 2 there and 1 here give three
                // bolts per core.
                SelfFeatureDic[GameKey.Feature_ZheSheShuZengJia].Value_01 += pGld.Value_01;
                break;
            case "101504":
                // Set, not added, so applying it again does not raise the bonus. This case and the
                // next both spread the result afresh, so their order does not matter.
                boost.Value_01 = share;
                SpreadCoreBoost(boost);
                break;
            case "101505":
                boost.Value_02 += pGld.Value_01;
                SpreadCoreBoost(boost);
                break;
            default:
                return false;
        }
        return true;
    }

    void StrengthenArmour(float pPercent)
    {
        foreach (var item in BagWeapons.Where(IsArmour))
        {
            // Rounded for each item on its own: base 200 at 15 percent gives 30. An item without
            // hit points gives 0.
            int gain = Maths.Round(
                item.SelfLv.BasePro.GetValueOrDefault(GameKey.Property_ShengMing) * pPercent * 0.01f
            );
            // The maximum has to rise first, as ReceiveHp clamps to it: 500 of 500 becomes 530 of
            // 530, where the other order would lose the healing.
            SelfRole.MaxHp += gain;
            ReceiveHp(gain);
        }
    }

    /// <summary>Gives the weapons beside the cores their bonus: once each, or once per core when bonuses add up.</summary>
    void SpreadCoreBoost(FeatureData pBoost)
    {
        // A weapon beside two cores is listed by both and comes out once, with a count of 2.
        foreach (var cores in m_FSHXList.SelectMany(pCore => pCore.RelateWeapons).CountBy(pWeapon => pWeapon))
        {
            // Any Value_02 above 0 turns adding up on; its size does not matter. With a bonus of
            // 0.3 and two cores the weapon gets 0.6, otherwise 0.3.
            int times = pBoost.Value_02 > 0 ? cores.Value : 1;
            cores.Key.SelfFeatureDic[GameKey.Feature_FanSheYingXiang].Value_01 = pBoost.Value_01 * times;
        }
    }
}
