namespace Marvok.Game;

// What the level just fought pays: silver, and the upgrades that perks promised.
public sealed partial class GameBagSceneMgr
{
    static float Silver => GameKey.GetAsset(GameKey.Asset_5);

    static void AddSilver(float pAmount, string pReason, string pPlace, float pBarDelay) =>
        GameMgr.AddReward(
            new AssetChangeData
            {
                AssetId = GameKey.Asset_5,
                Amount = pAmount,
                Reason = pReason,
                Place = pPlace,
            },
            true,
            pBarDelay
        );

    /// <param name="pFrom">In UI space.</param>
    static void FlySilver(Vector2 pFrom)
    {
        if (DrumoBarAsset.GetBar(GameKey.Asset_5) is { IconTrans: UiNode icon })
            ComFlyIconTool.FlyIcon(Kit.AssetIcon(GameKey.Asset_5), pFrom.WithZ(0), icon.WorldCenter.WithZ(0));
    }

    /// <summary>The bar waits for the coins to arrive.</summary>
    static void PayOut(float pAmount, string pReason, Vector2 pFrom = default)
    {
        AddSilver(pAmount, pReason, "WaveEnd", pBarDelay: 1);
        FlySilver(pFrom);
    }

    static void PayWaveReward()
    {
        var levels = GameData.CurChapter.LevelList;
        float reward = levels[Math.Clamp(GameData.CurLevel - 1, 0, levels.Count - 1)].RewardCoinNum;

        // The tutorial is about to ask for a paid re-roll.
        if (GameFtueControl.CurFtueStep == GameFtueControl.StepExpand)
            reward = Math.Max(reward, GameData.BagRefreshCoin - Silver);
        PayOut(reward, "BagScene_WaveReward");
    }

    static void PayInterest()
    {
        var interest = GameKey.AllFeatureDic[GameKey.Feature_YinBiLiXi];
        if (interest.Value_01 > 0)
            PayOut(Maths.Round(Math.Min(interest.Value_01 * Silver, interest.Value_02)), "BagScene_Feature");
    }

    /// <summary>
    /// Whatever the way here, a launch after a quit included, the level is paid once: the mark that it is due goes in
    /// the frame in which it is paid. The upgrades owed are counted in the save, and their count goes with them.
    /// </summary>
    IEnumerable<Wait> SettleLastLevel()
    {
        const float PayTime = 1;
        const float UpgradeTime = 0.5f;

        if (GameData.BagSettlementDue)
        {
            GameData.BagSettlementDue = false;
            PayMoneyBags();
            PayWaveReward();
            PayInterest();
            DrumoSoundMgr.PlayEffect("_Sounds/com_get_reward_2");
            yield return Wait.Seconds(PayTime);
            yield return Wait.NextFrame;
        }

        if (GameKey.Feature_ComWQSuiJiShengJi < 1)
            yield break;

        UpgradeRandomWeapons();
        yield return Wait.Seconds(UpgradeTime);
    }

    void PayMoneyBags()
    {
        float extra = GameKey.AllFeatureDic[GameKey.Feature_QianDaiEWaiYinBi].Value_01;
        foreach (var bag in CarCtrl.BagWeapons.Where(pItem => pItem.SelfGld.Type == GameKey.Weapon_QianDai))
        {
            float own = bag.SelfLv.BasePro[GameKey.Property_YinBiJiangLi] * bag.SelfGld.UpFactor;
            PayOut(Maths.Round(extra + own), "BagScene_QianDai", GameMgr.MainCam.WorldToUi(bag.ArtRoot.Position.XY));
            bag.Bounce(SwellScale);
        }
    }

    void UpgradeRandomWeapons()
    {
        var candidates = CarCtrl.BagWeapons.FindAll(pItem => pItem.SelfGld.MergeTo != "");
        Rng.Shuffle(candidates);
        foreach (var weapon in candidates.Take(GameKey.Feature_ComWQSuiJiShengJi))
        {
            weapon.MoveOutBag();
            ReplaceWithNextTier(weapon);
        }
        SaveWeapons();
        GameKey.Feature_ComWQSuiJiShengJi = 0;
    }
}
