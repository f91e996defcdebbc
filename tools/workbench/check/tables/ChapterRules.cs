/*
 * Cross-checks the chapter table against the spawn, cash, settlement, chest and patrol tables,
 * among others, and reports every mismatch through Row.Expect or Table.Expect, which return
 * instead of stopping. Check tests waves and the opening monster for all chapter rows, then bosses
 * and rewards for main and elite chapters, then what only main chapters need. The boss battles and
 * spawn rules come after that. One dictionary of boss owners is passed along the main and elite
 * chapters, so their order decides which chapter a shared boss is charged to.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>Chapters, their waves, and the rows that other tables must hold for each.</summary>
static class ChapterRules
{
    const int BossBattleLevels = 5;
    /// <summary>
    /// Chapters 1 and 2 may go without a patrol row.
    /// </summary>
    const int FirstPatrolChapter = 3;
    const int PetChapter = 5;

    /// <summary>The bosses that only the boss battles fight.</summary>
    const int FirstDrawnBoss = 130041;
    const int LastDrawnBoss = 130099;

    /// <summary>The endless challenge plays the levels 1 to 9 of every chapter from the second on.</summary>
    const int EndlessLevels = 9;

    public static void Check(Tables t)
    {
        var (main, elite) = (t.MainChapters, t.Chapters.Where("关卡类型", "精英"));
        Table.ExpectCounting(main, "关卡ID", 1);
        // Elite ids continue the count from the offset, in table order, so a row out of place is
        // reported like a missing one.
        Table.ExpectCounting(elite, "关卡ID", Tables.EliteOffset + 1);
        t.Chapters.Expect(main.Count == elite.Count, "关卡类型", "every main chapter needs its elite version");
        foreach (var chapter in t.Chapters.Rows)
        {
            // An empty cost fails too, because the list of assets must equal exactly this one.
            chapter.ExpectOnly("关卡消耗", Asset_4, "a run is paid in energy");
            CheckWaves(t, chapter);
            CheckOpeningMonster(t, chapter);
        }
        // Maps a boss's unit id to the chapter that named it first. Main chapters come first, so
        // an elite chapter that reuses a main boss gets the report.
        var bossOwners = new Dictionary<string, string>();
        foreach (var chapter in main.Concat(elite))
        {
            CheckFinalBoss(t, chapter, bossOwners);
            CheckRewards(t, chapter);
        }
        foreach (var chapter in main)
            CheckMainChapter(t, chapter);
        CheckBossBattles(t);
        CheckSpawnRules(t);
        t.Spawns.Expect(
            Wave(t, PetChapter.ToString(), Tables.ExtraWave).Count > 0,
            "波次",
            $"chapter {PetChapter} needs wave-{Tables.ExtraWave} rows for the pet tutorial"
        );
    }

    /// <summary>
    /// Rows stay in table order, which CheckFinalBoss relies on to find the last one. The chapter
    /// is compared as text and the wave as a number.
    /// </summary>
    static List<Row> Wave(Tables t, string chapter, int wave) =>
        t.Spawns.Where("关卡", chapter).FindAll(row => row.Int("波次") == wave);

    static void CheckWaves(Tables t, Row chapter)
    {
        int reached = 0;
        // Extra-wave rows are left out because their number stands outside the running order.
        foreach (var row in t.Spawns.Where("关卡", chapter.Id).Where(row => row.Int("波次") != Tables.ExtraWave))
        {
            int wave = row.Int("波次");
            row.Expect(
                wave == reached || wave == reached + 1,
                "波次",
                $"follows wave {reached}: waves come in order, without gaps"
            );
            // Moves on even after a failure, so one gap gives one report: in 1, 2, 4, 5 only the 4
            // is reported.
            reached = wave;
        }
        int levels = t.LevelCount(chapter.Id);
        chapter.Expect(levels > 0, "关卡ID", "has no waves");
        t.Cash.Expect(t.Cash.Rows.Count >= levels, "现金", $"chapter {chapter.Id} needs {levels} rows");
    }

    static void CheckOpeningMonster(Tables t, Row chapter)
    {
        // An empty preview or an unknown unit ends the check without a report here.
        if (chapter.List("怪物预览") is not [var first, ..] || t.Units[first] is not { } unit)
            return;
        // A blank damage reduction reads as 0 and so counts as none.
        bool plain =
            unit["角色类型"] == UnitTag_Normal
            && unit["资源名"] != Words.Building
            && !t.IsRanged(unit)
            && unit.Value("伤害减免") == 0;
        chapter.Expect(
            plain,
            "怪物预览",
            "the first must be a plain melee monster without damage reduction: the opening kills it in one blow"
        );
    }

    /// <summary>
    /// A chapter's boss is a 领主 of its own. The boss battles draw 130001 to 130099 and lend the ones from 130041 on the
    /// strength of a chapter's boss, so a chapter that names one of those changes the boss battles too.
    /// </summary>
    static void CheckFinalBoss(Tables t, Row chapter, Dictionary<string, string> owners)
    {
        // Chapter 1 is exempt. The pattern takes both the rows of the highest level and the last
        // of them, which carries the report when no boss is found.
        if (chapter.Id == "1" || Wave(t, chapter.Id, t.LevelCount(chapter.Id)) is not [.., var last] rules)
            return;
        var bosses = rules.FindAll(row => row["怪物ID"].StartsWith("13", StringComparison.Ordinal));
        last.Expect(bosses.Count > 0, "怪物ID", "a chapter's last level needs a boss, whose id starts with 13");
        foreach (var boss in bosses)
        {
            string id = boss["怪物ID"];
            // 130040 and 130100 pass; 130041 to 130099 are reported.
            boss.Expect(
                boss.Int("怪物ID") is < FirstDrawnBoss or > LastDrawnBoss,
                "怪物ID",
                $"{id} is drawn only by the boss battles: a new chapter's boss takes an id from 130100 on"
            );
            // An unknown unit passes here, since there is no type to compare.
            boss.Expect(
                t.Units[id] is not { } unit || unit["角色类型"] == UnitTag_Boss,
                "怪物ID",
                $"unit {id} is no boss: its 角色类型 must be {UnitTag_Boss}"
            );
            // TryAdd fails when the boss already has an owner. The same chapter may name it in
            // several spawn rows; only a different chapter is reported.
            if (!owners.TryAdd(id, chapter.Id))
                boss.Expect(
                    owners[id] == chapter.Id,
                    "怪物ID",
                    $"unit {id} is already the boss of chapter {owners[id]}: each chapter has its own"
                );
        }
    }

    static void CheckRewards(Tables t, Row chapter)
    {
        t.Settlements.Require(chapter.Id);
        var chests = t.ChapterChests.Where("关卡ID", chapter.Id);
        t.ChapterChests.Expect(chests.Count > 0, "关卡ID", $"chapter {chapter.Id} has no chests");
        // Each chest must open strictly later than the row before it, so two equal thresholds are
        // reported.
        Table.ExpectRising(chests, "开启数值");
        int levels = t.LevelCount(chapter.Id);
        foreach (var chest in chests)
            chest.Expect(chest.Int("开启数值") <= levels, "开启数值", $"never opens: the chapter has {levels} levels");
    }

    static void CheckMainChapter(Tables t, Row chapter)
    {
        var (number, levels) = (chapter.Int("关卡ID"), t.LevelCount(chapter.Id));
        t.GiftLevels.Require(number);
        // The endless challenge begins at the second chapter, so chapter 1 may be shorter than
        // nine levels.
        if (number > 1)
        {
            chapter.Expect(
                levels >= EndlessLevels,
                "关卡ID",
                $"needs {EndlessLevels} levels or more for the endless challenge"
            );
            t.ChallengePoints.Expect(
                t.ChallengePoints.Rows.Count >= levels,
                "进度",
                $"a daily challenge in chapter {number} needs {levels} rows"
            );
        }
        // The order matters: Require reports a missing row, so it must not run for chapters below
        // the first patrol chapter.
        if (number < FirstPatrolChapter || t.Patrols.Require(number) is not { } patrol)
            return;
        // ExpectIs compares text, so the cell must read 60 exactly; 60.0 would be reported.
        patrol.ExpectIs("结算周期", "60", "the patrol counts down one hour");
        patrol.ExpectIs("最大巡逻时长", "1440", "the patrol pays 24 hours at most");
        // Equality is enough: with a period of 60, a sweep of 60 passes and one of 59 does not.
        patrol.Expect(
            patrol.Value("扫荡奖励时长") >= patrol.Value("结算周期"),
            "扫荡奖励时长",
            "a sweep shorter than one period pays nothing"
        );
        patrol.ExpectOnly("扫荡消耗", Asset_4, "a sweep is paid in energy");
    }

    static void CheckBossBattles(Tables t)
    {
        if (t.Chapters.Require(Tables.BossBattleChapter) is not { } chapter)
            return;
        chapter.Expect(
            chapter["关卡类型"] is not ("常规" or "精英"),
            "关卡类型",
            "the boss battles are neither a main nor an elite chapter"
        );
        chapter.Expect(
            t.LevelCount(chapter.Id) == BossBattleLevels,
            "关卡ID",
            $"needs exactly {BossBattleLevels} levels, one for each of the day's bosses"
        );
    }

    static void CheckSpawnRules(Tables t)
    {
        // Both tables have the batch, total and monster columns, so one loop covers them.
        foreach (var rule in t.Spawns.Rows.Concat(t.Packs.Rows))
        {
            int batch = rule.Int("单次刷新数量");
            // A total of 10 in batches of 5 passes; in batches of 4 it leaves 2 and is reported.
            // Testing for a batch of 0 or less first also avoids dividing by zero.
            rule.Expect(
                batch <= 0 || rule.Int("总刷新数量") % batch == 0,
                "总刷新数量",
                "must be a multiple of the batch: the last batch is never cut short"
            );
            if (t.Units[rule["怪物ID"]] is not { } unit)
                continue;
            rule.Expect(Words.EnemyTags.Contains(unit["角色类型"]), "怪物ID", "is not a monster");
            // Reads as (is a building) == (has a pack): both true or both false passes, and either
            // one alone is reported.
            rule.Expect(
                unit["资源名"] == Words.Building == rule.Has("怪物包"),
                "怪物包",
                "a building needs a monster pack, and nothing else releases one"
            );
        }
    }
}
