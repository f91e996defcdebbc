/*
 * Declares which columns the tables need and what their cells may hold, and records a problem for
 * a missing column or an unfit cell. A Format is a function that returns the fault or null; simple
 * ones are wrapped by Optional, ListOf and the like into richer ones. The four table methods pass
 * such declarations to Columns, which runs them over the rows. Formats made by IdOf look an id up
 * in a table, so the tables must be filled before Check runs. Last, the tables with one row per
 * key are tested for repeated ids.
 */
using System.Text.RegularExpressions;
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>Every column that the game reads and what its cells may hold, ids of other tables included.</summary>
static class CellFormats
{
    /// <summary>What is wrong with a cell, or null.</summary>
    delegate string? Format(string cell);

    /// <summary>
    /// For columns that must exist although their content is free.
    /// </summary>
    static readonly Format Any = _ => null;
    static readonly Format Text = cell => cell == "" ? "must not be empty" : null;
    /// <summary>
    /// At most nine digits, which keeps the number within an int.
    /// </summary>
    static readonly Format Whole = Pattern(@"-?\d{1,9}", "a whole number");
    static readonly Format Count = Pattern(@"\d{1,9}", "a whole number of 0 or more");
    /// <summary>
    /// No leading zero is allowed, so "0" and "05" fail while "10" passes.
    /// </summary>
    static readonly Format Positive = Pattern(@"[1-9]\d{0,8}", "a whole number above 0");
    static readonly Format Number = Pattern(@"\d+(\.\d+)?", "a number of 0 or more");
    /// <summary>
    /// The minus and the percent sign are optional: "-12.5%" and "3" pass, "+3" fails.
    /// </summary>
    static readonly Format Percent = Pattern(@"-?\d+(\.\d+)?%?", "a number or a percentage");
    static readonly Format Quality = OneOf(Words.Qualities);

    public static void Check(Tables t)
    {
        CheckBattleTables(t);
        CheckChapterTables(t);
        CheckHomeTables(t);
        CheckActivityTables(t);

        // In the others the key names a group of rows.
        Table[] keyed =
        [
            t.Items,
            t.Gifts,
            t.Shop,
            t.ShopChests,
            t.Talents,
            t.Weapons,
            t.MergeRates,
            t.Perks,
            t.Units,
            t.Chapters,
            t.Patrols,
            t.ChapterChests,
            t.Settlements,
            t.Tasks,
            t.ChallengeChests,
            t.ChallengeFactors,
            t.GiftLevels,
            t.ChallengePoints,
        ];
        // IdOf is content when a lookup finds a row, so a repeated id would not show up there.
        foreach (var table in keyed)
            table.ExpectUniqueIds();
    }

    static void CheckBattleTables(Tables t)
    {
        var cost = Optional(Amounts(t));
        // 尺寸 lists squares such as "1-1,1-2", with rows 1 to 7 and columns 1 to 5, so "8-1" fails.
        // 合成升级 names a row of this same table or is empty.
        Columns(
            t.Weapons,
            ("唯一Id 星级", Positive),
            ("装备类型", OneOf(Words.WeaponTypes)),
            ("类型", OneOf(Words.WeaponTags)),
            ("目标", OneOf(Words.Targets)),
            ("品质", Quality),
            ("尺寸", ListOf(Pattern("[1-7]-[1-5]", "a square of the grid, as row-column"))),
            ("合成升级", Optional(IdOf(t.Weapons))),
            ("是否开启", OneOf("是", "否")),
            ("初始等级", Count),
            ("初始上阵", Whole),
            ("随机权重", Optional(Count)),
            ("升级属性倍率", Optional(Percent))
        );
        Columns(
            t.WeaponLevels,
            ("装备类型", OneOf(Words.WeaponTypes)),
            ("等级 战斗力", Count),
            ("属性1 属性2 属性3", OneOf(Words.Properties)),
            ("属性数值1 属性数值2 属性数值3", Number),
            ("升到下级消耗", cost)
        );
        Columns(t.MergeRates, ("合成等级差", Whole), ("合成成功率", Percent));
        // Empty cells pass in all these columns, so the three pairs of level and experience may
        // run to different lengths.
        Columns(t.PerkLevels, ("等级 经验 等级1 经验1 等级2 经验2", Optional(Positive)));
        Columns(
            t.Perks,
            ("特性ID", Positive),
            ("载体", OneOf([.. Words.WeaponTypes, PerkRules.Hero, PerkRules.Common])),
            ("品质", Quality),
            ("描述", Any),
            ("图标", Text),
            ("最大获取数量 解锁等级", Count),
            ("数值1 数值2", Optional(Percent))
        );
        // 伤害减免 takes one or two digits, so 99 is the highest and "100%" fails.
        Columns(
            t.Units,
            ("角色ID", Positive),
            ("显示名称", Any),
            ("角色类型", OneOf(Words.UnitTags)),
            ("造型引用 资源名", Text),
            ("品质", Quality),
            ("移动方式", Optional(OneOf("行走", "跳跃", "飞行"))),
            ("重量 抗击退 掉落经验 生命 攻击", Optional(Count)),
            ("伤害减免", Optional(Pattern(@"\d{1,2}%?", "a whole percentage below 100"))),
            ("移动速度", Optional(Number))
        );
        Columns(
            t.PetLevels,
            ("宠物ID", IdOf(t.Units)),
            ("等级 战斗力", Count),
            ("技能数值1 技能数值2", Percent),
            ("技能冷却", Number),
            ("升级消耗", cost)
        );
    }

