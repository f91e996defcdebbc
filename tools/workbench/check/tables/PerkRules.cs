/*
 * Holds the list of perk ids that have an effect in code and compares it with the perk table in
 * both directions. HandledPerks builds the ids from the carriers' positions and a few runs, and
 * Check turns them into a dictionary from id to carrier. Each table row then has its quality,
 * unlock level and values tested. CheckLevelsAndPool comes last and looks at whole tables: the
 * level columns, and whether enough copies remain for the roulette.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The code gives each perk id its effect, so the table must hold exactly those, on the right carriers.</summary>
static class PerkRules
{
    public const string Hero = "Player_001";
    public const string Common = "Common";

    /// <summary>
    /// Each carrier's ids end in 01 to 05.
    /// </summary>
    const int PerksPerKind = 5;
    const int RouletteCells = 16;

    /// <summary>The carriers of 1000xx, 1001xx and so on.</summary>
    static readonly string[] Carriers =
    [
        Weapon_QuanTao,
        Weapon_YuanJu,
        Weapon_JiaTeLin,
        Weapon_HuoJianDan,
        Weapon_FeiDan,
        Weapon_JuFengShouPao,
        Weapon_RanLiaoPenSheQi,
        Weapon_XueQiuZhiZaoJi,
        Weapon_NengLiangGangShu,
        Weapon_WuJinShouLei,
        Weapon_ChangDing,
        Weapon_XuWuJuFu,
        Weapon_GongJuXiang,
        Weapon_NengLiangHeXin,
        Weapon_NengLiangZengFuQi,
        Weapon_FanSheHeXin,
    ];

    /// <summary>
    /// First id and length of each run: (300011, 3) covers 300011 to 300013. The gaps between runs
    /// are ids without an effect.
    /// </summary>
    static readonly (int First, int Count)[] CommonRuns =
    [
        (300001, 5),
        (300011, 3),
        (300021, 3),
        (300031, 3),
        (300041, 13),
    ];

    /// <summary>Their first value is added to a speed, a price or a count that should fall.</summary>
    static readonly int[] Reductions = [100303, 100501, 100702, 300043, 300049, 300050, 300051];

    /// <summary>Their second value is a radius, a time or a share without which they do nothing.</summary>
    static readonly int[] NeedSecondValue =
    [
        100003,
        100103,
        100204,
        100404,
        100405,
        100501,
        100503,
        100504,
        100604,
        100702,
        100703,
        100803,
        100805,
        101004,
        101005,
        101105,
        101205,
        101305,
        101403,
        101502,
        300002,
    ];

    /// <summary>The one perk that reads its second value only.</summary>
    const int WiderMissileBlast = 100405;

    public static void Check(Tables t)
    {
        // ToDictionary throws on a repeated id, so the runs must not overlap.
        var handled = HandledPerks().ToDictionary();
        foreach (var (id, carrier) in handled)
            t.Perks.Require(id)?.ExpectIs("载体", carrier, "that is what the code applies this id to");
        // The loop above finds handled ids that the table lacks or gives another carrier; this one
        // finds rows that no code handles.
        foreach (var row in t.Perks.Rows)
        {
            row.Expect(handled.ContainsKey(row.Int("特性ID")), "特性ID", "no code gives this perk an effect");
            row.Expect(row["品质"] != Quality_4, "品质", "cards of this quality are never dealt");
            // A carrier without rows in the weapon levels has 0 levels, so its perks may not ask
            // for an unlock level above 0.
            int levels = t.WeaponLevels.Where("装备类型", row["载体"]).Count;
            row.Expect(row.Int("解锁等级") <= levels, "解锁等级", $"its carrier has only {levels} levels");
            CheckValues(row);
        }
        CheckLevelsAndPool(t);
    }

    /// <summary>
    /// The position in Carriers decides the ids: index 2 gives 100201 to 100205. Inserting or
    /// moving a carrier therefore shifts the ids of those after it.
    /// </summary>
    static IEnumerable<(int Id, string Carrier)> HandledPerks() =>
        Carriers
            .SelectMany(
                (carrier, index) => Enumerable.Range(100001 + 100 * index, PerksPerKind).Select(id => (id, carrier))
            )
            .Concat(Enumerable.Range(200001, 4).Select(id => (id, Hero)))
            .Concat(CommonRuns.SelectMany(run => Enumerable.Range(run.First, run.Count)).Select(id => (id, Common)));

    static void CheckValues(Row perk)
    {
        int id = perk.Int("特性ID");
        // The sign depends on the perk: a reduction must be below 0 and the others above 0. Only
        // the perk that ignores its first value may hold anything there.
        if (Reductions.Contains(id))
            perk.Expect(perk.Value("数值1") < 0, "数值1", "is added as it stands, so a reduction must be negative");
        else if (id != WiderMissileBlast)
            perk.Expect(perk.Value("数值1") > 0, "数值1", "must be above 0");
        // Independent of the test above: 100501 is in both lists and needs a negative first value
        // and a positive second one.
        if (NeedSecondValue.Contains(id))
            perk.Expect(perk.Value("数值2") > 0, "数值2", "must be above 0, or the perk does nothing");
    }

    static void CheckLevelsAndPool(Tables t)
    {
        // The table holds three level tracks side by side, each a pair of level and experience
        // columns with the same suffix.
        foreach (string suffix in new[] { "", "1", "2" })
        {
            // Tracks may differ in length, so only rows that fill this track's level column belong
            // to it.
            var levels = t.PerkLevels.Rows.FindAll(row => row.Has("等级" + suffix));
            t.PerkLevels.Expect(
                levels.Count >= 7,
                "等级" + suffix,
                "needs 7 levels or more: the scripted cards run to there"
            );
            Table.ExpectCounting(levels, "等级" + suffix, 1);
            foreach (var row in levels)
            {
                row.Expect(row.Has("经验" + suffix), "经验" + suffix, "a level needs its experience");
                // Applies to the track with suffix 1 only; the other two pass at once.
                row.Expect(suffix != "1" || row.Has("等级"), "等级1", "is read only from rows that fill 等级");
            }
        }

        // Whatever is equipped, these copies are in the pool; a run takes one at each level.
        int copies = t.Perks.Rows.Where(row => row["载体"] is Hero or Common).Sum(row => row.Int("最大获取数量"));
        int taken = t.PerkLevels.Rows.Count(row => row.Has("等级"));
        // The comparison is strict: 40 copies less 23 levels leave 17 and pass, while 24 levels
        // leave 16 and fail.
        t.Perks.Expect(
            copies - taken > RouletteCells,
            "最大获取数量",
            $"{copies} hero and common copies less {taken} levels do not fill the roulette's {RouletteCells} cells"
        );
    }
}
