namespace Marvok.Driver;

/// <summary>
/// A run that stands just before a fight. Unless told otherwise it is level 2 of chapter 2, which has no opening,
/// with the chapter's own waves and an empty car.
/// </summary>
public sealed class FightSetup
{
    const int Rows = 7;
    const int Columns = 5;

    readonly List<WeaponSave> _items = [];
    readonly SortedSet<int> _openCells;

    internal FightSetup(SaveSetup save)
    {
        Save = save;
        GameData.ResetChapter();
        _openCells = [.. GameJson.Read<List<int>>(GameData.BagCellSaveStr)];

        // Not by clearing chapter 1, whose unlocks a later choice of that chapter could not take back.
        save.Cleared(0);
        GameData.SelectChapter = GameData.MaxUnlockedChapter = GameData.CurLevel = 2;
    }

    /// <summary>For all that is not about the run: levels of weapons, talents, tickets.</summary>
    public SaveSetup Save { get; }

    internal List<CreatorGld>? Waves { get; private set; }

    /// <summary>A main chapter, as the highest one unlocked.</summary>
    public FightSetup Chapter(int chapter) => With(() => Save.Cleared(chapter - 1));

    /// <summary>Level 1 begins with the opening.</summary>
    public FightSetup Level(int level) => With(() => GameData.CurLevel = level);

    /// <param name="chapterType">One of the <c>GameData.ChapterType_</c> values.</param>
    public FightSetup Challenge(int chapterType)
    {
        GameData.Instance.StartDaillChallenge();
        GameData.Instance.StartConsecutiveBoss();
        GameData.Instance.EndlessChallengeExp = GameData.CurLevel;
        return With(() => GameData.ChapterType = chapterType);
    }

    /// <summary>Opens a block of cells from the bottom row up, as near the middle as it goes.</summary>
    public FightSetup Grid(int rows, int columns)
    {
        int first = (Columns - columns + 1) / 2;
        for (int row = 0; row < rows; row++)
            _openCells.UnionWith(Enumerable.Range(row * Columns + first, columns));
        return this;
    }

    /// <summary>Puts an item where it opens the fewest cells, as low and then as far forward as it fits.</summary>
    public FightSetup Item(string type, int tier = 1)
    {
        var weapon = Weapon(type, tier);
        var places = Enumerable
            .Range(0, Rows * Columns)
            .Select(i => FreeCells(weapon, i / Columns, Columns - 1 - i % Columns))
            .OfType<List<int>>();
        return Place(weapon, places.MinBy(cells => cells.Except(_openCells).Count()));
    }

    /// <summary>Puts an item with the bottom left of its shape on a cell, and opens the cells that it covers.</summary>
    public FightSetup Item(string type, int tier, int row, int column) =>
        Place(Weapon(type, tier), FreeCells(Weapon(type, tier), row, column));

    public FightSetup Pet(string unitId, int level = 1) => With(() => Save.TakingPet(unitId, level));

    /// <summary>The features that the run has won so far.</summary>
    public FightSetup Perks(params string[] ids) =>
        With(() => GameData.FeatureSelectSave = GameJson.Write(ids.ToList()));

    /// <summary>Starts at the top feature level, so that no choice of cards interrupts the fight.</summary>
    public FightSetup NoLevelUps() => With(() => GameData.FeatureOldLv = 999);

    /// <summary>Replaces the level's waves; each call adds one spawn rule. By default all come in one batch.</summary>
    public FightSetup Wave(
        string unitId,
        int count = 1,
        int? batch = null,
        float interval = 1,
        float start = 0,
        string pack = ""
    )
    {
        (Waves ??= []).Add(
            new CreatorGld
            {
                UnitId = unitId,
                TotalCount = count,
                FillCount = batch ?? count,
                Interval = interval,
                StartTime = start,
                UnitPack = pack,
            }
        );
        return this;
    }

    /// <summary>Keeps the level from being won, with a wave that never comes. Alone, it leaves the road empty.</summary>
    public FightSetup Unending() => Wave(GameData.ChapterDic[1].PreviewM[0], start: float.MaxValue);

    public FightSetup With(Action change)
    {
        change();
        return this;
    }

    internal void WriteGrid()
    {
        GameData.BagCellSaveStr = GameJson.Write(_openCells.ToList());
        GameData.BagWeaponSaveStr = GameJson.Write(_items);
    }

    static WeaponGld Weapon(string type, int tier) =>
        GameData.WeaponDic.Values.FirstOrDefault(weapon => weapon.Type == type && weapon.MergeOrder == tier)
        ?? throw new DriverException($"There is no {type} of tier {tier}.");

    FightSetup Place(WeaponGld weapon, List<int>? cells)
    {
        _openCells.UnionWith(cells ?? throw new DriverException($"There is no room for a {weapon.Type}."));
        _items.Add(new WeaponSave { Id = weapon.Id, CellList = cells });
        weapon.Lv = Math.Max(weapon.Lv, 1);
        return this;
    }

    /// <summary>The cells that a shape covers from there, or null where it sticks out or meets another item.</summary>
    List<int>? FreeCells(WeaponGld weapon, int row, int column)
    {
        List<int> cells = [];
        foreach (string[] square in weapon.Size.Split(',').Select(square => square.Split('-')))
        {
            var (r, c) = (row + int.Parse(square[0]) - 1, column + int.Parse(square[1]) - 1);
            if (r >= Rows || c >= Columns || _items.Exists(item => item.CellList.Contains(r * Columns + c)))
                return null;
            cells.Add(r * Columns + c);
        }
        return cells;
    }
}
