namespace Marvok.Game;

// The item in the fight: its work cycle, its perks, and the factors on its damage and rate.
public partial class BagWeaponBase
{
    protected const float Percent = 0.01f;

    /// <summary>Every perk that the item has received.</summary>
    public List<FeatureGld> FeatureList = [];

    /// <summary>The perk values by key. A kind creates the keys that it reads in its <see cref="Init"/>.</summary>
    public readonly Dictionary<string, FeatureData> SelfFeatureDic = [];

    /// <summary>The fight is on.</summary>
    public bool StartWork;

    /// <summary>The game time of the next action.</summary>
    public float WorkTimer;
    public float AnimTimer;

    /// <summary>The zone whose enemies the item chooses from.</summary>
    public TriggerHolder TriggerAt = null!;

    /// <summary>The zone of the kinds that hurt directly.</summary>
    public TriggerHolder TriggerHit = null!;
    public UnitBase? CurEnemy;

    /// <summary>What the item fires, if anything.</summary>
    public Template? DemageTemplate;
    public Node[] ShootPoints = [];

    public DemageHolder DHolder = null!;

    bool m_Ready;

    /// <summary>Runs in every frame of the fight. An override runs this first, and acts only while <see cref="StartWork"/>.</summary>
    public virtual void ProcessWork()
    {
        if (m_Ready)
            return;

        m_Ready = true;
        PrepareWork();
        if (DemageTemplate is not null)
            DHolder = DemageHolder.Create($"DemageHolder_Weapon_{CellList[0]}", DemageTemplate);
    }

    /// <summary>Dissolves the art's group, so that arms, beams and flames sort among the monsters by their own orders.</summary>
    public virtual void PrepareWork() => ArtGroup.Enabled = false;

    public virtual void StopWork()
    {
        StartWork = false;
        SpHolder?.PlayAnim(0, "standby", true);
    }

    /// <summary>Runs once the car has rebuilt its grid: the time to look for neighbours.</summary>
    public virtual void UpdateRelateWeapons() { }

    /// <summary>Also runs in the bag scene, for each perk of the run so far.</summary>
    public virtual void AddFeature(FeatureGld pGld) => FeatureList.Add(pGld);

    /// <summary>The factor on attack.</summary>
    public float GetGongJiJiaCheng() =>
        Math.Max(1 + Own(GameKey.Feature_GongJiJiaCheng) + Lasting(GameKey.Property_GongJiJiaCheng), 0);

    /// <summary>The factor on damage.</summary>
    public float GetShangHaiJiaCheng()
    {
        float own = Own(GameKey.Feature_ShangHaiJiaCheng) + Own(GameKey.Feature_FanSheYingXiang);
        float run = IfWeapon(GameKey.Feature_CarWQShangHaiJiaCheng);
        run += GameKey.Feature_BagWQShuLiangJiaShanHai * Car.WeaponNum;
        return Math.Max(1 + own + run + Lasting(GameKey.Property_ShangHaiJiaCheng), 0);
    }

    /// <summary>The factor on attack speed. Talents have no part in it.</summary>
    public float GetGongSuJiaCheng()
    {
        const float Slowest = 0.1f;
        const float Fastest = 10;

        float daily = GameData.GetDailyPromoteValue(GameKey.Property_GongSu) * Percent;
        float own = 1 + Own(GameKey.Feature_GongSuJiaCheng) + daily + IfWeapon(GameKey.Feature_CarWQGongSuJiaCheng);
        return Math.Clamp(own * (1 + OfCar(GameKey.Feature_GongSuJiaCheng)), Slowest, Fastest);
    }

    public float GetCriticalRate() =>
        Own(GameKey.Feature_BaoJiLvZengJia)
        + Lasting(GameKey.Property_BaoJiLv)
        + IfWeapon(OfCar(GameKey.Feature_BaoJiLvZengJia));

    public float GetCriticalFactor() =>
        Math.Max(2 + Own(GameKey.Feature_BaoJiShangHaiZengJia) + Lasting(GameKey.Property_BaoJiShangHai), 1);

    /// <summary>What the talents and the daily challenge add to a property, as a fraction.</summary>
    static float Lasting(string pProperty) =>
        (GameData.GetTalentValue(GameCarControl.TalentTarget, pProperty) + GameData.GetDailyPromoteValue(pProperty))
        * Percent;

    static float OfCar(string pKey) => Car.SelfFeatureDic[pKey].Value_01;

    protected float Own(string pKey) => SelfFeatureDic[pKey].Value_01;

    float IfWeapon(float pValue) => SelfGld.Tag == GameKey.WeaponTag_WuQi ? pValue : 0;

    void InitFeatures() =>
        AddFeatureKeys(
            GameKey.Feature_ShengMingJiaCheng,
            GameKey.Feature_GongJiJiaCheng,
            GameKey.Feature_ShangHaiJiaCheng,
            GameKey.Feature_GongSuJiaCheng,
            GameKey.Feature_BaoJiLvZengJia,
            GameKey.Feature_BaoJiShangHaiZengJia,
            GameKey.Feature_FanSheYingXiang
        );
}
