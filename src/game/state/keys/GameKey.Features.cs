namespace Marvok.Game;

// The keys of feature values, and the totals of the features that act on the whole run.
public static partial class GameKey
{
    // The keys of FeatureData entries.
    public const string Feature_ShengMingJiaCheng = "Feature_ShengMingJiaCheng"; // hit-point bonus
    public const string Feature_GongJiJiaCheng = "Feature_GongJiJiaCheng"; // attack bonus
    public const string Feature_ShangHaiJiaCheng = "Feature_ShangHaiJiaCheng"; // damage bonus
    public const string Feature_GongSuJiaCheng = "Feature_GongSuJiaCheng"; // attack-speed bonus
    public const string Feature_BaoJiLvZengJia = "Feature_BaoJiLvZengJia"; // more critical hits
    public const string Feature_BaoJiShangHaiZengJia = "Feature_BaoJiShangHaiZengJia"; // harder critical hits
    public const string Feature_YiSun = "Feature_YiSun"; // vulnerable
    public const string Feature_ShangHaiGuanChuan = "Feature_ShangHaiGuanChuan"; // piercing
    public const string Feature_ShangHaiJiTui = "Feature_ShangHaiJiTui"; // knock-back
    public const string Feature_ShouGeBaoJi = "Feature_ShouGeBaoJi"; // first hit is critical
    public const string Feature_TiJiZengJia = "Feature_TiJiZengJia"; // bigger shots
    public const string Feature_GongJiDiuShi = "Feature_GongJiDiuShi"; // attacks miss
    public const string Feature_SuoDing = "Feature_SuoDing"; // lock-on
    public const string Feature_JiZhongBaoZa = "Feature_JiZhongBaoZa"; // explodes on a hit
    public const string Feature_JiZhongBaoZaFanWeiZengJia = "Feature_JiZhongBaoZaFansWeiZengJia"; // wider blast
    public const string Feature_ZiDanShuLiangZengJia = "Feature_ZiDanShuLiangZengJia"; // more shots
    public const string Feature_ChiXuShiJianZengJia = "Feature_ChiXuShiJianZengJia"; // lasts longer
    public const string Feature_SanSheFenLieTanShe = "Feature_SanSheFenLieTanShe"; // spread, split or bounce
    public const string Feature_JieShuBaoZha = "Feature_JieShuBaoZha"; // explodes at the end
    public const string Feature_ZhenQiLai = "Feature_ZhenQiLai"; // tremor
    public const string Feature_XuanYun = "Feature_XuanYun"; // stun
    public const string Feature_GongJiLeiJi = "Feature_GongJiLeiJi"; // attack builds up
    public const string Feature_GongJiLeiJiZengJia = "Feature_GongJiLeiJiZengJia"; // builds up further
    public const string Feature_JinZhanGaiLvJianShang = "Feature_JinZhanGaiLvJianShang"; // may soften melee hits
    public const string Feature_YuanChengGaiLvJianShang = "Feature_YuanChengGaiLvJianShang"; // may soften ranged hits
    public const string Feature_DieDunZengJia = "Feature_DieDunZengJia"; // more stacking shield
    public const string Feature_HuiXueJiaCheng = "Feature_HuiXueJiaCheng"; // healing bonus
    public const string Feature_ZengFuQiHuiXueZengJia = "Feature_ZengFuQiHuiXueZengJia"; // amplifier heals more
    public const string Feature_QianDaiEWaiYinBi = "Feature_QianDaiEWaiYinBi"; // extra silver from money bags
    public const string Feature_JiJiu = "Feature_JiJiu"; // first aid
    public const string Feature_JiJiuJiaCheng = "Feature_JiJiuJiaCheng"; // first-aid bonus
    public const string Feature_ShuangBeiHuiXue = "Feature_ShuangBeiHuiXue"; // double healing
    public const string Feature_FanShangJiaCheng = "Feature_FanShangJiaCheng"; // reflection bonus
    public const string Feature_ZheShe = "Feature_ZheShe"; // refraction
    public const string Feature_ZheSheShuZengJia = "Feature_ZheSheShuZengJia"; // more refractions
    public const string Feature_FanSheYingXiang = "Feature_FanSheYingXiang"; // a reflection core's boost
    public const string Feature_YiSuZengJia = "Feature_YiSuZengJia"; // move speed
    public const string Feature_YinLi = "Feature_YinLi"; // pull
    public const string Feature_BiaoJiBing = "Feature_BiaoJiBing"; // ice mark
    public const string Feature_BiaoJiHuo = "Feature_BiaoJiHuo"; // fire mark
    public const string Feature_BiaoJiZengJia = "Feature_BiaoJiZengJia"; // more marks
    public const string Feature_GuaiWuGongSuJiaCheng = "Feature_GuaiWuGongSuJiaCheng"; // monsters' attack speed
    public const string Feature_YinBiLiXi = "Feature_YinBiLiXi"; // interest on silver