    static void CheckChapterTables(Tables t)
    {
        var (reward, chapter, unit) = (Amounts(t), IdOf(t.Chapters), IdOf(t.Units));
        Columns(
            t.Chapters,
            ("关卡ID 地图索引", Positive),
            ("关卡类型", Text),
            ("关卡消耗", reward),
            ("怪物预览", ListOf(unit)),
            ("奖励预览", Optional(reward)),
            ("解锁武器", Optional(ListOf(OneOf(Words.WeaponTypes))))
        );
        Columns(t.Cash, ("波次 现金", Count));
        // 怪物包 may be empty; otherwise it must be found in Packs. A pack may span several rows, so
        // Packs is not among the tables with unique ids.
        Columns(
            t.Spawns,
            ("关卡", chapter),
            ("波次 总刷新数量 单次刷新数量", Positive),
            ("怪物ID", unit),
            ("刷新间隔 刷新起始时间", Number),
            ("怪物包", Optional(IdOf(t.Packs)))
        );
        Columns(
            t.Packs,
            ("怪物包ID", Text),
            ("怪物ID", unit),
            ("总刷新数量 单次刷新数量", Positive),
            ("刷新间隔 起始时间", Number)
        );
        Columns(
            t.Patrols,
            ("关卡ID", chapter),
            ("巡逻奖励 扫荡消耗", reward),
            ("扫荡专用奖励", Optional(reward)),
            ("结算周期 最大巡逻时长 扫荡奖励时长", Number),
            ("每日扫荡次数", Count)
        );
        Columns(t.ChapterChests, ("宝箱ID", Text), ("关卡ID", chapter), ("开启数值", Positive), ("奖励", reward));
        Columns(t.Settlements, ("关卡ID", chapter), ("每波结算内容 固定结算内容 通关结算内容", Optional(reward)));
    }

    static void CheckHomeTables(Tables t)
    {
        var (reward, single) = (Amounts(t), Amount(t));
        Columns(
            t.Items,
            ("道具ID", Positive),
            ("道具名称", Any),
            ("道具类型", OneOf(Words.AssetTypes)),
            ("品质", Quality),
            ("来源", Optional(ListOf(OneOf(Words.Sources)))),
            ("图标", Text)
        );
        Columns(t.PlayerLevels, ("等级", Count), ("经验", Positive), ("升级奖励", Optional(reward)));
        // 前置天赋 points back into this table and may be empty. 解锁等级 must be a level that
        // PlayerLevels has, not merely a number.
        Columns(
            t.Talents,
            ("天赋id", Text),
            ("天赋类型", OneOf(Words.TalentTypes)),
            ("解锁等级", IdOf(t.PlayerLevels)),
            ("前置天赋", Optional(IdOf(t.Talents))),
            ("作用目标", OneOf(Words.TalentTargets)),
            ("属性", OneOf(Words.Properties)),
            ("属性数值", Percent),
            ("解锁消耗", single),
            ("战斗力", Count)
        );
        // 折扣 must start with 0, so "0.8" passes and "1" fails. 每日商店位置 is a list of slots such as
        // "1,3,8". Both may be empty.
        Columns(
            t.Shop,
            ("商品编号 背景图", Text),
            ("商店类型", OneOf(ShopType_Daily, ShopType_Coin)),
            ("商品类型", OneOf(ShopTag_Rv, ShopTag_Stable, ShopTag_Random)),
            ("图标 限购类型", Any),
            ("出售道具", single),
            ("定价", Optional(single)),
            ("折扣", Optional(Pattern(@"0(\.\d+)?", "a fraction below 1"))),
            ("刷新权重 限购数量 首次免费 组别", Optional(Count)),
            ("每日商店位置", Optional(ListOf(Pattern("[1-8]", "a slot from 1 to 8"))))
        );
        // TableNames replaces the last character of 图标 by 2 to ask for a second picture, so the
        // name must end in 1 and have something before it.
        Columns(
            t.ShopChests,
            ("宝箱ID 背景图", Text),
            ("宝箱类型", OneOf(ShopTag_Chest_001, ShopTag_Chest_002)),
            ("宝箱等级", Positive),
            ("经验", Optional(Positive)),
            ("图标", Pattern(".+1", "a closed chest, whose name ends in 1")),
            ("奖励内容", reward),
            ("定价", single)
        );
    }

