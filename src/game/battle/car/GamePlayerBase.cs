/*
 * Takes the hero from search to shot. The car calls ProceessUpdate each frame: while she is idle
 * or moving, FindTarget looks for an enemy in TriggerAt and sets the Attack state, in which
 * KeepShooting aims and starts a clip once WorkTimer has run out. Animation events reach
 * OnSpAnimEvent, which fixes damage, origin and direction and schedules the shots that Shoot takes
 * from DHolder. AddFeature sums bonuses in SelfFeatureDic, which the Get methods join with the
 * talents at each use.
 */
namespace Marvok.Game;

/// <summary>The hero on top of the car. She shoots at the most pressing enemy, and cannot be hurt herself.</summary>
public class GamePlayerBase : UnitBase
{
    /// <summary>The talents' name for the hero.</summary>
    public const string TalentTarget = "ZhuJue";

    const int m_BulletNum = 1;

    /// <summary>The pause after each attack lasts one over this, in seconds.</summary>
    const float m_AtInterval = 3;
    /// <summary>
    /// Seconds between the shots of a burst: three shots leave 0, 0.15 and 0.3 s after the event.
    /// </summary>
    const float BurstGap = 0.15f;
    const float SpreadDegrees = 7.5f;
    const float BaseCriticalFactor = 1.5f;

    /// <summary>Where she points her gun when there is nothing to shoot.</summary>
    static readonly Vector3 RestingAim = new(2, 0.5f, 0);

    /// <summary>
    /// ValueOf looks keys up without a check, so a key that a Get method reads must be listed here,
    /// or the lookup throws.
    /// </summary>
    static readonly string[] FeatureKeys =
    [
        GameKey.Feature_ShangHaiJiaCheng,
        GameKey.Feature_GongSuJiaCheng,
        GameKey.Feature_BaoJiLvZengJia,
        GameKey.Feature_BaoJiShangHaiZengJia,
        GameKey.Feature_ZiDanShuLiangZengJia,
        GameKey.Feature_SanSheFenLieTanShe,
    ];

    /// <summary>
    /// Kept until it dies or leaves the range, even if a more pressing enemy turns up.
    /// </summary>
    public UnitBase? CurEnemy;
    public Template? DemageTemplate;
    public DemageHolder? DHolder;

    /// <summary>The target type of the features that she takes.</summary>
    public readonly string FeatureType = "Player_001";
    public readonly List<FeatureGld> FeatureList = [];

    /// <summary>No new attack starts before this time.</summary>
    public float WorkTimer;
    public readonly Dictionary<string, FeatureData> SelfFeatureDic = FeatureKeys.ToDictionary(
        pKey => pKey,
        _ => new FeatureData()
    );

    public override void Init(UnitGld pUnit)
    {
        base.Init(pUnit);
        Type = RoleType.Player;
        SpHolder.PlayAnim(0, SpHolder.IdleAnim.Name, true);
        if (DemageTemplate is not null && GameFightSceneMgr.Instance is not null)
            DHolder = DemageHolder.Create("DemageHolder_Player", DemageTemplate);
        SelfAudio.Clip = AudioClip.Load("_Sounds/Gun_ZhuJue_001");
    }

    /// <summary>The frame step, which the car calls.</summary>
    public virtual void ProceessUpdate()
    {
        ProcessHitEffect();
        if (State is RoleState.Idle or RoleState.Move)
            FindTarget();

        // A target found in this frame is aimed at, and its first attack started, in the same frame.
        if (State == RoleState.Attack)
            KeepShooting();
    }

    /// <summary>Any event of her figure fires a burst.</summary>
    public override void OnSpAnimEvent(string pName)
    {
        // Read once per event, so later shots of the burst keep this origin and direction even if
        // her aim changes meanwhile.
        var start = SpHolder.GetBonePos(SpHolder.ShootBone);
        var direction = (SpHolder.GetBonePos(SpHolder.AimBone) - start).XY.Normalized;
        // The whole burst shares this one object. A talent of 10, an attack of 40 and a factor of
        // 1.2 make 60.
        var hurt = HurtData.Plain(this, (Talent(GameKey.Property_GongJi) + SelfUnit.At) * GetShangHaiJiaCheng());
        hurt.CriticalRate = GetCriticalRate();
        hurt.CriticalFactor = GetCriticalFactor();

        int count = m_BulletNum + Maths.Round(ValueOf(GameKey.Feature_ZiDanShuLiangZengJia));
        for (int i = 0; i < count; i++)
            Tween.Delay(Node, i * BurstGap, () => Shoot(hurt, start, direction));
    }

