/*
 * Reads the tables of the daily challenge, daily tasks, online gifts, passes, challenge chests and
 * timed level gifts into the collections of GameData. A loader walks the rows of one table, builds
 * an object from each and stores it by key or at the end of a list. Storing by plain assignment
 * lets a later row replace an earlier one with the same key, while lists keep the order of the
 * table. The loaders that append do not clear their lists first, so a second run would add the
 * rows again. The daily challenge points are built apart and then swapped in, which lets them be
 * read repeatedly.
 */
namespace Marvok.Game;

// The loaders of the timed activities and the challenge modes.
public sealed partial class GameData
{
    /// <summary>Reads the daily challenge's points per level afresh; its result popup is the only reader.</summary>
    public void InitDailyChallengeReward() => S.DailyChallengeLevelExpList = ReadDailyChallengePoints();

    /// <summary>
    /// Fills a new dictionary instead of the shared one, so a repeated call replaces the points and
    /// never meets the levels of the previous reading.
    /// </summary>
    static OrderedDictionary<int, DailyChallengeLevelExpGld> ReadDailyChallengePoints()
    {
        OrderedDictionary<int, DailyChallengeLevelExpGld> points = [];
        foreach (var row in GldRow.Read("每日挑战关卡奖励", "进度"))
            row.AddOnce(points, "进度", new() { level = row.Int("进度"), exp = row.Int("进度数值") });
        return points;
    }

    /// <summary>
    /// Spreads one table over six collections, chosen by the task type of each row.
    /// </summary>
    static void InitMixReward()
    {
        foreach (var row in GldRow.Read("每日任务", "任务ID"))
        {
            var task = new MixRewardGld
            {
                Id = row.Int("任务ID"),
                Type = row.Text("任务类型"),
                TaskTarget = row.Text("任务要求"),
                TaskNum = row.Int("任务条件"),
                RewardDic = row.Rewards("奖励"),
            };
            // Bonuses and tasks are stored by id, so a repeated id keeps its last row; the other
            // four kinds keep table order. There is no default case: a row of any other type is
            // still parsed but ends up in no collection.
            switch (task.Type)
            {
                case GameKey.MixType_DailyBonus:
                    MixDailyBonusDic[task.Id] = task;
                    break;
                case GameKey.MixType_DailyBonusChest:
                    MixDailyBonusChestList.Add(task);
                    break;
                case GameKey.MixType_DailyTask:
                    MixDailyTaskDic[task.Id] = task;
                    break;
                case GameKey.MixType_DailyTaskChest:
                    MixDailyTaskChestList.Add(task);
                    break;
                case GameKey.MixType_DailyOnline:
                    MixDailyOnlineList.Add(task);
                    break;
                case GameKey.MixType_RvSum:
                    MixRvSumList.Add(task);
                    break;
            }
        }
    }

    static void InitOnlineGiftPackageReward()
    {
        foreach (var row in GldRow.Read("在线礼包", "奖励等级"))
        {
            var stage = new OnlineGiftPackageGld
            {
                Id = row.Int("奖励等级"),
                Schedule = row.Int("进度"),
                RewardDic = row.Rewards("奖励"),
            };
            stage.SetType(row.Text("领取方式"));
            OnlineGiftPackageList.Add(stage);
        }
    }

    /// <summary>
    /// Both passes have the same columns and share one reader; passName is what still tells their
    /// rows apart once they are loaded.
    /// </summary>
    static void InitPassReward()
    {
        BoosPassGldList.AddRange(ReadPass("Boos通行证", PassName.BoosPass));
        SchedulePassGldList.AddRange(ReadPass("进度通行证", PassName.SchedulePass));
    }

