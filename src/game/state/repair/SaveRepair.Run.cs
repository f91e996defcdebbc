namespace Marvok.Game;

// The run in progress, which goes on with whatever of it is sound.
public static partial class SaveRepair
{
    static void RepairRun()
    {
        Ensure(GameData.ChapterType <= GameData.ChapterType_Boss, GameData.ResetChapter);

        // A finished run leaves its level behind, and the chapter on show may be a shorter one by now.
        bool hasLastLevel =
            (SceneId)GameData.LastSceneId is SceneId.Bag or SceneId.Fight
            && GameData.ChapterType is GameData.ChapterType_Main or GameData.ChapterType_Daily;
        Within(
            GameData.CurLevel,
            1,
            hasLastLevel ? FightLevels.ChapterOfRun().LevelList.Count : HighestCount,
            pSound => GameData.CurLevel = pSound
        );
        Ensure(GameFightSceneMgr.IsSpeedState(GameData.FightSpeedUp), () => GameData.FightSpeedUp = 1);
        MarkUnsettledLevel();
        RepairGrid();
        RepairFeatures();
    }

    /// <summary>
    /// A save written before the settlement was marked may stand between a won level, or a revival, and the bag. The
    /// fight that sends the run there leaves the bag's offers undealt, and the bag pays right after it deals them, so
    /// such a save is one whose run waits in the bag with nothing dealt yet, past its first level or revived. A new run
    /// waits at its first level, unrevived, and is left alone.
    /// </summary>
    static void MarkUnsettledLevel()
    {
        bool dueAfterFight =
            GameData.LastSceneId == (int)SceneId.Bag
            && GameData.BagRandomNum == 0
            && (GameData.CurLevel > 1 || GameData.FightRvRevivalNum > 0);
        Ensure(!dueAfterFight || GameData.BagSettlementDue, () => GameData.BagSettlementDue = true);
    }

    static void RepairGrid()
    {
        const int Cells = GameKey.BagX * GameKey.BagY;

        SiftJson<int>(
            GameData.BagCellSaveStr,
            pCell => pCell is >= 0 and < Cells,
            pSound => GameData.BagCellSaveStr = pSound
        );
        SiftJson<WeaponSave>(GameData.BagRandomStr, IsItem, pSound => GameData.BagRandomStr = pSound);

        HashSet<int> taken = [];
        SiftJson<WeaponSave>(GameData.BagWeaponSaveStr, TakesPlace, pSound => GameData.BagWeaponSaveStr = pSound);

        var open = GameJson.Read<List<int>>(GameData.BagCellSaveStr);
        var needed = taken.Union(GameJson.Read<List<int>>(GameData.FirstOpenCells));
        Ensure(
            open.Count > 0 && taken.IsSubsetOf(open),
            () => GameData.BagCellSaveStr = GameJson.Write(open.Union(needed).Order().ToList())
        );

        static bool IsItem(WeaponSave pItem) => Knows(GameData.WeaponDic, pItem.Id) && pItem.CellList is not null;

        bool TakesPlace(WeaponSave pItem)
        {
            if (!IsItem(pItem) || GameData.WeaponDic[pItem.Id].IsCell || pItem.CellList.Count == 0)
                return false;
            var shape = new BagShape(GameData.WeaponDic[pItem.Id].Size);
            var cells = shape.CellsAt(
                pItem.CellList.Min() / GameKey.BagX,
                pItem.CellList.Min(pCell => pCell % GameKey.BagX)
            );
            if (
                !cells.Order().SequenceEqual(pItem.CellList.Order())
                || cells.Count < shape.Squares.Length
                || taken.Overlaps(cells)
            )
                return false;
            taken.UnionWith(cells);
            return true;
        }
    }

    static void RepairFeatures()
    {
        SiftJson<string>(GameData.FeatureSelectSave, IsFeature, pSound => GameData.FeatureSelectSave = pSound);
        Sift(GameDebugPopup.SavedFeatureList, IsFeature, pSound => GameDebugPopup.SavedFeatureList = pSound);

        Ensure(GameData.FeatureOldLv >= 1, () => GameData.FeatureOldLv = 1);

        var pool = GameJson.Read<Dictionary<string, List<string>?>>(GameData.FeaturePoolSave);
        Ensure(
            pool.Values.All(pIds => pIds?.TrueForAll(IsFeature) == true),
            () =>
                GameData.FeaturePoolSave = GameJson.Write(
                    pool.ToDictionary(pGroup => pGroup.Key, pGroup => pGroup.Value?.FindAll(IsFeature) ?? [])
                ),
            "the feature pool"
        );

        static bool IsFeature(string? pId) => Knows(GameData.FeatureGldDic, pId);
    }
}