    // The keys of the pets' skills.
    public const string PetSkill_Buff = "Feature_PetBuff";
    public const string PetSkill_WuDi = "Feature_PetWuDi"; // invulnerable
    public const string PetSkill_ShangHaiJiaCheng = "Feature_PetShangHaiJiaCheng"; // damage bonus

    static readonly Saved<int> m_RandomUpgrades = Saved.Int("Feature_ComWQSuiJiShengJi");

    /// <summary>Random weapon upgrades earned in the fight, which the bag has yet to apply.</summary>
    public static int Feature_ComWQSuiJiShengJi
    {
        get => m_RandomUpgrades.Value;
        set => m_RandomUpgrades.Value = value;
    }

    /// <summary>The run-wide feature values that the bag pays out.</summary>
    public static Dictionary<string, FeatureData> AllFeatureDic => S.AllFeatureDic;

    /// <summary>The bonus to the feature experience of a kill.</summary>
    public static ref float Feature_JingYanJiaCheng => ref S.Feature_JingYanJiaCheng;

    /// <summary>The damage bonus of the car's weapons.</summary>
    public static ref float Feature_CarWQShangHaiJiaCheng => ref S.Feature_CarWQShangHaiJiaCheng;

    /// <summary>The attack-speed bonus of the car's weapons.</summary>
    public static ref float Feature_CarWQGongSuJiaCheng => ref S.Feature_CarWQGongSuJiaCheng;

    /// <summary>Extra offers per deal in the bag.</summary>
    public static ref int Feature_WuQiShuaXinZengJia => ref S.Feature_WuQiShuaXinZengJia;

    /// <summary>Extra cards in a feature choice.</summary>
    public static ref int Feature_TeXingShuaXinZengJia => ref S.Feature_TeXingShuaXinZengJia;

    /// <summary>The change of the re-roll price.</summary>
    public static ref float Feature_BagShuaXinJiaGe => ref S.Feature_BagShuaXinJiaGe;

    /// <summary>The extra chance that an offer has two stars.</summary>
    public static ref float Feature_BagErJiGaiLvZengJia => ref S.Feature_BagErJiGaiLvZengJia;

    /// <summary>The damage bonus for each weapon in the bag.</summary>
    public static ref float Feature_BagWQShuLiangJiaShanHai => ref S.Feature_BagWQShuLiangJiaShanHai;

    /// <summary>The hit-point bonus of armour.</summary>
    public static ref float Feature_BagFJShengMingJiaCheng => ref S.Feature_BagFJShengMingJiaCheng;

    /// <summary>The move-speed bonus of monsters.</summary>
    public static ref float Feature_ComGuaiWuYiSuZengJia => ref S.Feature_ComGuaiWuYiSuZengJia;

    /// <summary>Zeroes the run-wide totals; the car builds them up again from the features taken.</summary>
    public static void ResetComFeatures()
    {
        AllFeatureDic[Feature_QianDaiEWaiYinBi] = new FeatureData();
        AllFeatureDic[Feature_YinBiLiXi] = new FeatureData();
        Feature_JingYanJiaCheng = 0;
        Feature_CarWQShangHaiJiaCheng = 0;
        Feature_CarWQGongSuJiaCheng = 0;
        Feature_WuQiShuaXinZengJia = 0;
        Feature_TeXingShuaXinZengJia = 0;
        Feature_BagShuaXinJiaGe = 0;
        Feature_BagErJiGaiLvZengJia = 0;
        Feature_BagWQShuLiangJiaShanHai = 0;
        Feature_BagFJShengMingJiaCheng = 0;
        Feature_ComGuaiWuYiSuZengJia = 0;
    }

    sealed partial class Statics
    {
        public readonly Dictionary<string, FeatureData> AllFeatureDic = [];
        public float Feature_JingYanJiaCheng;
        public float Feature_CarWQShangHaiJiaCheng;
        public float Feature_CarWQGongSuJiaCheng;
        public int Feature_WuQiShuaXinZengJia;
        public int Feature_TeXingShuaXinZengJia;
        public float Feature_BagShuaXinJiaGe;
        public float Feature_BagErJiGaiLvZengJia;
        public float Feature_BagWQShuLiangJiaShanHai;
        public float Feature_BagFJShengMingJiaCheng;
        public float Feature_ComGuaiWuYiSuZengJia;
    }
}
