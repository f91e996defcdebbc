using System.Runtime.CompilerServices;

namespace Marvok.Game;

/// <summary>A monster that walks, jumps or flies at the car and attacks it. Its spawner steps it while it lives.</summary>
public partial class GameEnemyBase : UnitBase
{
    const float SlowestAttack = 0.1f;
    const int BuffRoom = 8;

    /// <summary>Its shot; null for a melee enemy.</summary>
    public Template? DemageTemplate;
    public DemageHolder? DHolder;

    /// <summary>A shooter draws its reach from this range, in cells.</summary>
    public Vector2 AtRangeVec = new(3, 4);

    /// <summary>A flyer draws its height from this range.</summary>
    public Vector2 FlyRangeVec = new(1.5f, 3.6f);

    /// <summary>The time left of the running attack clip.</summary>
    public float TempAnimTime;

    /// <summary>An attack is under way and has yet to deal its one hit.</summary>
    protected bool m_StartAt;

    /// <summary>The time left until the blow of an attack that is timed rather than driven by events.</summary>
    float m_AtTimer;

    // Hundreds of enemies read these in every frame, so they are looked up once. Each object on the way to a
    // value is a cache miss of its own, and a crowd does not stay in the cache from one frame to the next.
    GameConfig m_Config = null!;
    BuffData m_AttackSpeedBuff = null!;
    BuffData m_MoveSpeedBuff = null!;
    float m_DailyAttackBonus;
    float m_DailyMoveBonus;
    Figure m_Figure = null!;
    SpAnimData m_AttackClip = null!;
    string m_IdleClip = "";
    string m_MoveClip = "";
    Vector2 m_BodySize;
    float m_WeightHalfWidth;

    public override void Init(UnitGld pUnit)
    {
        base.Init(pUnit);
        Type = RoleType.Enemy;
        ShadowUi ??= Node.Find("Shadow");
        DefaultY = Node.Y;
        HpUi?.UpdateUi(1);

        m_Config = GameConfig.Instance;
        m_Figure = SpHolder.Anim;
        (m_IdleClip, m_MoveClip, m_AttackClip) = (SpHolder.IdleAnim.Name, SpHolder.MoveAnim.Name, SpHolder.AtAnim);
        m_BodySize = BodyBox.Size;
        m_WeightHalfWidth = WeightBox.Size.X / 2;
        m_ShadowY = ShadowUi?.LocalY ?? 0;
        // Room for the records read in every frame and those that weapons add. The table then grows no arrays
        // between them, and the marks, read first in every frame, lie together in memory.
        BuffDic.EnsureCapacity(BuffRoom);
        InitMarks();
        m_MoveSpeedBuff = GetBuff(GameKey.Feature_YiSuZengJia);
        m_AttackSpeedBuff = GetBuff(GameKey.Feature_GuaiWuGongSuJiaCheng);
        m_DailyAttackBonus = 0.01f * GameData.GetDailyLowerValue(GameKey.Property_GongSu);
        m_DailyMoveBonus = 0.01f * GameData.GetDailyLowerValue(GameKey.Property_YiSuJiaCheng);

        if (DemageTemplate is not null)
        {
            DHolder = DemageHolder.Create($"DemageHolder_{Clock.Now}", DemageTemplate);
            SetReach(Rng.Range(AtRangeVec.X, AtRangeVec.Y) * GameKey.CellSize);
        }
        if (CurMoveType == MoveType.Fly)
            FlyAt(FlyRangeVec);

        // Or a batch would march in step.
        SpHolder.PlayAnim(0, SpHolder.MoveAnim.Name, true);
        SpHolder.Anim.Time = Rng.Cosmetic.Value * SpHolder.Anim.Length;

        // Meeting a monster is what enters it in the codex.
        if (pUnit.State == UnitGld.Undiscovered)
            pUnit.State = UnitGld.Discovered;
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        ReleaseBelongings();
    }

    // Compiled on its own, as a spawner's loop over its crowd would otherwise take it in whole and run short of what
    // the runtime allows for inlining before it reached the helpers that each monster calls several times a frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public override void ProcessUpdate()
    {
        if (!BeginFrame())
            return;

        float deltaTime = Clock.Delta;
        var position = Node.Position;
        bool isBlownBack = ExplosionForce.X > 0;
        var next = ProcessForces(position.XY, deltaTime);
        OffsetDisX = CheckLimitX(position with { Y = next.Y });

        float pace = IsFrozen ? 0 : 1;
        if (State == RoleState.Attack)
            pace = ProcessAttack(pace, deltaTime);
        else if (State == RoleState.Move)
            next.X = ProcessWalk(next.X, isBlownBack, deltaTime);
        else if (State == RoleState.Idle)
            ProcessStunned();
        // Its own blow may have been reflected.
        if (State == RoleState.Death)
            return;

        next.X = MathF.Max(next.X, OffsetDisX);
        if (CurMoveType == MoveType.Jump && State == RoleState.Attack && HasLostContact(next.X))
            State = RoleState.Move;
        if (BingTimer < 0)
            MoveTo(next.WithZ(position.Z));
        m_Figure.TimeScale = pace;
    }

