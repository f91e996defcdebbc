/*
 * Rebuilds, row by row, the names that the game puts together from table cells and asks Stock for
 * them, which records a problem when nothing has such a name. Check walks the tables in turn, with
 * helpers for those that need several rules; no step depends on the result of an earlier one. A
 * request carries the place of a cell in the row, so a problem points into the table and not at
 * the resource. The name patterns here must change together with the game's own.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The pictures, figures, templates and texts whose names the game builds from table rows.</summary>
static class TableNames
{
    public static void Check(Tables t, Stock stock)
    {
        CheckItems(t, stock);
        CheckWeapons(t, stock);
        CheckUnits(t, stock);
        CheckChapters(t, stock);
        CheckShop(t, stock);
        foreach (var row in t.Perks.Rows)
        {
            stock.Text(row.At("特性ID"), $"txt_feature_des_{row.Id}");
            stock.Picture(row.At("图标"), $"_features/_feature_ico/{row["图标"]}");
        }
        foreach (var row in t.Talents.Rows)
        {
            stock.Text(row.At("作用目标"), $"txt_talent_to_{row["作用目标"]}");
            Property(stock, row.At("属性"), row["属性"]);
        }
        foreach (var row in t.ChallengeFactors.Rows)
            stock.Text(row.At("特性名"), $"txt_property_name_{row["特性名"]}");
        // Tasks of other types are passed over, so their 任务要求 needs no text here.
        foreach (var row in t.Tasks.Rows.Where(row => row["任务类型"] is MixType_DailyTask or MixType_DailyOnline or MixType_RvSum))
            stock.Text(row.At("任务要求"), $"txt_mix_task_{row["任务要求"]}");
    }

    static void Property(Stock stock, Place at, string property)
    {
        // This one property is exempt from both requests. The others need a name and an icon,
        // whose path comes from the game's own PropertyIcon.
        if (property == Property_BuXianShi)
            return;
        stock.Text(at, $"txt_property_name_{property}");
        stock.Picture(at, PropertyIcon(property));
    }

    static void CheckItems(Tables t, Stock stock)
    {
        foreach (var row in t.Items.Rows)
        {
            stock.Text(row.At("道具ID"), $"txt_asset_name_{row.Id}");
            stock.Text(row.At("道具ID"), $"txt_asset_des_{row.Id}");
            stock.Text(row.At("品质"), $"txt_quality_name_{row["品质"]}");
            stock.Picture(row.At("图标"), (row["道具类型"] == AssetType_WuQiTuZhi ? "_car/" : "_icons/") + row["图标"]);
            foreach (string source in row.List("来源"))
                stock.Text(row.At("来源"), $"txt_asset_from_{GetAssetFrom(source)}");
        }
    }

    static void CheckWeapons(Tables t, Stock stock)
    {
        foreach (var row in t.Weapons.Rows)
        {
            string type = row["装备类型"];
            stock.Text(row.At("唯一Id"), $"txt_weapon_name_{row.Id}");
            stock.Text(row.At("装备类型"), $"txt_weapon_type_name_{type}");
            stock.Text(row.At("目标"), $"txt_target_name_{row["目标"]}");
            Property(stock, row.At("目标"), Property_MuBiao);
            stock.Template(row.At("唯一Id"), $"_Car/{row.Id}_{type}");
            stock.Template(row.At("尺寸"), $"_Car/BagRvTag_{row["尺寸"]}");
            // Grid pieces are exempt; other types need a picture for each star level that a row
            // uses, such as one ending in _lv2_001 for level 2.
            if (type != Words.GridPiece)
                stock.Picture(row.At("星级"), $"_car/{type}_lv{row["星级"]}_001");
        }
        foreach (var row in t.WeaponLevels.Where("等级", "1"))
        foreach (string column in new[] { "属性1", "属性2", "属性3" })
            Property(stock, row.At(column), row[column]);
    }

    static void CheckUnits(Tables t, Stock stock)
    {
        // Rows that share a resource name are checked once, through the first of them, so its type
        // and id decide which names are asked for.
        foreach (var row in t.Units.Rows.DistinctBy(row => row["资源名"]))
        {
            var (at, name) = (row.At("资源名"), row["资源名"]);
            stock.Text(at, $"txt_unit_name_{name}");
            stock.Figure(at, name);
            // Cars take their picture by id, padded to three digits: 7 gives ic_chariot_007. They
            // need no _Role template, hence the early continue.
            if (row["角色类型"] == UnitTag_Car)
            {
                stock.Picture(at, $"_car/ic_chariot_{row.Int("角色ID"):D3}");
                continue;
            }
            stock.Template(at, $"_Role/{name}");
            if (name != Words.Building)
                stock.Template(at, $"_Role/{name}_ui");
            if (row["角色类型"] != UnitTag_Pet)
                continue;
            stock.Template(at, $"_Role/{name}_skill");
            stock.Picture(at, $"_icons/unit_{name}");
            stock.Text(row.At("角色ID"), $"txt_unit_skill_n_{row.Id}");
            stock.Text(row.At("角色ID"), $"txt_unit_skill_d_{row.Id}");
        }
    }

    static void CheckChapters(Tables t, Stock stock)
    {
        foreach (var row in t.MainChapters)
            stock.Text(row.At("关卡ID"), $"txt_chapter_name_{row.Id}");
        foreach (var row in t.Chapters.Rows)
        {
            int art = row.Int("地图索引");
            // Map 3 needs ground3_001, back3_001, back3_002 and level_ic_003: the number is padded
            // only in the last name.
            foreach (string picture in new[] { $"ground{art}_001", $"back{art}_001", $"back{art}_002", $"level_ic_{art:D3}" })
                stock.Picture(row.At("地图索引"), $"_chapter/{picture}");
        }
    }

    static void CheckShop(Tables t, Stock stock)
    {
        foreach (var row in t.Shop.Rows.Concat(t.ShopChests.Rows))
        foreach (string column in new[] { "背景图", "图标" }.Where(row.Has))
            stock.Picture(row.At(column), $"_shop/{row[column]}");
        foreach (var row in t.Shop.Where("商店类型", ShopType_Coin))
            stock.Text(row.At("商品编号"), $"txt_shop_name_{row.Id}");
        foreach (var row in t.ShopChests.Rows.Where(row => row.Has("图标")))
        {
            // The last character is swapped for 2, so an icon box_1 also asks for box_2.
            // CellFormats requires the icon to end in 1.
            stock.Picture(row.At("图标"), $"_shop/{row["图标"][..^1]}2");
            // Integer division drops the last two digits, so chests 1201 and 1203 share the text
            // txt_shop_name_1200.
            stock.Text(row.At("宝箱ID"), $"txt_shop_name_{row.Int("宝箱ID") / 100}00");
        }
    }
}
