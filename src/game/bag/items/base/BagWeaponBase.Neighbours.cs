namespace Marvok.Game;

// How the items that boost others find them on the grid.
public partial class BagWeaponBase
{
    /// <summary>The items tagged as weapons that stand on those cells, each once.</summary>
    protected static List<BagWeaponBase> WeaponsOn(IEnumerable<int> pCells) =>
        [
            .. pCells
                .Select(pIndex => Car.BagCells[pIndex].Weapon)
                .OfType<BagWeaponBase>()
                .Where(pItem => pItem.SelfGld.Tag == GameKey.WeaponTag_WuQi)
                .Distinct(),
        ];

    protected static void RaiseAll(List<BagWeaponBase> pItems, string pKey, float pAmount)
    {
        foreach (var item in pItems)
            item.Raise(pKey, pAmount);
    }

    /// <summary>The cells of the grid that lie at those offsets from any of the item's own.</summary>
    protected IEnumerable<int> CellsAt((int Rows, int Columns)[] pOffsets) =>
        from index in CellList
        from offset in pOffsets
        let row = index / GameKey.BagX + offset.Rows
        let column = index % GameKey.BagX + offset.Columns
        where BagCell.IsInside(row, column)
        select BagCell.IndexOf(row, column);
}
