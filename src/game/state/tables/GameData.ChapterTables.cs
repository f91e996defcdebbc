/*
 * Builds the chapters and hangs their waves and settlement rewards on them, and loads monster
 * packs, patrol rates and chests beside them. InitLeveGld fixes the order: LoadChapters assigns
 * whole objects, so running it after LoadSpawns would throw away the waves already attached.
 * LoadSettlements comes later still and demands that its chapter exists. Sweeps and chests are
 * stored under the chapter number alone and are not checked against the chapters.
 */
namespace Marvok.Game;

// The loaders of chapters, with their waves, patrol rates, chests and settlements.
public sealed partial class GameData
{
    /// <summary>The wave number that marks a spawn rule of the extra wave.</summary>
    const int ExtraWave = 100;

    /// <summary>
    /// The index is the slot's id and the value its LockChapter: slots 0 to 4 get 0, and slots 5, 6
    /// and 7 get 1, 3 and 4.
    /// </summary>
    static ReadOnlySpan<int> SlotLockChapters => [0, 0, 0, 0, 0, 1, 3, 4];

    static void InitLeveGld()
    {
        // The id is the list's count before the slot is added, so ids match the positions above
        // only if the list starts empty.
        foreach (var lockChapter in SlotLockChapters)
            WeaponSlotList.Add(new() { Id = WeaponSlotList.Count, LockChapter = lockChapter });
        LoadChapters();
        // Only the cash column is passed on, in row order, so the rows must run through waves 1,
        // 2, 3 and so on without a gap.
        LoadSpawns([.. GldRow.Read("关卡内奖励表", "波次").Select(pRow => pRow.Int("现金"))]);
        foreach (var row in GldRow.Read("怪物包", "怪物包ID"))
            GetOrCreate(UnitPackDic, row.Text("怪物包ID")).CreatorList.Add(ReadSpawnRule(row, "起始时间"));
        LoadSweeps();
        LoadChapterChests();
        LoadSettlements();
        // Counted last, since LoadSpawns can add chapters too. It is the number of regular
        // chapters, not the highest chapter id.
        S.MaxChapter = ChapterDic.Values.Count(pChapter => !pChapter.IsElite && !pChapter.IsActivity);
    }

    static void LoadChapters()
    {
        foreach (var row in GldRow.Read("关卡表", "关卡ID"))
        {
            // The type text decides both flags: 精英 sets IsElite, 常规 sets neither, and any other
            // text sets IsActivity.
            var chapter = new ChapterGld
            {
                Chapter = row.Int("关卡ID"),
                IsElite = row.Text("关卡类型") == "精英",
                IsActivity = row.Text("关卡类型") is not ("精英" or "常规"),
                Cost = row.Rewards("关卡消耗"),
                PreviewM = row.Text("怪物预览").Split(','),
                PreviewR = row.Rewards("奖励预览"),
                UnlockWeapon = row.Text("解锁武器"),
                SourceIndex = row.Int("地图索引"),
            };
            ChapterDic[chapter.Chapter] = chapter;
        }
    }

    /// <summary>Entry n of <paramref name="pWaveCash"/> is the silver for level n + 1 of every chapter.</summary>
    static void LoadSpawns(List<int> pWaveCash)
    {
        foreach (var row in GldRow.Read("关卡刷怪表", "关卡"))
        {
            var rule = ReadSpawnRule(row, "刷新起始时间");
            rule.UnitPack = row.Text("怪物包");
            // Creates a chapter that the chapter table does not have; such a chapter knows only
            // its waves and the number set on the next line.
            var chapter = GetOrCreate(ChapterDic, row.Int("关卡"));
            chapter.Chapter = row.Int("关卡");
            var wave = row.Int("波次");
            // The extra wave is tested first, or 100 would be taken for an ordinary wave number. A
            // wave beyond the list's end is appended, one within it gains a rule: rows 1, 1, 2
            // give two levels with two rules and one. Since wave n is found at index n - 1, a
            // chapter's waves must first appear in rising order from 1.
            if (wave == ExtraWave)
                chapter.ExtraList.Add(rule);
            else if (wave < 1 || wave > pWaveCash.Count)
                throw row.Fault("波次", $"the wave cash table has no entry for wave {wave}");
            else if (wave > chapter.LevelList.Count)
                chapter.LevelList.Add(
                    new()
                    {
                        Level = wave,
                        RewardCoinNum = pWaveCash[wave - 1],
                        CreatorList = [rule],
                    }
                );
            else
                chapter.LevelList[wave - 1].CreatorList.Add(rule);
        }
    }

    /// <summary>
    /// Shared by chapter spawns and monster packs, whose tables differ in the name of the start
    /// column. UnitPack is left for the caller to set.
    /// </summary>
    static CreatorGld ReadSpawnRule(GldRow pRow, string pStartColumn) =>
        new()
        {
            UnitId = pRow.Text("怪物ID"),
            TotalCount = pRow.Int("总刷新数量"),
            Interval = pRow.Float("刷新间隔"),
            FillCount = pRow.Int("单次刷新数量"),
            StartTime = pRow.Float(pStartColumn),
        };

    static void LoadSweeps()
    {
        foreach (var row in GldRow.Read("巡逻扫荡表", "关卡ID"))
        {
            var sweep = new SweepGld
            {
                Chapter = row.Int("关卡ID"),
                PatrolReward = row.Rewards("巡逻奖励"),
                SweepReward = row.Rewards("扫荡专用奖励"),
                AssetsTime = row.Float("结算周期"),
                PatrolMaxTime = row.Float("最大巡逻时长"),
                SweepTime = row.Float("扫荡奖励时长"),
                SweepExpend = row.Rewards("扫荡消耗"),
                MaxSweepSize = row.Int("每日扫荡次数"),
            };
            row.AddOnce(SweepDic, "关卡ID", sweep);
        }
    }

    static void LoadChapterChests()
    {
        foreach (var row in GldRow.Read("关卡宝箱奖励表", "宝箱ID"))
        {
            var chest = new ChapterChest
            {
                Id = row.Text("宝箱ID"),
                Chapter = row.Int("关卡ID"),
                OpenValue = row.Int("开启数值"),
                RewardDic = row.Rewards("奖励"),
            };
            // Groups the chests by chapter, in table order; OpenValue is not used for sorting.
            GetOrCreate(ChapterChestDic, chest.Chapter).Add(chest);
        }
    }

    static void LoadSettlements()
    {
        foreach (var row in GldRow.Read("关卡奖励结算表", "关卡ID"))
        {
            // Unlike LoadSpawns, this refuses an unknown chapter instead of creating it, so a
            // mistyped id stops the loading.
            if (!ChapterDic.TryGetValue(row.Int("关卡ID"), out var chapter))
                throw row.Fault("关卡ID", $"there is no chapter {row.Text("关卡ID")}");
            chapter.RewardP1 = row.Rewards("每波结算内容");
            chapter.RewardP2 = row.Rewards("固定结算内容");
            chapter.RewardP3 = row.Rewards("通关结算内容");
        }
    }
}