    /// <summary>Any event deals the hit of the attack under way.</summary>
    public override void OnSpAnimEvent(string pName)
    {
        if (State == RoleState.Death || !m_StartAt || TriggerAt.GetOneUnit() is not { } target)
            return;

        m_StartAt = false;
        float missChance =
            ActiveValue(GameKey.Feature_GongJiDiuShi)
            + GameCarControl.Instance.SelfFeatureDic[GameKey.Feature_GongJiDiuShi].Value_01;
        var hurt = HurtData.Plain(this, (1 + m_DailyAttackBonus) * SelfUnit.At);
        hurt.Hit = Rng.Value >= missChance;

        if (DHolder is not null)
            DHolder.CreateDemageItem<DemageBase>(hurt, SpHolder.GetBonePos(SpHolder.ShootBone));
        else if (hurt.Hit)
            target.ReceiveDemage(hurt);
        else
            GameCarControl.CreateDamageNumber(GameCarControl.NumberMiss, "MISS");
    }

    /// <summary>The marks, the bar and the flash. False when the enemy is dead, or has just died of a mark.</summary>
    protected bool BeginFrame()
    {
        if (State != RoleState.Death)
            ProcessBuffTag();
        if (State == RoleState.Death)
            return false;

        ProcessHpState();
        ProcessHitEffect();
        return true;
    }

    protected bool HasTarget() => TriggerAt.GetOneUnit() is not null;

    /// <summary>The speed of its attacks; <paramref name="pBonus"/> only counts along with a buff.</summary>
    protected float AttackPace(float pBonus) =>
        m_AttackSpeedBuff.IsActive ? MathF.Max(1 + m_AttackSpeedBuff.Value + pBonus, SlowestAttack) : 1;

    protected float WalkSpeed(float pBonus)
    {
        float buff = m_MoveSpeedBuff.IsActive ? m_MoveSpeedBuff.Value : 0;
        return SelfUnit.MoveSpeed * MathF.Max(1 + GameKey.Feature_ComGuaiWuYiSuZengJia + pBonus + buff, 0);
    }

    protected void ProcessStunned()
    {
        if (!IsFrozen)
            GameSkeletonHolder.Play(m_Figure, m_IdleClip, true);
        if (!XuanYunFx.Exists())
            State = RoleState.Move;
    }

    /// <summary>Makes the attack range reach that far to the left.</summary>
    protected void SetReach(float pWidth)
    {
        var box = TriggerAt.Box0;
        box.Size = box.Size with { X = pWidth };
        box.Center = box.Center with { X = -pWidth / 2 };
    }

    protected void FlyAt(Vector2 pHeights) => MoveTo(Node.Position with { Y = Rng.Range(pHeights.X, pHeights.Y) });

    float ActiveValue(string pBuffId) => BuffDic.GetValueOrDefault(pBuffId) is { IsActive: true } buff ? buff.Value : 0;

    /// <returns>The speed at which its figure plays.</returns>
    float ProcessAttack(float pPace, float pDeltaTime)
    {
        if (!HasTarget())
        {
            State = RoleState.Move;
            return pPace;
        }

        if (!IsFrozen)
            pPace = AttackPace(m_DailyAttackBonus);
        TempAnimTime -= pPace * pDeltaTime;
        m_AtTimer -= pPace * pDeltaTime;
        var clip = m_AttackClip;
        if (TempAnimTime < 0)
        {
            m_StartAt = true;
            GameSkeletonHolder.Play(m_Figure, clip.Name, false);
            TempAnimTime = m_Figure.Length;
            m_AtTimer = TempAnimTime * clip.KeyTime;
        }
        if (m_AtTimer < 0 && clip.KeyTime > 0)
        {
            m_AtTimer = float.PositiveInfinity;
            OnSpAnimEvent("hit");
        }
        return pPace;
    }

    /// <returns>The x that it walks to.</returns>
    float ProcessWalk(float pX, bool pIsBlownBack, float pDeltaTime)
    {
        GameSkeletonHolder.Play(m_Figure, pIsBlownBack ? m_IdleClip : m_MoveClip, true);
        if (ExplosionForce.X != 0 || HitBackForce != 0 || JumpForce.X != 0)
            return pX;

        pX -= WalkSpeed(m_DailyMoveBonus) * pDeltaTime;
        if (HasTarget() && (CurMoveType != MoveType.Jump || pX < OffsetDisX))
        {
            State = RoleState.Attack;
            TempAnimTime = 0;
        }
        return pX;
    }
}
