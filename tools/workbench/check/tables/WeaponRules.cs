/*
 * Checks the bag items in three respects: that each kind's tiers form a chain of ids, that shapes
 * and level rows are well formed, and that a player can get the kinds and fill the open slots.
 * Check runs it all; the per-kind steps work from the tier-1 rows in Tables.Kinds, while shapes
 * are checked on every weapon row. Owned works out what a player has after a number of cleared
 * chapters, and CheckOwnership rests on it.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The kinds of bag item: their tiers, shapes and levels, and how the player comes by them.</summary>
static class WeaponRules
{
    /// <summary>
    /// The loop in Check steps by Tiers, so both bounds are the id of a kind's first tier: 10010 to
    /// 10013 is the first kind and 10074 to 10077 the last, 17 kinds in all.
    /// </summary>
    const int FirstKind = 10010;
    const int LastKind = 10074;
    const int Tiers = 4;

    /// <summary>Cleared chapters, and the equip slots that are open then. The fight button wants them all filled.</summary>
    static readonly (int Cleared, int Slots)[] OpenSlots = [(0, 5), (1, 6), (3, 7), (4, 8)];

    public static void Check(Tables t)
    {
        for (int id = FirstKind; id <= LastKind; id += Tiers)
            CheckTiers(t, id);
        foreach (string type in Words.WeaponTypes.Except([Words.GridPiece]))
        {
            var firsts = t.Kinds.FindAll(row => row["装备类型"] == type);
            t.Weapons.Expect(firsts.Count > 0, "装备类型", $"{type} needs a tier-1 row");
            foreach (var extra in firsts.Skip(1))
                extra.Expect(false, "装备类型", $"{type} already has its tier-1 row in row {firsts[0].Number}");
        }
        foreach (var row in t.Weapons.Rows)
            CheckShape(row);
        foreach (var kind in t.Kinds)
            CheckLevels(t, kind);
        // These are first-tier ids, and CheckTiers holds the later tiers to the same 类型, so one
        // look per kind is enough.
        foreach (int id in new[] { 10042, 10046, 10054 })
            t.Weapons[id]
                ?.Expect(
                    t.Weapons[id]!["类型"] != WeaponTag_WuQi,
                    "类型",
                    "must be a support item: the boss battles never boost it"
                );
        t.Weapons[10050]?.ExpectIs("装备类型", Weapon_QianDai, "the tutorial deals it as the money bag");
        CheckGridPieces(t);
        CheckOwnership(t);
    }

    /// <summary>The squares of a shape, counted from 0.</summary>
    public static List<(int Row, int Column)> Squares(Row item) =>
        [
            .. item.List("尺寸")
                .Where(square => square is [_, '-', _])
                .Select(square => (square[0] - '1', square[2] - '1')),
        ];

    /// <summary>The kinds that can be equipped by a player who has cleared that many chapters, in table order.</summary>
    public static List<Row> Owned(Tables t, int cleared)
    {
        // Chapters count in table order, and 0 cleared gives an empty set, which leaves only kinds
        // with an 初始等级 above 0.
        var unlocked = t.MainChapters.Take(cleared).SelectMany(chapter => chapter.List("解锁武器")).ToHashSet();
        return t.Kinds.FindAll(row =>
            row["是否开启"] == "是"
            && row["装备类型"] != Weapon_QianDai
            && (row.Int("初始等级") > 0 || unlocked.Contains(row["装备类型"]))
        );
    }

    static void CheckTiers(Tables t, int firstId)
    {
        for (int tier = 1; tier <= Tiers; tier++)
        {
            int id = firstId + tier - 1;
            // Without the first tier there is nothing to compare with, so the other tiers are then
            // only required to exist.
            if (t.Weapons.Require(id) is not { } row || t.Weapons[firstId] is not { } first)
                continue;
            row.ExpectIs("星级", tier.ToString(), "a kind is four consecutive ids");
            // For the kind 10010 this asks for 10011, 10012, 10013 and then an empty cell.
            row.ExpectIs("合成升级", tier < Tiers ? (id + 1).ToString() : "", "each tier merges into the next id");
            foreach (string column in new[] { "装备类型", "类型", "尺寸" })
                row.ExpectIs(column, first[column], "a merged item takes the place of the one before");
            if (tier > 1)
                row.ExpectIs("初始上阵", "-1", "only the first tier is equipped");
        }
    }

    static void CheckShape(Row item)
    {
        var squares = Squares(item);
        // Squares count from 0 here, so "1-1" with "1-2" passes as (0,0) and (0,1), while "2-1"
        // with "2-2" fails for want of a square in row 0. An empty shape fails as well.
        bool tidy =
            squares.Exists(s => s.Row == 0)
            && squares.Exists(s => s.Column == 0)
            && squares.Distinct().Count() == squares.Count;
        item.Expect(tidy, "尺寸", "a shape starts at row 1 and column 1 and names each square once");
    }

    static void CheckLevels(Tables t, Row kind)
    {
        string type = kind["装备类型"];
        var levels = t.WeaponLevels.Where("装备类型", type);
        // A kind that starts at level 3 needs 3 rows, and one that starts at 0 still needs 1. The
        // return also guards levels[0] below, which would throw on an empty list.
        if (
            !kind.Expect(
                levels.Count >= Math.Max(1, kind.Int("初始等级")),
                "装备类型",
                $"{type} has too few rows in the weapon level table"
            )
        )
            return;
        ItemRules.CheckLevels(levels, "升到下级消耗", Tables.BlueprintOf(kind));

        string[] columns = ["属性1", "属性2", "属性3"];
        // Only the first level is searched, in any of the three columns; the loop after this one
        // holds the other levels to the same properties.
        foreach (string needed in PropertiesRead(type))
            levels[0]
                .Expect(
                    columns.Any(column => levels[0][column] == needed),
                    "属性1",
                    $"{type} works by the property {needed}"
                );
        foreach (var row in levels)
        foreach (string column in columns)
        {
            row.ExpectIs(column, levels[0][column], "all levels of a kind have the same properties");
            string value = column.Replace("属性", "属性数值");
            row.Expect(row[column] != Property_GongSu || row.Value(value) > 0, value, "a rate must be above 0");
        }
    }

    /// <summary>
    /// A type without an arm of its own falls to the last one, so a new type that works by other
    /// properties needs an arm here.
    /// </summary>
    static string[] PropertiesRead(string type) =>
        type switch
        {
            Weapon_GongJuXiang => [Property_DieDun, Property_GongSu],
            Weapon_NengLiangHeXin => [Property_HuiXue, Property_GongSu],
            Weapon_NengLiangZengFuQi => [Property_BaiFenBiHuiXue, Property_GongSu, Property_ShengMing],
            Weapon_FanSheHeXin => [Property_FanTanShangHai],
            Weapon_QianDai => [Property_YinBiJiangLi],
            _ => [Property_GongJi, Property_GongSu],
        };

    static void CheckGridPieces(Tables t)
    {
        foreach (int id in new[] { 10000, 10003, 10004 })
            t.Weapons.Require(id)?.ExpectIs("装备类型", Words.GridPiece, "the first chapter deals it as a grid piece");
        var pieces = t.Weapons.Where("装备类型", Words.GridPiece);
        foreach (var row in pieces)
        {
            row.Expect(row.Int("星级") <= 2, "星级", "grid pieces have the tiers 1 and 2");
            row.ExpectIs("合成升级", "", "grid pieces do not merge");
        }
        for (int tier = 1; tier <= 2; tier++)
            t.Weapons.Expect(
                pieces.Exists(row => row.Int("星级") == tier && row["是否开启"] == "是"),
                "是否开启",
                $"the bag needs an enabled grid piece of tier {tier}"
            );
    }

    static void CheckOwnership(Tables t)
    {
        foreach (var (cleared, slots) in OpenSlots)
        {
            int owned = Owned(t, cleared).Count;
            // The problem names the chapter row whose id equals the cleared count, or row 0 when
            // there is none.
            t.Chapters.Expect(
                owned >= slots,
                "解锁武器",
                $"after {cleared} chapters the player has {owned} kinds for {slots} slots and cannot set out",
                t.Chapters[cleared]?.Number ?? 0
            );
        }
        var obtainable = Owned(t, t.MainChapters.Count);
        foreach (var kind in t.Kinds)
        {
            // Owned leaves Weapon_QianDai out, so that kind is judged by its 初始等级 alone. Another
            // kind whose 是否开启 is not 是 is missing from the list and is reported too.
            bool reached = kind["装备类型"] == Weapon_QianDai ? kind.Int("初始等级") > 0 : obtainable.Contains(kind);
            kind.Expect(reached, "初始等级", "the player neither starts with this kind nor unlocks it in a chapter");
        }
    }
}
