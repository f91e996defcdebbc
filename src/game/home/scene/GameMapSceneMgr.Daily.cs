namespace Marvok.Game;

// The turn of the day, and the red points of the activities.
public sealed partial class GameMapSceneMgr
{
    public const int DailyTaskCount = 5;

    public void CheckDailyLogic()
    {
        // The day must not turn under the rows that the player is looking at.
        if (GameMixRewardPopup.Instance is not null)
            return;
        if (GameKey.GetSpeBtnDailyTime(SpecialBtnId.MixRefresh) < GameData.Today)
            StartNewDay();

        GameMixRewardPopup.CheckRedPoint();
        GameGoldenPigPopup.CheckRedPoint();
        GameCompeteForSpeedPopup.CheckRedPoint();
        GameOnlineGiftPackagePopup.CheckRedPoint();
        GamePassPopup.CheckRedPoint();
    }

    static void StartNewDay()
    {
        GameKey.SetSpeBtnDailyTime(SpecialBtnId.MixRefresh, GameData.NowTime);
        if (GameData.MixDailyTaskList.Count == 0)
            DrawDailyTasks();

        GameMixRewardPopup.ResetDailyRows();
        GameKey.SetAsset(GameKey.Asset_11, 0);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline, 0);
        GameData.Instance.OnlineGiftPackageGetTime = 0;
        ClearUses(SpecialBtnId.Map_SweepAssets);
        ClearUses(SpecialBtnId.Map_BuyEnergy);
        ClearTimeLimitGifts();
        GameData.Instance.StartDaillChallenge();
        GameData.Instance.StartConsecutiveBoss();
    }

    /// <summary>A gift claimed or lapsed may start again; one that runs over midnight keeps its hours.</summary>
    static void ClearTimeLimitGifts()
    {
        var data = GameData.Instance;
        for (int type = 1; GameData.TimeLimitButton(type) is not null; type++)
        {
            if (!data.IsTimeLimitOnOffer(type))
                data.SetTimeLimitIsStart(type, false);
        }
    }

    static void DrawDailyTasks() => GameData.MixDailyTaskList = DrawDailyTasks([]);

    /// <summary>The day's tasks: those kept, then others of the pool at random, all different.</summary>
    public static List<int> DrawDailyTasks(List<int> pKept)
    {
        List<int> ids = [.. GameData.MixDailyTaskDic.Keys.Except(pKept)];
        Rng.Shuffle(ids);
        return [.. pKept.Concat(ids).Take(DailyTaskCount)];
    }

    static void ClearUses(SpecialBtnId pId)
    {
        GameKey.SetSpeBtnDailyNum(pId, 0);
        GameKey.SetSpeBtnWorkedSum(pId, 0);
    }
}