    public virtual void AddFeature(FeatureGld pGld)
    {
        FeatureList.Add(pGld);
        // An id without a case is only recorded in the list. Percentages become fractions here: on
        // 200001 a Value_02 of 20 adds 0.2.
        switch (pGld.Id)
        {
            case "200001":
                SelfFeatureDic[GameKey.Feature_ZiDanShuLiangZengJia].Value_01 += pGld.Value_01;
                SelfFeatureDic[GameKey.Feature_ShangHaiJiaCheng].Value_01 += pGld.Value_02 * 0.01f;
                break;
            case "200002":
                SelfFeatureDic[GameKey.Feature_ShangHaiJiaCheng].Value_01 += pGld.Value_01 * 0.01f;
                break;
            case "200003":
                SelfFeatureDic[GameKey.Feature_GongSuJiaCheng].Value_01 += pGld.Value_01 * 0.01f;
                break;
            case "200004":
                SelfFeatureDic[GameKey.Feature_SanSheFenLieTanShe].Value_01 += pGld.Value_01;
                break;
        }
    }

    /// <summary>The factor on damage.</summary>
    public float GetShangHaiJiaCheng()
    {
        // The shares add up rather than multiply: a feature sum of 0.2 and a talent of 10 give 1.3
        // before the weapons' share. The floor keeps penalties from making damage negative.
        float perWeapon = GameKey.Feature_BagWQShuLiangJiaShanHai * GameCarControl.Instance.WeaponNum;
        return MathF.Max(1 + Bonus(GameKey.Feature_ShangHaiJiaCheng, GameKey.Property_ShangHaiJiaCheng) + perWeapon, 0);
    }

    /// <summary>The factor on attack speed.</summary>
    public float GetGongSuJiaCheng() =>
        MathF.Max(1 + Bonus(GameKey.Feature_GongSuJiaCheng, GameKey.Property_GongSu), 0);

    public float GetCriticalRate() => Bonus(GameKey.Feature_BaoJiLvZengJia, GameKey.Property_BaoJiLv);

    public float GetCriticalFactor() =>
        MathF.Max(BaseCriticalFactor + Bonus(GameKey.Feature_BaoJiShangHaiZengJia, GameKey.Property_BaoJiShangHai), 0);

    static float Talent(string pProperty) => GameData.GetTalentValue(TalentTarget, pProperty);

    [Template("_Role/Player_001")]
    static Node Build() =>
        new Node(
            "Player",
            GameSkeletonHolder.Of("Player_001", WorldOrders.Riders),
            TriggerHolder.Box("Range", Vector2.One, Vector2.Zero, Layers.EnemyMask).Out(out TriggerHolder range)
        ).With(
            new GamePlayerBase
            {
                TriggerAt = range.Spanning(ScreenSpan.Whole),
                UseUnitHp = false,
                DemageTemplate = Templates.Load("_Prefab/DemagePlayer"),
            }
        );

    float ValueOf(string pKey) => SelfFeatureDic[pKey].Value_01;

    /// <summary>
    /// Features are already stored as fractions but talents are in points, so only the talent is
    /// scaled.
    /// </summary>
    float Bonus(string pFeature, string pTalent) => ValueOf(pFeature) + Talent(pTalent) * 0.01f;

    void FindTarget()
    {
        // An empty range leaves this null. The greatest HeigtSort wins, and on a tie the unit
        // listed first.
        CurEnemy = null;
        foreach (var unit in TriggerAt.GetAllUnit())
        {
            if (CurEnemy is null || unit.HeigtSort > CurEnemy.HeigtSort)
                CurEnemy = unit;
        }
        if (CurEnemy is null)
            SpHolder.UpdateAim(Node.Position + RestingAim);
        else
            State = RoleState.Attack;
    }

    void KeepShooting()
    {
        if (!CurEnemy.IsLive() || !TriggerAt.Holds(CurEnemy))
        {
            // WorkTimer is left alone, so changing targets does not cut the pause short.
            State = RoleState.Idle;
            SpHolder.PlayAnim(0, SpHolder.IdleAnim.Name, true);
            SpHolder.Anim.TimeScale = 1;
            return;
        }

        SpHolder.UpdateAim(CurEnemy.BodyCenter + GameConfig.Instance.AimOffset);
        if (WorkTimer >= Clock.Now)
            return;

        SpHolder.PlayAnim(0, SpHolder.AtAnim.Name, false);
        // Set after PlayAnim, so that Length is the attack clip's. The speed factor shortens only
        // the pause: 1/3 s at factor 1, 1/6 s at 2.
        WorkTimer = Clock.Now + SpHolder.Anim.Length + 1 / (m_AtInterval * GetGongSuJiaCheng());
    }

    void Shoot(HurtData pHurt, Vector3 pStart, Vector2 pDirection)
    {
        // Without a fight there is no pool, and a delayed shot can come due after the pool has
        // gone.
        if (!DHolder.Exists())
            return;

        var shot = DHolder.CreateDemageItem<DemagePlayer>(pHurt, pStart);
        shot.FromPlayer = this;
        shot.Node.Right = pDirection;
        // Added after Right, which sets the rotation anew and would wipe out the spread. The
        // muzzle flash then takes the same angle.
        shot.Node.Rotation += Rng.Range(-SpreadDegrees, SpreadDegrees);
        GameFx.Play("Fx_Muzzle", pStart, 0.8f, shot.Node.Rotation);
        SelfAudio.PlayOneShot(SelfAudio.Clip);
    }
}
