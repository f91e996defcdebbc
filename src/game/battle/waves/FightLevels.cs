namespace Marvok.Game;

/// <param name="Level">From 1.</param>
/// <param name="IsLast">The run ends with it.</param>
public readonly record struct WonLevel(ChapterGld Chapter, int Level, bool IsLast);

/// <summary>Which level each kind of run plays next, and how a win moves the run on.</summary>
public static class FightLevels
{
    /// <summary>No challenge borrows the tutorial's chapter.</summary>
    const int EasiestChallengeChapter = 2;

    /// <summary>The endless challenge plays this many levels in order, and then circles through as many more.</summary>
    const int EndlessLoop = 5;
    const int EndlessChaptersBehind = 10;
    const int EndlessLevelsPerChapter = 10;

    const string BossIdPrefix = "13";
    const int FallbackBossHp = 50000;
    const int FallbackBossAt = 14;

    /// <summary>The chapter that gives the run its backdrop, and all but the endless and boss runs their levels.</summary>
    public static ChapterGld ChapterOfRun() =>
        GameData.ChapterType == GameData.ChapterType_Daily ? ChapterBehind(1)
        : GameData.IsElite ? GameData.ChapterDic[GameData.SelectEliteChapter + ChapterGld.EliteOffset]
        : GameData.ChapterDic[GameData.SelectChapter];

    /// <summary>The level that is up, out of how many.</summary>
    public static string ProgressText()
    {
        var data = GameData.Instance;
        return GameData.ChapterType switch
        {
            GameData.ChapterType_Endless => $"{data.EndlessChallengeExp}/∞",
            GameData.ChapterType_Boss => Progress(
                data.ConsecutiveBossBattlesExp + 1,
                GameData.ChapterDic[GameData.ConsecutiveBossChapter]
            ),
            _ => Progress(GameData.CurLevel, GameData.CurChapter),
        };

        static string Progress(int pLevel, ChapterGld pChapter) => $"{pLevel}/{pChapter.LevelList.Count}";
    }

    /// <summary>The spawners of the level that is to be fought now.</summary>
    public static List<GameUnitCreator> CreateSpawners()
    {
        if (GameData.TestLevel)
            return [GameUnitCreator.Create("Creator_TestLevel", TestRule())];

        var (chapter, number) = Current();
        var level = chapter.LevelList[Math.Clamp(number - 1, 0, chapter.LevelList.Count - 1)];
        var spawners = level.CreatorList.ConvertAll(pRule =>
            GameUnitCreator.Create($"Creator_{chapter.Chapter}_{level.Level}_{pRule.UnitId}", pRule)
        );
        if (GameData.ChapterType == GameData.ChapterType_Boss)
            spawners.ForEach(pSpawner => pSpawner.SelfUnit = MatchedToPlayer(pSpawner.SelfUnit));
        return spawners;
    }

    /// <summary>Counts the current level as won, in whatever the kind of run keeps of that.</summary>
    public static WonLevel RecordWin()
    {
        var data = GameData.Instance;
        var (chapter, level) = Current();
        switch (GameData.ChapterType)
        {
            case GameData.ChapterType_Endless:
                data.EndlessChallengeExp++;
                data.EndlessChallengeMaxExp = Math.Max(data.EndlessChallengeMaxExp, data.EndlessChallengeExp);
                return new WonLevel(chapter, level, IsLast: false);
            case GameData.ChapterType_Boss:
                data.ConsecutiveBossBattlesExp++;
                level = data.ConsecutiveBossBattlesExp;
                break;
            case GameData.ChapterType_Main:
                OpenChests(chapter, level);
                break;
        }
        return new WonLevel(chapter, level, level >= chapter.LevelList.Count);
    }

    static (ChapterGld Chapter, int Level) Current()
    {
        var data = GameData.Instance;
        return GameData.ChapterType switch
        {
            GameData.ChapterType_Endless => EndlessLevel(data.EndlessChallengeExp),
            GameData.ChapterType_Boss => (
                data.ConsecutiveBossGld,
                data.ConsecutiveBossBattlesExp % GameData.ConsecutiveBossCount + 1
            ),
            _ => (GameData.CurChapter, GameData.CurLevel),
        };
    }

    static (ChapterGld, int) EndlessLevel(int pProgress)
    {
        int chapter = ChapterBehind(EndlessChaptersBehind).Chapter + pProgress / EndlessLevelsPerChapter;
        int level = pProgress <= EndlessLoop ? GameData.CurLevel : EndlessLoop + pProgress % EndlessLoop;
        return (GameData.ChapterDic[Math.Min(chapter, GameData.MaxChapter)], level);
    }

    static ChapterGld ChapterBehind(int pChapters) =>
        GameData.ChapterDic[Math.Max(GameData.MaxUnlockedChapter - pChapters, EasiestChallengeChapter)];

    /// <summary>A copy with the strength of a boss that the player has beaten; the chapters share the record itself.</summary>
    static UnitGld MatchedToPlayer(UnitGld pBoss)
    {
        var rule = ChapterBehind(2)
            .LevelList[^1]
            .CreatorList.Find(pRule => pRule.UnitId.StartsWith(BossIdPrefix, StringComparison.Ordinal));
        var model = rule is null ? null : GameData.UnitDic[rule.UnitId];
        var boss = pBoss.Copy();
        boss.Hp = model?.Hp ?? FallbackBossHp;
        boss.At = model?.At ?? FallbackBossAt;
        return boss;
    }

    static void OpenChests(ChapterGld pChapter, int pLevel)
    {
        foreach (var chest in GameData.ChapterChestDic.GetValueOrDefault(pChapter.Chapter) ?? [])
        {
            if (chest.OpenValue <= pLevel && chest.State < ChapterChest.Claimable)
                chest.State = ChapterChest.Claimable;
        }
    }

    /// <summary>The developers' level: one harmless boss, in the looks of whichever model is being tried out.</summary>
    static CreatorGld TestRule()
    {
        var dummy = new UnitGld
        {
            Id = "9999901",
            Name = "测试怪",
            Tag = GameKey.UnitTag_Boss,
            Type = "怪物",
            Quality = GameKey.Quality_4,
            Template = GameConfig.Instance.TestFt_Name,
            Weight = 8,
            AntiBack = 10,
            Hp = 1000,
            At = 1,
            MoveSpeed = 1,
        };
        GameData.UnitDic[dummy.Id] = dummy;
        return new CreatorGld
        {
            UnitId = dummy.Id,
            TotalCount = 1,
            Interval = 1,
            FillCount = 1,
        };
    }
}
