/*
 * Checks that the activity tables fit together and keep to fixed counts: goals that can be
 * reached, series without gaps and ids that must exist. Check runs five independent groups of
 * rules, which look at rows through the Table and Row helpers and carry on after a problem. Some
 * limits are the constants at the top, others are worked out from the tables, so a change in one
 * table can cause a problem in another.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>Tasks, gifts, passes and challenge rewards.</summary>
static class ActivityRules
{
    const int SignInDays = 7;
    const int SignInBar = 10;
    const int TasksPerDay = 5;
    const int GiftDays = 3;

    static readonly string[] FirstVideoGroups = ["超能大炮礼包", "宠物礼包", "财富礼包"];

    /// <summary>The properties that a daily challenge's boost and handicap reach.</summary>
    static readonly string[] Boosts =
    [
        Property_GongJiJiaCheng,
        Property_ShangHaiJiaCheng,
        Property_GongSu,
        Property_BaoJiLv,
        Property_BaoJiShangHai,
        Property_BossZengShang,
        Property_ShouShangJiaCheng,
    ];
    static readonly string[] Handicaps = [Property_GongSu, Property_YiSuJiaCheng];

    public static void Check(Tables t)
    {
        CheckSignIn(t.Tasks);
        CheckDailyTasks(t.Tasks);
        CheckGifts(t);
        CheckPasses(t);
        CheckChallenges(t);
    }

    static void CheckSignIn(Table tasks)
    {
        var days = tasks.Where("任务类型", MixType_DailyBonus);
        tasks.Expect(days.Count == SignInDays, "任务类型", $"the sign-in has {SignInDays} days");
        Table.ExpectCounting(days, "任务ID", 1);
        // The comparison is strict: a chest at 9 can be reached, one at 10 is reported.
        foreach (var chest in tasks.Where("任务类型", MixType_DailyBonusChest))
            chest.Expect(
                chest.Int("任务条件") < SignInBar,
                "任务条件",
                $"never reached: the bar starts over at {SignInBar}"
            );
    }

    static void CheckDailyTasks(Table tasks)
    {
        var pool = tasks.Where("任务类型", MixType_DailyTask);
        tasks.Expect(pool.Count >= TasksPerDay, "任务类型", $"a day draws {TasksPerDay} different tasks");
        var firstOf = new Dictionary<string, Row>();
        foreach (var task in pool)
        {
            // Two goals of one count share their title, and drawn on one day they read as one task twice.
            string target = task["任务要求"];
            // TryAdd must stay ahead of the message: the text is built even when the rule holds,
            // and its lookup would throw if the target had not been added yet.
            task.Expect(firstOf.TryAdd(target, task), "任务要求", $"row {firstOf[target].Number} already counts this");
            task.ExpectOnly("奖励", Asset_11, "a task grants its points and nothing else");
            task.Expect(
                task["任务要求"] != MixTask_WatchRvSum && Words.TaskTargets.Contains(task["任务要求"]),
                "任务要求",
                "nothing counts towards this"
            );
        }
        // Adds up the five smallest point rewards, so no draw of five can pay less. A pool of 10,
        // 10, 20, 20, 30 and 30 gives 90, and a chest at 100 is reported. A task without points
        // counts as 0.
        float worstDay = pool.Select(task => task.Amounts("奖励").GetValueOrDefault(Asset_11))
            .Order()
            .Take(TasksPerDay)
            .Sum();
        foreach (var chest in tasks.Where("任务类型", MixType_DailyTaskChest))
            chest.Expect(
                chest.Value("任务条件") <= worstDay,
                "任务条件",
                $"the {TasksPerDay} poorest tasks pay only {worstDay} points"
            );
    }

    static void CheckGifts(Tables t)
    {
        t.Gifts.Require(2001);
        t.Gifts.Require(2101);
        foreach (string group in FirstVideoGroups)
            t.Gifts.Expect(
                t.Gifts.Where("所属分组", group).Count == GiftDays,
                "所属分组",
                $"{group} needs a gift for each of its {GiftDays} days"
            );
        // Package levels count from 0, whereas sign-in days and pass levels count from 1.
        Table.ExpectCounting(t.OnlinePackages.Rows, "奖励等级", 0);
        foreach (var bar in t.OnlineBars.Rows)
            bar.ExpectOnly("奖励数值", Asset_1, "a full bar pays gems");

        // Points carry over, so a chain may start with all but one bar in hand.
        float chain = t.OnlinePackages.Rows.Sum(row => row.Value("进度"));
        // With bars of 30, 40 and 50 this is 70: a chain of 69 points passes and one of 70 is
        // reported. The last row is left out, so the row order matters.
        float bars = t.OnlineBars.Rows.SkipLast(1).Sum(row => row.Value("进度数值"));
        t.OnlineBars.Expect(
            bars > chain,
            "进度数值",
            $"one chain of packages gives {chain} points and would run past the last bar"
        );
    }

    static void CheckPasses(Tables t)
    {
        foreach (var pass in new[] { t.BossPass, t.ProgressPass })
        {
            Table.ExpectCounting(pass.Rows, "等级", 1);
            Table.ExpectRising(pass.Rows, "进度数值");
        }
        // With 20 main chapters this is 19, so a progress row that asks for 20 is reported.
        // BossPass has no such limit here.
        int most = t.MainChapters.Count - 1;
        foreach (var row in t.ProgressPass.Rows)
            row.Expect(row.Int("进度数值") <= most, "进度数值", $"never reached: the progress stops at {most}");
    }

    static void CheckChallenges(Tables t)
    {
        t.ChallengeChests.RequireRange(0, 3);
        foreach (string column in new[] { "每日挑战数值", "无尽挑战数值", "boss连战数值" })
            Table.ExpectRising(t.ChallengeChests.Rows, column);
        Table.ExpectCounting(t.ChallengePoints.Rows, "进度", 1);

        t.ChallengeFactors.RequireRange(100001, 100007);
        t.ChallengeFactors.RequireRange(200001, 200004);
        foreach (var factor in t.ChallengeFactors.Rows)
        {
            // The id picks the list: 100001 to 100007 are boosts, 200001 to 200004 handicaps. A
            // further group of ids would need its own case, since everything from 200000 up counts
            // as a handicap.
            var read = factor.Int("id") < 200000 ? Boosts : Handicaps;
            factor.Expect(
                read.Contains(factor["特性名"]),
                "特性名",
                $"has no effect here; use one of {string.Join(", ", read)}"
            );
            // A value of 0 needs 提高, as only values below zero take 降低.
            factor.ExpectIs(
                "方向",
                factor.Value("数值") < 0 ? "降低" : "提高",
                "the arrow must agree with the value's sign"
            );
        }
    }
}
