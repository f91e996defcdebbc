namespace Marvok.Game;

/// <summary>What analytics hears of a run's levels.</summary>
static class FightReports
{
    static int Chapter => GameData.CurChapter.Chapter;

    /// <summary>The fields with which the events of a start and of an outcome both begin.</summary>
    public static (string, object)[] RunFields() =>
        [
            ("level_type", GameData.IsElite ? "Elite" : "Normal"),
            ("level", Chapter),
            ("equipment_list", GameMgr.GetEventEquipStr()),
            ("pet_info", GameMgr.GetEventPetStr()),
            ("talent_info", GameMgr.GetEventTalentStr()),
            ("power", GameMgr.CurFt),
        ];

    public static void Start()
    {
        const string SecondTarget = "BriskoSdk";
        GameAnalytics.StampedEvent("Level_Start", [.. RunFields(), ("asset_num", GameMgr.GetEventBaseAssetStr())]);
        GameAnalytics.Progression((int)ProgressionStatus.Start);
        Level("Start");
        GameAnalytics.Design($"章节开始_{Chapter}", SecondTarget);
        GameAnalytics.Design($"章节波次:{Chapter}:{GameData.CurLevel}:Start", SecondTarget);
    }

    /// <param name="pWhat">What became of the current level.</param>
    public static void Level(string pWhat) => GameAnalytics.Design($"Chapter:{Chapter}:{GameData.CurLevel}:{pWhat}");
}
