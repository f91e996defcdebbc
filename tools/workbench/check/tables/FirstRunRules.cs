/*
 * Checks the starting weapons, the first packing puzzle and the costs of two tutorials against the
 * tables, and reports what would leave a scripted step impossible. The three private checks don't
 * depend on each other, and Check adds a few tests of single rows. CheckFirstPacking hands weapon
 * shapes to Fits, a recursive search for a placement, and CheckLoadoutTutorial uses Earned to add
 * up what the first chapters pay. A row that is looked up by id and not found is mostly passed
 * over here.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>What the scripted deals and the tutorials take for granted. Breaking one traps a new player.</summary>
static class FirstRunRules
{
    const int StartGridSide = 3;
    const int StartSlots = 5;

    /// <summary>The loadout tab and its tutorial open once this chapter is cleared.</summary>
    const int LoadoutChapter = 3;

    /// <summary>The least that one pick of the pet tutorial gives.</summary>
    const int SmallestDraw = 8;

    /// <summary>
    /// Only membership counts here; which of these kinds sits in which slot is left open.
    /// </summary>
    static readonly int[] StartKinds = [10022, 10026, 10038, 10042, 10066];
    /// <summary>
    /// Fits places the shapes in this order, though the order doesn't change whether they fit.
    /// </summary>
    static readonly int[] FirstShelves = [10026, 10042, 10038, 10050, 10022];
    static readonly string[] ScriptedPerkCarriers =
    [
        Weapon_FeiDan,
        Weapon_JiaTeLin,
        Weapon_JuFengShouPao,
        Weapon_GongJuXiang,
    ];

    public static void Check(Tables t)
    {
        CheckStartSlots(t);
        CheckFirstPacking(t);
        CheckLoadoutTutorial(t);

        t.Weapons[10062]?.ExpectIs("装备类型", Weapon_WuJinShouLei, "chapter 2 opens with a deal of it");
        if (t.Chapters[1] is { } first)
            first.Expect(
                first.List("解锁武器").Contains(Weapon_WuJinShouLei),
                "解锁武器",
                $"must unlock {Weapon_WuJinShouLei}, which fills the sixth slot by itself"
            );
        // The lookup gives the first row with this id, so only one level of the pet is tested.
        if (t.PetLevels["2003"] is { } level)
        {
            // Assets 1 to 3 may cost any amount, while 200 and 203 may cost up to 8 each: 200_8
            // passes and 200_9 does not. Any other asset fails, and an empty cost passes.
            bool paid = level
                .Amounts("升级消耗")
                .All(cost =>
                    cost.Key is Asset_1 or Asset_2 or Asset_3
                    || (cost.Key is Asset_200 or Asset_203 && cost.Value <= SmallestDraw)
                );
            level.Expect(paid, "升级消耗", $"the pet tutorial may draw only {SmallestDraw} each of 200 and 203");
        }
    }

    static void CheckStartSlots(Tables t)
    {
        // A negative number means not equipped. A blank cell reads as 0 and so claims slot 0.
        var equipped = t.Weapons.Rows.FindAll(row => row.Int("初始上阵") >= 0);
        // Comparing the sorted slots with 0, 1, 2, 3, 4 catches gaps, duplicates and slots out of
        // range at once: 0, 1, 2, 2, 4 fails.
        t.Weapons.Expect(
            equipped.Select(row => row.Int("初始上阵")).Order().SequenceEqual(Enumerable.Range(0, StartSlots)),
            "初始上阵",
            "the slots 0 to 4 need one kind each"
        );
        // The check above reports on the whole table; this one names each row that takes a slot
        // already held by an earlier row.
        foreach (var group in equipped.GroupBy(row => row.Int("初始上阵")))
        foreach (var extra in group.Skip(1))
            extra.Expect(false, "初始上阵", $"slot {group.Key} is already taken in row {group.First().Number}");
        foreach (var row in equipped)
        {
            row.Expect(
                StartKinds.Contains(row.Int("唯一Id")),
                "初始上阵",
                $"the first deals expect {string.Join(", ", StartKinds)} in the slots"
            );
            row.Expect(row.Int("初始等级") > 0, "初始等级", "an equipped kind must be owned");
        }
        foreach (string type in ScriptedPerkCarriers)
            t.Weapons.Expect(
                equipped.Exists(row => row["装备类型"] == type),
                "初始上阵",
                $"the first perk cards expect {type} in a slot"
            );
    }

    static void CheckFirstPacking(Tables t)
    {
        // Ids without a row are dropped, so the fit is then tested with the remaining shapes.
        var shapes = FirstShelves.Select(id => t.Weapons[id]).OfType<Row>().Select(WeaponRules.Squares).ToArray();
        t.Weapons.Expect(
            Fits(shapes, []),
            "尺寸",
            $"{string.Join(", ", FirstShelves)} must fit the 3 x 3 grid together: the tutorial waits for an empty shelf"
        );

        // A missing row or a shape without squares leaves nothing to place.
        if (t.Weapons[10003] is not { } piece || WeaponRules.Squares(piece) is not [_, ..] squares)
            return;
        // The hand points at the cell above the middle of the open block, and a piece is held by its centre.
        bool lands = squares.TrueForAll(square => square.Row == 0) && squares.Count is 1 or 3 or 5;
        piece.Expect(lands, "尺寸", "must be one row with a middle square, to be dropped on cell 17");
    }

    /// <summary>
    /// Tries the first shape at each cell and recurses for the rest, backing up when they don't
    /// fit. Shapes are not rotated. No shapes left means that all are placed.
    /// </summary>
    static bool Fits(ReadOnlySpan<List<(int Row, int Column)>> shapes, HashSet<(int, int)> taken)
    {
        if (shapes.IsEmpty)
            return true;
        // Cells run row by row from 0 to 8, so cell 5 is row 1, column 2.
        for (int cell = 0; cell < StartGridSide * StartGridSide; cell++)
        {
            var placed = shapes[0]
                .ConvertAll(s => (Row: s.Row + cell / StartGridSide, Column: s.Column + cell % StartGridSide));
            bool free = placed.TrueForAll(s => s.Row < StartGridSide && s.Column < StartGridSide && !taken.Contains(s));
            // The recursion gets a new set of taken cells, so a failed attempt leaves this level's
            // set as it was for the next cell.
            if (free && Fits(shapes[1..], [.. taken, .. placed]))
                return true;
        }
        return false;
    }

    static void CheckLoadoutTutorial(Tables t)
    {
        // The tutorial empties slot 0 and then equips the first card, which the popup sorts by quality.
        var card = WeaponRules.Owned(t, LoadoutChapter).MaxBy(row => QualityToInt(row["品质"]));
        // Zero or less covers both allowed cases, unequipped and slot 0. The card is null when no
        // weapon is owned, and then nothing is tested.
        card?.Expect(
            card.Int("初始上阵") <= 0 && card["装备类型"] != Weapon_WuJinShouLei,
            "品质",
            "the first card of the equip popup must be unequipped or in slot 0"
        );

        // The level lookup gives the first row for that weapon type, whose cost is the one the
        // tutorial charges.
        if (
            t.Weapons.Where("初始上阵", "0") is not [var weapon, ..]
            || t.WeaponLevels[weapon["装备类型"]] is not { } level
        )
            return;
        foreach (var (asset, price) in level.Amounts("升到下级消耗"))
        {
            // Income is counted per asset, so a surplus of one can't cover a shortage of another.
            float earned = Enumerable.Range(1, LoadoutChapter).Sum(chapter => Earned(t, chapter, asset));
            level.Expect(
                earned >= price,
                "升到下级消耗",
                $"the tutorial buys this level, but chapters 1 to {LoadoutChapter} are sure to pay only {earned} of asset {asset}"
            );
        }
    }

    static float Earned(Tables t, int chapter, string asset)
    {
        // A missing settlement row, or one that doesn't pay this asset, counts as 0.
        float Paid(string column) => t.Settlements[chapter]?.Amounts(column).GetValueOrDefault(asset) ?? 0;
        // With 10 per wave over 20 levels, 50 fixed and 100 for clearing, a chapter pays 350.
        return Paid("每波结算内容") * t.LevelCount(chapter.ToString()) + Paid("固定结算内容") + Paid("通关结算内容");
    }
}
