namespace Marvok.Game;

/// <summary>
/// The game's shared vocabulary, the lookups between its words, and the bookkeeping of all that the player owns.
/// Table cells are compared with these texts as they stand.
/// </summary>
public static partial class GameKey
{
    /// <summary>The columns of the bag's grid.</summary>
    public const int BagX = 5;

    /// <summary>The rows of the bag's grid.</summary>
    public const int BagY = 7;

    /// <summary>The side of a cell, in world units.</summary>
    public const float CellSize = 0.92f;

    // Unit kinds.
    public const string UnitTag_Car = "战车";
    public const string UnitTag_Player = "主角";
    public const string UnitTag_Pet = "宠物";
    public const string UnitTag_Normal = "普通";
    public const string UnitTag_Elite = "精英";
    public const string UnitTag_Boss = "领主";

    // Unit types.
    public const string UnitType_BiHuSuo = "Monster_Building_001"; // the shelter
    public const string UnitType_ZhuJue = "主角"; // hero
    public const string UnitType_ZhanChe = "战车"; // car
    public const string UnitType_ChongWu = "宠物"; // pet
    public const string UnitType_GuaiWu = "怪物"; // monster

    // Item classes.
    public const string WeaponTag_WuQi = "武器"; // weapon
    public const string WeaponTag_FangJu = "防具"; // armour
    public const string WeaponTag_GongNeng = "功能"; // utility

    // Item types.
    public const string Weapon_KuoZhanGe = "KuoZhanGe"; // grid expansion
    public const string Weapon_QuanTao = "QuanTao"; // glove
    public const string Weapon_YuanJu = "YuanJu"; // saw
    public const string Weapon_ChangDing = "ChangDing"; // spike
    public const string Weapon_FeiDan = "FeiDan"; // missiles
    public const string Weapon_JiaTeLin = "JiaTeLin"; // gatling
    public const string Weapon_XuWuJuFu = "XuWuJuFu"; // void axe
    public const string Weapon_NengLiangGangShu = "NengLiangGangShu"; // energy beam
    public const string Weapon_HuoJianDan = "HuoJianDan"; // rockets
    public const string Weapon_GongJuXiang = "GongJuXiang"; // toolbox
    public const string Weapon_WuJinShouLei = "WuJinShouLei"; // grenade
    public const string Weapon_QianDai = "QianDai"; // money bag
    public const string Weapon_NengLiangHeXin = "NengLiangHeXin"; // energy core
    public const string Weapon_NengLiangZengFuQi = "NengLiangZengFuQi"; // amplifier
    public const string Weapon_FanSheHeXin = "FanSheHeXin"; // reflection core
    public const string Weapon_JuFengShouPao = "JuFengShouPao"; // hurricane cannon
    public const string Weapon_RanLiaoPenSheQi = "RanLiaoPenSheQi"; // flamer
    public const string Weapon_XueQiuZhiZaoJi = "XueQiuZhiZaoJi"; // snowball maker

    // Targeting modes.
    public const string Target_ZuiJinDiRen = "ZuiJinDiRen"; // the nearest enemy
    public const string Target_SuiJiDiRen = "SuiJiDiRen"; // a random enemy
    public const string Target_YouXianKongZhong = "YouXianKongZhong"; // flyers first
    public const string Target_ZhengQianFang = "ZhengQianFang"; // straight ahead
    public const string Target_ZiShen = "ZiShen"; // itself

    // Qualities, lowest first.
    public const string Quality_1 = "XiYou"; // rare
    public const string Quality_2 = "ShiShi"; // epic
    public const string Quality_3 = "ChuanShuo"; // legendary
    public const string Quality_4 = "ShenHua"; // mythic

    static Statics S => PerLaunch<Statics>.Value;

    /// <summary>1 to 4; an unknown quality counts as the lowest.</summary>
    public static int QualityToInt(string pQuality) =>
        pQuality switch
        {
            Quality_2 => 2,
            Quality_3 => 3,
            Quality_4 => 4,
            _ => 1,
        };

    /// <summary>The colour as rich text writes it.</summary>
    public static string QualityColor(string pQuality) =>
        pQuality switch
        {
            Quality_2 => "#B320C3",
            Quality_3 => "#FFB402",
            Quality_4 => "#C82A35",
            _ => "#00A0E9",
        };

    public static string QualityLocalizeName(string pQuality, bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_quality_name_{pQuality}", pLocalized);

    public static string TargetLocalizeName(string pTarget, bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_target_name_{pTarget}", pLocalized);

    public static string WeaponTypeLocalName(string pType, bool pLocalized = true) =>
        WeaponGld.LocalTypeName(pType, pLocalized);

    /// <summary>The class of the item that carries a feature, or the feature's id when no item does.</summary>
    public static string GetWeaponTagByFeature(FeatureGld pGld) =>
        GameData.WeaponDic.Values.FirstOrDefault(pWeapon => pWeapon.Type == pGld.TargetType)?.Tag ?? pGld.Id;

    /// <summary>The icon path of a pet's skill; null for any other unit.</summary>
    public static string? GetPetSkillIcon(string pUnitId) =>
        pUnitId switch
        {
            "2001" => "_skill/pet_ic_chixuhongzha",
            "2002" => "_skill/pet_ic_hedan",
            "2003" => "_skill/pet_ic_guozai",
            "2004" => "_skill/pet_ic_chongsheng",
            "2005" => "_skill/pet_ic_youyuqixi",
            "2006" => "_skill/pet_ic_fangyulichang",
            "2007" => "_skill/pet_ic_xingyun",
            "2008" => "_skill/pet_ic_ruodianganzhi",
            "2009" => "_skill/pet_ic_shandianfengbao",
            _ => null,
        };
}