    /// <summary>
    /// Select is lazy, so rows become PassGld objects only while AddRange walks the sequence, and a
    /// cell that fails to parse throws from there.
    /// </summary>
    static IEnumerable<PassGld> ReadPass(string pTitle, PassName pPass) =>
        GldRow
            .Read(pTitle, "等级")
            .Select(pRow => new PassGld
            {
                id = pRow.Int("等级"),
                passName = pPass,
                passSchedule = pRow.FloatOr0("进度数值"),
                RewardAssets1Dic = pRow.Rewards("奖励1"),
                RewardAssets2Dic = pRow.Rewards("奖励2"),
                RewardAssets3Dic = pRow.Rewards("奖励3"),
            });

    /// <summary>
    /// Appends the stages in table order and keeps the level only as id; nothing here sorts them or
    /// checks for gaps.
    /// </summary>
    static void InitOnlineGiftScheduleReward()
    {
        foreach (var row in GldRow.Read("进度奖励表", "进度等级"))
        {
            var reward = new OnlineGitAssetsGld
            {
                id = row.Int("进度等级"),
                passSchedule = row.IntOr0("进度数值"),
                RewardDic = row.Rewards("奖励数值"),
            };
            OnlineGitAssetsGldList.Add(reward);
        }
    }

    /// <summary>
    /// One row describes a chest for three modes at once: the value and the rewards for the daily
    /// challenge, the endless challenge and the consecutive boss battles.
    /// </summary>
    static void InitChallengeRewardsReward()
    {
        foreach (var row in GldRow.Read("副本挑战宝箱奖励", "宝箱"))
        {
            var chest = new ChallengeRewardsGld
            {
                id = row.Int("宝箱"),
                dailyChallengeValue = Needed("每日挑战数值"),
                endlessChallengeValue = Needed("无尽挑战数值"),
                consecutiveBossBattlesValue = Needed("boss连战数值"),
                dailyChallengeRewardDic = Rewards("每日挑战奖励"),
                endlessChallengeRewardDic = Rewards("无尽挑战奖励"),
                consecutiveBossBattlesRewardDic = Rewards("boss连战奖励"),
            };
            // AddOnce is given the name of the key column, not the key itself, so the name must
            // match the column that id was read from.
            row.AddOnce(ChallengeRewardsGldList, "宝箱", chest);

            // Where the row has nothing in the column the value is 0 and Int is not called, so a
            // chest may leave a mode blank.
            int Needed(string pColumn) => row.Has(pColumn) ? row.Int(pColumn) : 0;
            // Dropping empty entries lets a reward cell contain doubled or trailing separators
            // without yielding an empty reward.
            RewardMap Rewards(string pColumn) => row.Rewards(pColumn, StringSplitOptions.RemoveEmptyEntries);
        }
    }

    static void InitDailyChallengData()
    {
        foreach (var row in GldRow.Read("每日挑战因子表", "id"))
        {
            var factor = new DailyChallengeGld
            {
                Id = row.Text("id"),
                Name = row.Text("名称"),
                Target = row.Text("方向"),
                Nature = row.Text("特性名"),
                Value_01 = row.PercentOr0("数值"),
            };
            DrumoTool.Log($"GameData -> InitDailyChallengData {factor.Id} {factor.Value_01}");
            // Plain assignment: if an id occurs twice, the last row counts, though both have been
            // logged.
            DailyChallengeGldDic[factor.Id] = factor;
        }
    }

    /// <summary>
    /// An instance method, unlike the static loaders beside it, so it has to be called on a
    /// GameData object. Each row gives the amounts for one level.
    /// </summary>
    void InitLevelAssetsReward()
    {
        foreach (var row in GldRow.Read("限时礼包等级奖励表", "等级"))
        {
            var amounts = new LevelAssetsData
            {
                level = row.Int("等级"),
                gold = row.Int("金币"),
                gem = row.Int("钻石"),
                blueprint = row.Int("图纸"),
                CompeteForSpeedAssets = row.Rewards("竞速奖励"),
            };
            row.AddOnce(LevelAssetsDataList, "等级", amounts);
        }
    }
}
