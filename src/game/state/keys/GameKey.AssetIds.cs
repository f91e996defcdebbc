namespace Marvok.Game;

// The assets: their ids, kinds and sources.
public static partial class GameKey
{
    // Currencies and items.
    public const string Asset_1 = "1"; // gems
    public const string Asset_2 = "2"; // gold
    public const string Asset_3 = "3";
    public const string Asset_4 = "4"; // energy
    public const string Asset_5 = "5"; // silver, which lasts for one run
    public const string Asset_6 = "6"; // video tickets
    public const string Asset_10 = "10"; // player experience
    public const string Asset_11 = "11"; // daily-task points
    public const string Asset_12 = "12"; // chest experience
    public const string Asset_13 = "13";
    public const string Asset_20 = "20";
    public const string Asset_21 = "21";
    public const string Asset_97 = "97";
    public const string Asset_98 = "98";
    public const string Asset_99 = "99";
    public const string Asset_100 = "100";
    public const string Asset_200 = "200";

    // Weapon blueprints.
    public const string Asset_101 = "101";
    public const string Asset_102 = "102";
    public const string Asset_103 = "103";
    public const string Asset_104 = "104";
    public const string Asset_105 = "105";
    public const string Asset_106 = "106";
    public const string Asset_107 = "107";
    public const string Asset_108 = "108";
    public const string Asset_109 = "109";
    public const string Asset_110 = "110";
    public const string Asset_111 = "111";
    public const string Asset_112 = "112";
    public const string Asset_113 = "113";
    public const string Asset_114 = "114";
    public const string Asset_115 = "115";
    public const string Asset_116 = "116";

    // Pets.
    public const string Asset_201 = "201";
    public const string Asset_202 = "202";
    public const string Asset_203 = "203";
    public const string Asset_204 = "204";
    public const string Asset_205 = "205";
    public const string Asset_206 = "206";
    public const string Asset_207 = "207";
    public const string Asset_208 = "208";
    public const string Asset_209 = "209";

    // Asset kinds.
    public const string AssetType_HuoBi = "货币"; // currency
    public const string AssetType_JingYan = "经验"; // experience
    public const string AssetType_JiFen = "积分"; // points
    public const string AssetType_TianFuShu = "天赋书"; // talent book
    public const string AssetType_GuangGaoQuanLiBao = "广告券礼包"; // pack of video tickets
    public const string AssetType_SuiJiTuZhi = "随机图纸"; // random blueprint
    public const string AssetType_WuQiTuZhi = "武器图纸"; // weapon blueprint
    public const string AssetType_ChongWuShengJiCaiLiao = "宠物升级材料"; // pet upgrade material

    // Where assets come from.
    public const string AssetFrom_MeiRiShangDian = "每日商店"; // daily shop
    public const string AssetFrom_ShangChengBaoXiang = "商城宝箱"; // shop chests
    public const string AssetFrom_ShangChengZuanShi = "商城钻石"; // gem shop
    public const string AssetFrom_ShangChengJinBi = "商城金币"; // gold shop
    public const string AssetFrom_YiShouJiuBa = "异兽酒吧"; // pet recruiting
    public const string AssetFrom_ShiTang = "食堂"; // canteen
    public const string AssetFrom_QianDao = "签到"; // sign-in
    public const string AssetFrom_MeiRiRenWu = "每日任务"; // daily tasks
    public const string AssetFrom_ZaiXianJiangLi = "在线奖励"; // online rewards
    public const string AssetFrom_LeiJiJiangLi = "累计奖励"; // total rewards
    public const string AssetFrom_ZhuXianGuanQia = "主线关卡"; // main chapters
    public const string AssetFrom_JingYingGuanQia = "精英关卡"; // elite chapters
    public const string AssetFrom_XunLuoSaoDang = "巡逻扫荡"; // patrol and sweep
    public const string AssetFrom_FuBenTiaoZhan = "副本挑战"; // challenges

    /// <summary>Every asset id, as the developer panel lists them.</summary>
    // csharpier-ignore
    public static readonly string[] AssetKeys =
    [
        Asset_1, Asset_2, Asset_3, Asset_4, Asset_5, Asset_6, Asset_10, Asset_11,
        Asset_12, Asset_13, Asset_20, Asset_21, Asset_97, Asset_98, Asset_99, Asset_100,
        Asset_101, Asset_102, Asset_103, Asset_104, Asset_105, Asset_106, Asset_107, Asset_108,
        Asset_109, Asset_110, Asset_111, Asset_112, Asset_113, Asset_114, Asset_115, Asset_116,
        Asset_200, Asset_201, Asset_202, Asset_203, Asset_204, Asset_205, Asset_206, Asset_207, Asset_208, Asset_209,
    ];

    /// <summary>The word under which the language files name a source.</summary>
    public static string GetAssetFrom(string pFrom) =>
        pFrom switch
        {
            AssetFrom_ShangChengBaoXiang => "ShangChengBaoXiang",
            AssetFrom_ShangChengZuanShi => "ShangChengZuanShi",
            AssetFrom_ShangChengJinBi => "ShangChengJinBi",
            AssetFrom_YiShouJiuBa => "YiShouJiuBa",
            AssetFrom_ShiTang => "ShiTang",
            AssetFrom_QianDao => "QianDao",
            AssetFrom_MeiRiRenWu => "MeiRiRenWu",
            AssetFrom_ZaiXianJiangLi => "ZaiXianJiangLi",
            AssetFrom_LeiJiJiangLi => "LeiJiJiangLi",
            AssetFrom_ZhuXianGuanQia => "ZhuXianGuanQia",
            AssetFrom_JingYingGuanQia => "JingYingGuanQia",
            AssetFrom_XunLuoSaoDang => "XunLuoSaoDang",
            AssetFrom_FuBenTiaoZhan => "FuBenTiaoZhan",
            _ => "MeiRiShangDian",
        };

    /// <summary>The one-star weapon that a blueprint upgrades; null for any other asset.</summary>
    public static WeaponGld? GetWeaponByPaper(string pAsset) =>
        GameData.WeaponDic.GetValueOrDefault(WeaponIdOfPaper(pAsset));

    /// <summary>The pet that an asset stands for; null for any other asset.</summary>
    public static UnitGld? GetUnitByAsset(string pAsset) =>
        pAsset is ['2', '0', >= '1' and <= '9' and var pet] ? GameData.UnitDic.GetValueOrDefault($"200{pet}") : null;

    public static string WeaponIdOfPaper(string pAsset) =>
        pAsset switch
        {
            Asset_101 => "10010",
            Asset_102 => "10014",
            Asset_103 => "10026",
            Asset_104 => "10038",
            Asset_105 => "10042",
            Asset_106 => "10046",
            Asset_107 => "10054",
            Asset_108 => "10058",
            Asset_109 => "10066",
            Asset_110 => "10070",
            Asset_111 => "10074",
            Asset_112 => "10018",
            Asset_113 => "10022",
            Asset_114 => "10030",
            Asset_115 => "10034",
            Asset_116 => "10062",
            _ => "",
        };
}
