/*
 * Checks the talent tree and the shop's goods, daily slots and chests for combinations that the
 * game could not use. Check hands each private method just the table it needs, and they share only
 * constants. Most rules group or filter rows first and then report on a single row, often the
 * first of its group. The rest report on the table as a whole, where a count is wrong or a row is
 * missing.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The talent tree and the shop.</summary>
static class HomeRules
{
    const int TalentsPerLevel = 3;
    const int DailySlots = 8;
    /// <summary>
    /// The limit type of video rows that the daily count rules leave out.
    /// </summary>
    const string SingleVideo = "单次";

    /// <summary>The talent totals that the fight reads.</summary>
    static readonly string[] SharedTalents =
    [
        Property_ShangHaiJiaCheng,
        Property_BaoJiLv,
        Property_BaoJiShangHai,
        Property_BossZengShang,
    ];
    /// <summary>
    /// A talent on a property outside its target's list would change nothing in the fight, so
    /// CheckTalents reports it.
    /// </summary>
    static readonly string[] CarTalents =
    [
        .. SharedTalents,
        Property_ShengMing,
        Property_GongJiJiaCheng,
        Property_ShouShangJiaCheng,
    ];
    static readonly string[] HeroTalents = [.. SharedTalents, Property_GongJi, Property_GongSu];

    public static void Check(Tables t)
    {
        CheckTalents(t.Talents);
        CheckGoods(t.Shop);
        CheckDailyShop(t.Shop);
        CheckChests(t.ShopChests);
    }

    static void CheckTalents(Table talents)
    {
        // Groups keep the order in which levels first appear, and rows of one level are gathered
        // even when they stand apart.
        var levels = talents.Rows.GroupBy(row => row["解锁等级"]).ToList();
        // One row stands for each level, so repeats within a level don't break the count 1, 2, 3.
        Table.ExpectCounting(levels.Select(level => level.First()), "解锁等级", 1);
        // Only ordinary talents are counted; a level may hold talents of other types besides these
        // three.
        foreach (var level in levels)
            level
                .First()
                .Expect(
                    level.Count(row => row["天赋类型"] == TalentType_PuTong) == TalentsPerLevel,
                    "天赋类型",
                    $"level {level.Key} needs {TalentsPerLevel} ordinary talents"
                );
        foreach (var row in talents.Rows)
        {
            // A blank or unknown prerequisite passes. A row that names itself is reported, because
            // its own number is not below itself.
            row.Expect(
                talents[row["前置天赋"]] is not { } before || before.Number < row.Number,
                "前置天赋",
                "a prerequisite must come first: unlocking all walks the table once"
            );
            // A target other than these two gets only the shared list.
            var read = row["作用目标"] switch
            {
                TalentTo_ZhanChe => CarTalents,
                TalentTo_ZhuJue => HeroTalents,
                _ => SharedTalents,
            };
            row.Expect(read.Contains(row["属性"]), "属性", $"has no effect on {row["作用目标"]}");
        }
    }

    static void CheckGoods(Table shop)
    {
        foreach (var row in shop.Rows)
        {
            bool video = row["商品类型"] == ShopTag_Rv;
            row.Expect(video || row.Has("定价"), "定价", "goods that no video pays for need a price");
            // With no free claims the limit must be at least 1; with 2 free claims it must be at
            // least 2.
            if (video && row["限购类型"] != SingleVideo)
                row.Expect(
                    row.Int("限购数量") >= Math.Max(1, row.Int("首次免费")),
                    "限购数量",
                    "on a daily video row this is the day's total, free claims included, and 0 is sold out"
                );
            // The gold shop's video row is left out, since its count follows the daily rule above.
            if (!video && row["商店类型"] == ShopType_Coin)
                row.Expect(
                    row.Int("限购数量") == 0,
                    "限购数量",
                    "must be 0, unlimited: the gold shop's counts are never cleared"
                );
        }
        int videoRows = shop.Where("商店类型", ShopType_Coin).Count(row => row["商品类型"] == ShopTag_Rv);
        shop.Expect(videoRows == 1, "商品类型", "the gold shop needs exactly one video row");
    }

    static void CheckDailyShop(Table shop)
    {
        var daily = shop.Where("商店类型", ShopType_Daily);
        foreach (var row in daily)
        {
            row.Expect(row.Has("组别"), "组别", "daily goods need a group");
            row.Expect(row.Has("每日商店位置"), "每日商店位置", "daily goods need a slot");
        }
        for (int slot = 1; slot <= DailySlots; slot++)
        {
            // A row may list several slots and then counts in each. Whole entries are compared, so
            // 1 doesn't match 10.
            var goods = daily.FindAll(row => row.List("每日商店位置").Contains(slot.ToString()));
            shop.Expect(goods.Count > 0, "每日商店位置", $"nothing is sold in slot {slot}");
            // Weights are summed per group within this slot, so a row of weight 0 is fine while
            // another in its group has some. The report lands on the group's first row.
            foreach (var group in goods.GroupBy(row => row["组别"]))
                group
                    .First()
                    .Expect(
                        group.Sum(row => row.Int("刷新权重")) > 0,
                        "刷新权重",
                        $"group {group.Key} has no weight in slot {slot}"
                    );
        }
        // Require reports the missing row itself, so the return adds nothing.
        if (shop.Require(2000) is not { } free)
            return;
        free.ExpectIs("商店类型", ShopType_Daily, "it is the free offer of the day");
        free.ExpectIs("商品类型", ShopTag_Rv, "it is the free offer of the day");
        free.Expect(
            free["限购类型"] != SingleVideo && free.Int("首次免费") > 0,
            "首次免费",
            "the free offer needs a free claim each day"
        );
        // An empty list fails as well as one with two slots.
        free.Expect(
            free.List("每日商店位置").Length == 1,
            "每日商店位置",
            "the free offer has one counter and so one slot"
        );
    }

    static void CheckChests(Table chests)
    {
        var (ordinary, fine) = (
            chests.Where("宝箱类型", ShopTag_Chest_001),
            chests.Where("宝箱类型", ShopTag_Chest_002)
        );
        chests.Expect(ordinary.Count == fine.Count, "宝箱类型", "both chests need a row for every chest level");
        // Pairs each chest type with the number its ids must begin with, so both go through the
        // same tests.
        foreach (var (rows, family) in new[] { (ordinary, 30), (fine, 40) })
        {
            Table.ExpectCounting(rows, "宝箱等级", 1);
            foreach (var row in rows)
            {
                // Integer division drops the last two digits: 3012 gives 30, and 4001 gives 40.
                row.Expect(
                    row.Int("宝箱ID") / 100 == family,
                    "宝箱ID",
                    $"must be {family}xx: the chest's name goes by it"
                );
                row.ExpectOnly("定价", Asset_1, "chests are priced in gems");
            }
        }
        foreach (var row in ordinary)
            row.Expect(row.Has("经验"), "经验", "the ordinary chests give each chest level its experience");
    }
}
