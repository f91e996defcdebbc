namespace Marvok.Game;

/// <summary>The rules of the online gift offer: packages claimed in turn, whose points fill bars that pay gems.</summary>
public static class GiftChain
{
    static GameData Data => GameData.Instance;
    static List<OnlineGiftPackageGld> Packages => GameData.OnlineGiftPackageList;

    /// <summary>The bar being filled; null once the last has been paid.</summary>
    public static OnlineGitAssetsGld? Bar =>
        GameData.OnlineGitAssetsGldList.ElementAtOrDefault(Data.OnlineGiftScheduleNowId);

    public static IEnumerable<OnlineGiftPackageGld> Unclaimed =>
        Packages.Where(static package => package.GainState != OnlineGiftPackageGld.Claimed);

    /// <summary>The offer has started and its time has not run out, even if no frame has ended it yet.</summary>
    public static bool IsRunning => Data.OnlineGiftPackageIsStart && GameData.NowTime <= Data.OnlineGiftPackageTime;

    public static bool IsBarFull => Data.OnlineGiftSchedule >= Bar?.passSchedule;

    /// <summary>Opens a new offer. Points left from the last one stay.</summary>
    public static void Start()
    {
        Data.OnlineGiftPackageIsStart = true;
        Data.OnlineGiftPackageTime = GameData.NowTime.AddHours(GameConfig.Instance.Popup_OnlineGiftPackageTime);
        GameSpecialBtnView.Find(SpecialBtnId.Activity_OnlineGiftPackage)?.SetVisible(true, false);
        foreach (var (index, package) in Packages.Index())
            package.GainState = index == 0 ? OnlineGiftPackageGld.Open : OnlineGiftPackageGld.Locked;
        Data.OnlineGiftPackageNowLevel = 0;
        Data.OnlineGiftScheduleNowId = 0;
    }

    public static void EndIfOver()
    {
        if (Data.OnlineGiftPackageIsStart && !IsRunning)
            End();
    }

    /// <summary>Moves the chain past its open package, and returns what the player is owed for it.</summary>
    public static RewardMap Take(OnlineGiftPackageGld pPackage)
    {
        pPackage.GainState = OnlineGiftPackageGld.Claimed;
        Data.OnlineGiftSchedule += Math.Max(pPackage.Schedule, 0);
        var reward = new RewardMap(pPackage.RewardDic);
        if (Packages.ElementAtOrDefault(pPackage.Id + 1) is { } next)
        {
            next.GainState = OnlineGiftPackageGld.Open;
            Data.OnlineGiftPackageNowLevel = next.Id;
        }
        else
        {
            End();
            reward.Increase(GameKey.Asset_1, ConvertFullBars());
        }
        return reward;
    }

    /// <returns>The gems that the player is owed for them.</returns>
    public static float ConvertFullBars()
    {
        float gems = 0;
        while (IsBarFull)
        {
            gems += Bar!.RewardDic.GetValueOrDefault(GameKey.Asset_1);
            Data.OnlineGiftSchedule -= Bar.passSchedule;
            Data.OnlineGiftScheduleNowId++;
        }
        return gems;
    }

    static void End()
    {
        Data.OnlineGiftPackageIsStart = false;
        Data.OnlineGiftPackageCDStartTime = GameData.NowTime.AddHours(
            GameConfig.Instance.Popup_OnlineGiftPackageCoolingTime
        );
    }
}
