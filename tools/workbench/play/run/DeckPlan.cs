namespace Marvok.Workbench;

/// <summary>
/// Decides what goes where on the deck. Items are taken in order of their worth per cell, each if a short search
/// finds room for it beside those already taken. A set of cells is a bit mask here.
/// </summary>
sealed class DeckPlan
{
    /// <summary>How many placements are tried for one item before it counts as not fitting.</summary>
    const int Patience = 3000;

    /// <summary>These only reach what is right ahead of them or in their row.</summary>
    static readonly string[] FrontLine =
    [
        GameKey.Weapon_ChangDing,
        GameKey.Weapon_QuanTao,
        GameKey.Weapon_YuanJu,
        GameKey.Weapon_RanLiaoPenSheQi,
        GameKey.Weapon_NengLiangGangShu,
    ];

    readonly Dictionary<BagWeaponBase, long[]> _places = [];
    int _triesLeft;

    public static List<(BagWeaponBase Item, List<int> Cells)> For(
        IEnumerable<BagWeaponBase> items,
        IEnumerable<int> openCells
    )
    {
        var plan = new DeckPlan();
        long open = Mask(openCells);
        (BagWeaponBase[] Items, long[] Places) best = ([], []);
        foreach (var item in items.OrderByDescending(item => Packer.Worth(item) / item.Shape.Squares.Length))
        {
            plan._places[item] = PlacesOf(item, open);
            BagWeaponBase[] wanted =
            [
                .. best.Items.Append(item).OrderByDescending(each => (IsFrontLine(each), each.Shape.Squares.Length)),
            ];
            if (wanted.Sum(each => each.Shape.Squares.Length) > long.PopCount(open))
                continue;

            var places = new long[wanted.Length];
            plan._triesLeft = Patience;
            if (plan.Fit(wanted, places, 0, 0))
                best = (wanted, places);
        }
        return [.. best.Items.Zip(best.Places, (item, place) => (item, Cells(place)))];
    }

    public static bool Touch(int cell, int other) =>
        Math.Abs(cell / GameKey.BagX - other / GameKey.BagX) + Math.Abs(cell % GameKey.BagX - other % GameKey.BagX)
        == 1;

    static IEnumerable<int> AllCells => Enumerable.Range(0, GameKey.BagX * GameKey.BagY);

    static bool IsFrontLine(BagWeaponBase item) => FrontLine.Contains(item.SelfGld.Type);

    static long Mask(IEnumerable<int> cells) => cells.Sum(cell => 1L << cell);

    static List<int> Cells(long mask) => [.. AllCells.Where(cell => (mask >> cell & 1) != 0)];

    /// <summary>The front line goes low and forward. The others stay where they are, or else keep out of its way.</summary>
    static long[] PlacesOf(BagWeaponBase item, long open)
    {
        var corners = AllCells.OrderBy(cell => 2 * (cell / GameKey.BagX) - cell % GameKey.BagX);
        var places = corners
            .Select(corner => Mask(item.Shape.CellsAt(corner / GameKey.BagX, corner % GameKey.BagX)))
            .Where(place => long.PopCount(place) == item.Shape.Squares.Length && (place & ~open) == 0);
        return [.. IsFrontLine(item) ? places : places.Reverse().OrderBy(place => place != Mask(item.CellList))];
    }

    bool Fit(BagWeaponBase[] items, long[] places, int next, long taken)
    {
        if (next == items.Length)
            return true;
        foreach (long place in _places[items[next]])
        {
            if ((place & taken) != 0 || _triesLeft-- <= 0)
                continue;
            places[next] = place;
            if (Fit(items, places, next + 1, taken | place))
                return true;
        }
        return false;
    }
}