    static void CheckActivityTables(Tables t)
    {
        var reward = Amounts(t);
        Columns(t.Gifts, ("礼包ID", Text), ("所处活动 所属分组", Any), ("奖励", reward));
        // 任务要求 is left free here; ActivityRules tests it for daily tasks, and TableNames asks for
        // its text for three of the task types.
        Columns(
            t.Tasks,
            ("任务ID 任务条件", Positive),
            ("任务类型", OneOf(Words.TaskTypes)),
            ("任务要求", Any),
            ("奖励", reward)
        );
        Columns(t.OnlinePackages, ("奖励等级 进度", Count), ("领取方式", OneOf("广告", "免费")), ("奖励", reward));
        Columns(t.BossPass, ("等级 进度数值", Positive), ("奖励1 奖励2 奖励3", reward));
        Columns(t.ProgressPass, ("等级 进度数值", Positive), ("奖励1 奖励2 奖励3", reward));
        Columns(t.OnlineBars, ("进度等级", Count), ("进度数值", Positive), ("奖励数值", reward));
        Columns(
            t.ChallengeChests,
            ("宝箱", Count),
            ("每日挑战数值 无尽挑战数值 boss连战数值", Positive),
            ("每日挑战奖励 无尽挑战奖励 boss连战奖励", reward)
        );
        Columns(
            t.ChallengeFactors,
            ("id", Positive),
            ("名称", Any),
            ("方向", OneOf("提高", "降低")),
            ("特性名", OneOf(Words.Properties)),
            ("数值", Percent)
        );
        Columns(t.GiftLevels, ("等级 金币 钻石 图纸", Positive), ("竞速奖励", reward));
        Columns(t.ChallengePoints, ("进度 进度数值", Count));
    }

    /// <summary>Columns of one format are given together, separated by spaces.</summary>
    static void Columns(Table table, params (string Names, Format Format)[] columns)
    {
        foreach (var (names, format) in columns)
        foreach (string column in names.Split(' '))
        {
            // A table without headers is skipped first, which avoids a report for each of its
            // columns. A missing column is reported once, at row 1, and its cells are not read.
            if (
                table.Headers is []
                || !table.Expect(table.Headers.Contains(column), column, "the column is missing", row: 1)
            )
                continue;
            foreach (var row in table.Rows)
            {
                if (format(row[column]) is { } fault)
                    row.Expect(false, column, fault);
            }
        }
    }

    /// <summary>
    /// The group keeps the anchors around the whole pattern; without it, an alternative such as
    /// "a|b" would be anchored on one side only.
    /// </summary>
    static Format Pattern(string pattern, string meaning) =>
        cell => Regex.IsMatch(cell, $"^(?:{pattern})$") ? null : $"\"{cell}\" is not {meaning}";

    static Format OneOf(params string[] words) =>
        cell => words.Contains(cell) ? null : $"\"{cell}\" is none of {string.Join(", ", words)}";

    /// <summary>
    /// The lookup happens when a cell is tested, not when the format is made, and an unknown id
    /// must give null there.
    /// </summary>
    static Format IdOf(Table table) =>
        cell => table[cell] is not null ? null : $"\"{cell}\" is not in {Path.GetFileName(table.File)}";

    static Format Optional(Format format) => cell => cell == "" ? null : format(cell);

    /// <summary>
    /// An empty cell splits into one empty piece, which the inner format then judges, so a list
    /// that may be empty needs Optional around it. Pieces are not trimmed: "1, 2" hands on " 2".
    /// The first fault is the one returned.
    /// </summary>
    static Format ListOf(Format format) =>
        cell => cell.Split(',').Select(piece => format(piece)).FirstOrDefault(fault => fault is not null);

    /// <summary>
    /// "7_50" is 50 of asset 7, and 7 must be in Items. "7", "7_0" and "7_5_0" fail on their shape,
    /// before the id is looked up.
    /// </summary>
    static Format Amount(Tables t) =>
        cell =>
            cell.Split('_') is [var id, var amount] && Positive(amount) is null
                ? IdOf(t.Items)(id)
                : $"\"{cell}\" is not one asset id, \"_\" and a whole amount above 0";

    /// <summary>
    /// Repeated assets are looked for only when each piece is well formed, since the first fault
    /// ends the check. "7_50,8_1,7_20" passes the list test, then is reported because 7 comes
    /// twice.
    /// </summary>
    static Format Amounts(Tables t) =>
        cell =>
            ListOf(Amount(t))(cell)
            ?? cell.Split(',')
                .CountBy(piece => piece.Split('_')[0])
                .Where(count => count.Value > 1)
                .Select(count => $"asset {count.Key} comes twice, and only its last amount would count")
                .FirstOrDefault();
}
