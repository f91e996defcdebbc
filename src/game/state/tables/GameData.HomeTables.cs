/*
 * Loads items, player levels, gifts, the shops with their chests, and talents. The experience
 * tracks tie the loaders together: InstallTrack accepts a track only if the item table has a row
 * for it, so InitAssetGld has to run before InitShopGld. Within InitAssetGld the items likewise
 * come before the player levels. Shop articles are sorted by shop type, and daily ones also by
 * position and group. Talents that are already unlocked are applied while they load.
 */
namespace Marvok.Game;

// The loaders of items, player levels, gifts, shops and talents.
public sealed partial class GameData
{
    const string AssetTable = "道具表";

    static void InitAssetGld()
    {
        foreach (var row in GldRow.Read(AssetTable, "道具ID"))
        {
            // Removing empty entries makes a blank 来源 an empty list instead of a list with one
            // blank source.
            var asset = new AssetGld
            {
                Id = row.Text("道具ID"),
                Name = row.Text("道具名称"),
                Type = row.Text("道具类型"),
                Quality = row.Text("品质"),
                From = [.. row.Text("来源").Split(',', StringSplitOptions.RemoveEmptyEntries)],
            };
            // Set after the initializer because the folder depends on Type: weapon blueprints take
            // their picture from _car/, all other items from _icons/.
            asset.Icon = (asset.Type == GameKey.AssetType_WuQiTuZhi ? "_car/" : "_icons/") + row.Text("图标");
            AssetDic[asset.Id] = asset;
        }
        LoadPlayerLevels();
        LoadGifts();
    }

    static void LoadPlayerLevels()
    {
        var levels = new List<ExpLvGld>();
        foreach (var row in GldRow.Read("角色等级表", "等级"))
            levels.Add(
                new()
                {
                    Lv = row.Int("等级"),
                    Exp = row.Int("经验"),
                    RewardStr = row.RewardText("升级奖励"),
                }
            );
        InstallTrack(GameKey.Asset_10, levels);
    }

    /// <summary>
    /// Gives a track its table of levels and makes sure that it has started. Called once for the
    /// player's levels and once for the chests'.
    /// </summary>
    static void InstallTrack(string pTrack, List<ExpLvGld> pLevels)
    {
        // Checked before anything is set, so a track without its item leaves no half-installed
        // state. The fault names the item table, where the row is missing.
        if (!AssetDic.ContainsKey(pTrack))
            throw GldRow.TableFault(AssetTable, $"column \"道具ID\" has no row {pTrack}, an experience track");
        GameKey.SetExpLvGld(pTrack, pLevels);
        // Level 0 counts as not started and is raised to 1; progress above 0 is left alone.
        if (GameKey.GetExpLv(pTrack) == 0)
            GameKey.SetExpLv(pTrack, 1);
    }

    static void LoadGifts()
    {
        foreach (var row in GldRow.Read("礼包", "礼包ID"))
        {
            var gift = new GiftGld
            {
                Id = row.Text("礼包ID"),
                Activity = row.Text("所处活动"),
                Group = row.Text("所属分组"),
                RewardDic = row.Rewards("奖励"),
            };
            GiftDic[gift.Id] = gift;
        }
    }

    static void InitShopGld()
    {
        foreach (var row in GldRow.Read("商城表", "商品编号"))
        {
            var article = new ShopGld
            {
                Id = row.Text("商品编号"),
                Type = row.Text("商店类型"),
                Tag = row.Text("商品类型"),
                RewardDic = row.Rewards("出售道具"),
                Discount = row.FloatOr0("折扣"),
                Weight = row.IntOr0("刷新权重"),
                BuyMax = row.IntOr0("限购数量"),
                FreeMax = row.IntOr0("首次免费"),
                Limit = row.Text("限购类型"),
            };
            ReadShopPictures(row, article);
            // Only a text with an underscore is parsed as a price. For any other, CostType and
            // CostValue keep their initial values.
            if (row.Text("定价").Contains('_'))
                (article.CostType, article.CostValue) = row.Price("定价");

            // Articles of other shop types are read but stored in neither dictionary.
            if (article.Type == GameKey.ShopType_Coin)
                ShopCoinDic[article.Id] = article;
            else if (article.Type == GameKey.ShopType_Daily)
                AddDailyArticle(row, article);
        }
        LoadShopChests();
    }

    static void AddDailyArticle(GldRow pRow, ShopGld pArticle)
    {
        // Files the article under each position, then under its group. With positions 1 and 3 and
        // group 2, the same object stands in [1][2] and [3][2], so a change to it shows in both.
        foreach (var position in pRow.Ints("每日商店位置"))
            GetOrCreate(GetOrCreate(ShopDailyDetailDic, position), pRow.Int("组别")).Add(pArticle);
        ShopDailyDic[pArticle.Id] = pArticle;
    }

    static void LoadShopChests()
    {
        // Row k of a track describes level k, and chest levels begin at 1.
        List<ExpLvGld> levels = [new() { Lv = 0, Exp = 1 }];
        foreach (var row in GldRow.Read("商城宝箱表", "宝箱ID"))
        {
            var chest = new ShopGld
            {
                Id = row.Text("宝箱ID"),
                Type = GameKey.ShopType_Chest,
                Tag = row.Text("宝箱类型"),
                RewardDic = row.Rewards("奖励内容"),
            };
            ReadShopPictures(row, chest);
            if (row.Has("定价"))
                (chest.CostType, chest.CostValue) = row.Price("定价");
            GetOrCreate(ShopChestDic, chest.Tag).Add(chest);
            // Chests of every tag are stored above, but only this tag's rows feed the track. They
            // must run upward from level 1 without gaps, as Lv is not compared with the row's
            // place in the list.
            if (chest.Tag == GameKey.ShopTag_Chest_001)
                levels.Add(new() { Lv = row.Int("宝箱等级"), Exp = row.Int("经验") });
        }
        // Installed after the loop, once the list holds every level.
        InstallTrack(GameKey.Asset_12, levels);
    }

    static void ReadShopPictures(GldRow pRow, ShopGld pArticle)
    {
        pArticle.BgSprite = "_shop/" + pRow.Text("背景图");
        // Without an icon the result is an empty string, not the bare folder, so the lack of one
        // can be recognised.
        pArticle.IconSprite = pRow.Has("图标") ? "_shop/" + pRow.Text("图标") : "";
    }

    static void InitTalentGld()
    {
        foreach (var row in GldRow.Read("天赋表", "天赋id"))
        {
            // PropValue and PropValueStr come from the same column: one is the parsed number, the
            // other the text as the table has it.
            var talent = new TalentGld
            {
                Id = row.Text("天赋id"),
                Type = row.Text("天赋类型"),
                UnlockLv = row.Int("解锁等级"),
                RelateId = row.Text("前置天赋"),
                Target = row.Text("作用目标"),
                PropType = row.Text("属性"),
                PropValue = row.Percent("属性数值"),
                PropValueStr = row.Text("属性数值"),
                Ft = row.Int("战斗力"),
            };
            (talent.CostType, talent.CostValue) = row.WholePrice("解锁消耗");
            GetOrCreate(TalentLvDic, talent.UnlockLv).Add(talent);
            TalentDic[talent.Id] = talent;
            // LockState is not read from the table. The talent is already in both dictionaries
            // when it is applied.
            if (talent.LockState == 1)
                ApplyTalent(talent);
        }
    }
}
