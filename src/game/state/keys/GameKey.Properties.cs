namespace Marvok.Game;

// The properties of items, pets and talents, and how each is shown.
public static partial class GameKey
{
    // Property keys.
    public const string Property_MuBiao = "MuBiao"; // target
    public const string Property_SheCheng = "SheCheng"; // range
    public const string Property_GongJi = "GongJi"; // attack
    public const string Property_GongSu = "GongSu"; // attack speed
    public const string Property_LengQue = "LengQue"; // cool-down
    public const string Property_ShengMing = "ShengMing"; // hit points
    public const string Property_HuiXue = "HuiXue"; // healing
    public const string Property_HuDun = "HuDun"; // shield
    public const string Property_DieDun = "DieDun"; // stacking shield
    public const string Property_BaoJiLv = "BaoJiLv"; // critical rate
    public const string Property_BaoJiShangHai = "BaoJiShangHai"; // critical damage
    public const string Property_GongJiJiaCheng = "GongJiJiaCheng"; // attack bonus
    public const string Property_ShangHaiJiaCheng = "ShangHaiJiaCheng"; // damage bonus
    public const string Property_ZhongLiang = "ZhongLiang"; // weight
    public const string Property_JiTui = "JiTui"; // knock-back
    public const string Property_BossZengShang = "BossZengShang"; // damage to bosses
    public const string Property_ShouShangJiaCheng = "ShouShangJiaCheng"; // damage taken
    public const string Property_YiSuJiaCheng = "YiSuJiaCheng"; // move speed bonus
    public const string Property_BaiFenBiHuiXue = "BaiFenBiHuiXue"; // healing in percent
    public const string Property_FanTanShangHai = "FanTanShangHai"; // reflected damage
    public const string Property_YinBiJiangLi = "YinBiJiangLi"; // silver reward
    public const string Property_BuXianShi = "BuXianShi"; // not shown
    public const string Property_TSJiNengV1 = "Property_TSJiNengV1"; // first value of a pet's skill
    public const string Property_TSJiNengV2 = "Property_TSJiNengV2"; // second value

    public static string PropertyLocalizeName(string pProperty, bool pLocalized = true) =>
        GameLocalization.TextOrKey($"txt_property_name_{pProperty}", pLocalized);

    /// <summary>What follows the property's number: a percent sign, or nothing.</summary>
    public static string GetPropertyStr(string pProperty) => PropertyLook(pProperty).Unit;

    /// <summary>The icon's path; empty for a property without one.</summary>
    public static string PropertyIcon(string pProperty) => PropertyLook(pProperty).Icon;

    static (string Icon, string Unit) PropertyLook(string pProperty) =>
        pProperty switch
        {
            Property_MuBiao => ("_icons/main_ic_goal_001", ""),
            Property_SheCheng => ("_icons/main_ic_range_001", ""),
            Property_GongJi => ("_icons/main_ic_attack_001", ""),
            Property_GongSu => ("_icons/main_ic_speed_001", ""),
            Property_LengQue => ("_icons/main_ic_cooling_001", ""),
            Property_ShengMing => ("_icons/main_ic_life_001", ""),
            Property_HuiXue => ("_icons/main_ic_recovery_001", ""),
            Property_HuDun => ("_icons/main_ic_shield_001", ""),
            Property_DieDun => ("_icons/main_ic_shield2_001", ""),
            Property_BaoJiLv => ("_icons/main_ic_crit_001", "%"),
            Property_BaoJiShangHai => ("_icons/main_ic_crit2_001", "%"),
            Property_GongJiJiaCheng => ("_icons/main_ic_attack2_001", "%"),
            Property_ShangHaiJiaCheng => ("_icons/main_ic_hurt_001", "%"),
            Property_ZhongLiang => ("_icons/main_ic_weight_001", ""),
            Property_JiTui => ("_icons/main_ic_repel_001", ""),
            Property_BossZengShang => ("_icons/main_ic_boss_001", "%"),
            Property_ShouShangJiaCheng => ("_icons/main_ic_crit3_001", "%"),
            Property_YiSuJiaCheng => ("_icons/main_ic_move_001", "%"),
            Property_BaiFenBiHuiXue => ("_icons/main_ic_blood100_001", "%"),
            Property_FanTanShangHai => ("_icons/main_ic_hurt_001", "%"),
            Property_YinBiJiangLi => ("_icons/main_ic_silver_001", ""),
            _ => ("", ""),
        };
}
