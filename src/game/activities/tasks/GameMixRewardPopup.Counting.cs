namespace Marvok.Game;

// What the rest of the game calls, whether the popup is open or not.
public sealed partial class GameMixRewardPopup
{
    sealed class Statics
    {
        public GameMixRewardPopup? Instance;
        public int ForceOpenTab = -1;
    }

    static Statics S => PerLaunch<Statics>.Value;

    /// <summary>The open popup, if any.</summary>
    public static GameMixRewardPopup? Instance => S.Instance;

    /// <summary>The tab that the popup opens on, from now until another is asked for.</summary>
    public static ref int ForceOpenTab => ref S.ForceOpenTab;

    /// <summary>The player's daily tasks, less any that a later table has dropped.</summary>
    static IEnumerable<MixRewardGld> TodaysTasks =>
        GameData.MixDailyTaskList.Select(id => GameData.MixDailyTaskDic.GetValueOrDefault(id)).OfType<MixRewardGld>();

    /// <summary>Counts progress. For minutes and the total of videos, the caller has already raised the counter.</summary>
    public static void AddTaskNum(string pTaskTarget, int pAdd)
    {
        switch (pTaskTarget)
        {
            case GameKey.MixTask_WatchRvSum:
                GameData.MixRvSumList.ForEach(row => row.CheckReached());
                Instance?.RvSumUi.Refresh();
                break;
            case GameKey.MixType_DailyOnline:
                GameData.MixDailyOnlineList.ForEach(row => row.CheckReached());
                break;
            default:
                foreach (var task in TodaysTasks.Where(task => task.TaskTarget == pTaskTarget))
                {
                    task.CurNum += pAdd;
                    task.CheckReached();
                }
                Instance?.DailyTaskUi.Refresh();
                break;
        }
    }

    /// <summary>Starts the daily tasks, their chests and the minutes played over.</summary>
    public static void ResetDailyRows()
    {
        foreach (var task in GameData.MixDailyTaskDic.Values)
            task.Reset();
        GameData.MixDailyTaskChestList.ForEach(row => row.Reset());
        GameData.MixDailyOnlineList.ForEach(row => row.Reset());
    }

    public static void CheckRedPoint() =>
        GameSpecialBtnView
            .Find(SpecialBtnId.Task)
            ?.RedPoint?.Active =
                SignIn.IsOpenToday
                || AnyClaimable(GameData.MixDailyBonusChestList)
                || AnyClaimable(TodaysTasks)
                || AnyClaimable(GameData.MixDailyTaskChestList)
                || AnyClaimable(GameData.MixDailyOnlineList)
                || AnyClaimable(GameData.MixRvSumList);

    static bool AnyClaimable(IEnumerable<MixRewardGld> pRows) => pRows.Any(static row => row.IsClaimable);
}
