namespace Marvok.Driver;

/// <summary>The steps of a <see cref="SaveSetup"/> that describe the bag of a run. Cells are row * 5 + column.</summary>
public static class BagSetup
{
    extension(SaveSetup save)
    {
        /// <summary>A fresh run of a main chapter, about to fight that level. The chapters before it are cleared.</summary>
        public SaveSetup InRun(int chapter, int level = 1)
        {
            save.Cleared(chapter - 1);
            GameData.ResetChapter();
            GameData.CurLevel = level;
            return save;
        }

        /// <summary>Puts an item on the grid, with the bottom left corner of its shape on a cell, and opens its cells.</summary>
        public SaveSetup Packed(string id, int cell)
        {
            var cells = new BagShape(GameData.WeaponDic[id].Size).CellsAt(cell / GameKey.BagX, cell % GameKey.BagX);
            var items = GameJson.Read<List<WeaponSave>>(GameData.BagWeaponSaveStr);
            items.Add(new WeaponSave { Id = id, CellList = cells });
            GameData.BagWeaponSaveStr = GameJson.Write(items);
            return save.Opened([.. cells]);
        }

        /// <summary>Opens these cells as well.</summary>
        public SaveSetup Opened(params int[] cells)
        {
            var open = GameJson.Read<List<int>>(GameData.BagCellSaveStr);
            GameData.BagCellSaveStr = GameJson.Write(open.Union(cells).Order().ToList());
            return save;
        }

        /// <summary>Exactly these items lie on the shelf, in place of the first deal.</summary>
        /// <param name="tagged">The one among them that needs a video.</param>
        public SaveSetup Offered(string[] ids, string? tagged = null)
        {
            GameData.BagRandomStr = GameJson.Write(
                ids.Select(id => new WeaponSave { Id = id, Rv = id == tagged }).ToList()
            );
            return save;
        }

        /// <summary>The run has taken these perks.</summary>
        public SaveSetup WithPerks(params string[] ids) =>
            save.With(() => GameData.FeatureSelectSave = GameJson.Write(ids.ToList()));
    }
}
