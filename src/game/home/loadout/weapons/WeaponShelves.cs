/*
 * Sorts weapons into an owned and a locked grid inside one scroll. Build makes both grids empty,
 * and Fill then creates the cards; calling it again replaces them all. A card keeps its own look
 * current later, but its grid and its place are settled by Fill, so a newly owned weapon changes
 * grids only at the next Fill.
 */
namespace Marvok.Game;

/// <summary>A scrolling list of weapon cards: the owned ones, best first, then the others in the order they unlock.</summary>
public sealed class WeaponShelves : Behaviour
{
    const int Columns = 4;

    public required Node WeaponRootUnlock { get; init; }
    public required Node WeaponRootLock { get; init; }

    /// <summary>Shown when no owned weapon is left to list.</summary>
    public required Node EmptyUi { get; init; }

    public List<GameMapWeaponListItem> UnlockItems { get; private set; } = [];
    public List<GameMapWeaponListItem> LockedItems { get; private set; } = [];

    public static UiNode Build(string pOwnedKey, out WeaponShelves shelves) =>
        Ui.Scroll(
                Ui.Column(
                        Kit.Gap,
                        Divider(pOwnedKey),
                        Kit.Text("txt_weapon_all_equipped", color: Palette.PaperShade).Out(out var empty),
                        CardGrid().Out(out var owned),
                        Ui.Column(Kit.Gap, Divider("txt_weapon_title_locked"), CardGrid().Out(out var locked))
                    )
                    .Pad(0, 16, 0, 88)
            )
            .Named("WeaponList")
            .Grow()
            .With(
                shelves = new WeaponShelves
                {
                    WeaponRootUnlock = owned,
                    WeaponRootLock = locked,
                    EmptyUi = empty,
                }
            );

    public void Fill(string pCardPath, IEnumerable<WeaponGld> pWeapons)
    {
        // A lookup gives an empty group for a missing key, so having no owned or no locked weapons
        // needs no check.
        var byOwned = pWeapons.ToLookup(weapon => weapon.Lv > 0);
        // The sort is stable: weapons of equal quality keep the order they came in.
        var owned = byOwned[true].OrderByDescending(weapon => GameKey.QualityToInt(weapon.Quality));
        UnlockItems = FillGrid(WeaponRootUnlock, pCardPath, owned);
        // A weapon that no chapter gives has UnlockChapter 0 and so comes before those of chapter
        // 1 and up.
        LockedItems = FillGrid(WeaponRootLock, pCardPath, byOwned[false].OrderBy(weapon => weapon.UnlockChapter));
        // Only the weapons passed in count, so the caller's filter decides when this text appears.
        EmptyUi.Active = UnlockItems.Count == 0;
        // The parent is the column that also holds the divider, so the title disappears with the
        // grid. Build has to keep the grid directly inside that column.
        WeaponRootLock.Parent!.Active = LockedItems.Count > 0;
    }

    static List<GameMapWeaponListItem> FillGrid(Node pGrid, string pCardPath, IEnumerable<WeaponGld> pWeapons)
    {
        pGrid.RemoveAllChildren();
        List<GameMapWeaponListItem> cards = [];
        foreach (var weapon in pWeapons)
        {
            var card = Templates.Instantiate<GameMapWeaponListItem>(pCardPath, pGrid);
            card.Init(weapon);
            cards.Add(card);
        }
        return cards;
    }

    static UiNode CardGrid() => Ui.Grid(Columns, Kit.Gap, GameMapWeaponListItem.CardSize);

    static UiNode Divider(string key) =>
        Ui.Row(Kit.Gap, Rule(), Kit.Text(key, 38, Palette.GoldLight).OneLine(), Rule()).Wide(1000);

    static UiNode Rule() => Ui.Solid(Palette.Paper.WithAlpha(0.2f)).Tall(6).Grow();
}
