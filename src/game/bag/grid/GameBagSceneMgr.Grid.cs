namespace Marvok.Game;

// The run's record of the bag, and the opening of new cells.
public sealed partial class GameBagSceneMgr
{
    public void SaveCells() =>
        GameData.BagCellSaveStr = GameJson.Write(
            CarCtrl.BagCells.Where(pCell => !pCell.Lock).Select(pCell => pCell.SelfIndex).ToList()
        );

    public void SaveWeapons() => GameData.BagWeaponSaveStr = ToJson(PlacedWeapons);

    public void SaveRandomWeapons() => GameData.BagRandomStr = ToJson(SortTool.Weapons);

    /// <summary>
    /// Every set of cells where an item fits without pushing another aside, from the bottom left on. For a grid
    /// piece, every set that it would open.
    /// </summary>
    public List<List<int>> PlacesFor(BagWeaponBase pItem)
    {
        return
        [
            .. CarCtrl
                .BagCells.Select(pCorner => pItem.Shape.CellsAt(pCorner.PointX, pCorner.PointY))
                .Where(pCells => pCells.Count == pItem.CheckBox.Length && pCells.TrueForAll(IsUsable))
                .Where(pCells => !pItem.SelfGld.IsCell || CarCtrl.HaveUnlockCellNeighbor(pCells)),
        ];

        bool IsUsable(int pCell) =>
            CarCtrl.BagCells[pCell].Lock == pItem.SelfGld.IsCell && (CarCtrl.BagCells[pCell].Weapon ?? pItem) == pItem;
    }

    static string ToJson(List<BagWeaponBase> pWeapons) =>
        GameJson.Write(
            pWeapons.ConvertAll(pItem => new WeaponSave
            {
                Id = pItem.SelfGld.Id,
                CellList = pItem.CellList,
                Rv = pItem.RvTag is not null,
            })
        );

    /// <summary>Drops a held grid piece: it opens its cells if all are locked and one touches the deck, or else goes back.</summary>
    /// <param name="pCells">The locked cells under the piece.</param>
    /// <returns>Whether the held item was a grid piece.</returns>
    bool TryAddGrid(List<int> pCells)
    {
        const float SettleTime = 0.05f;

        var piece = CurWeapon!;
        if (!piece.SelfGld.IsCell)
            return false;
        if (!CarCtrl.PieceWouldOpen(pCells, piece.CheckBox.Length))
        {
            ReturnToShelf(piece);
            DrumoSoundMgr.PlayEffect(PutSound);
            SaveRandomWeapons();
            return true;
        }

        foreach (int index in pCells)
            CarCtrl.BagCells[index].Lock = false;
        SortTool.RemoveItem(piece);
        piece.Node.SetParent(CarCtrl.BagRoot);
        piece.Node.LocalPosition = BagCell.CenterOf(pCells).WithZ(0);
        piece.SetSelect(false, SettleTime, () => ShowOpenedCells(piece, pCells));
        OnFtueExpanded();
        SaveCells();
        SaveRandomWeapons();
        return true;
    }

    void ShowOpenedCells(BagWeaponBase pPiece, List<int> pCells)
    {
        Burst(pPiece.Node.Position, "_Sounds/_fx_merge_02");
        pPiece.Node.Destroy();
        foreach (int index in pCells)
            CarCtrl.BagCells[index].UpdateLockState();
        CarCtrl.UpadteEdge();
    }
}
