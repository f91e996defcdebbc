using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Marvok.Game;

/// <summary>
/// Whatever fights: the car, its hero, its pet and every enemy. A unit does nothing by itself; its creator calls
/// <see cref="Init"/> right after making it, and its owner steps it once a frame.
/// </summary>
public class UnitBase : Behaviour
{
    /// <summary>The seconds for which a hit shows an ordinary unit's bar.</summary>
    const float BarSeconds = 1;

    /// <summary>The least time between two flashes: under steady fire a unit pulses, and keeps its own colours.</summary>
    const float FlashGap = 0.35f;
    const float NumberLift = 0.6f;

    /// <summary>Far more than any blast allows, so that its reach alone decides the speed.</summary>
    const float BlastStrength = 200;

    public RoleUnit SelfRole = null!;
    public UnitGld SelfUnit = null!;
    public RoleState State = RoleState.Move;
    public RoleType Type;

    /// <summary>The attack range.</summary>
    public TriggerHolder TriggerAt = null!;
    public TriggerHolder TriggerBody = null!;
    public GameSkeletonHolder SpHolder = null!;

    /// <summary>Targeting priority: the hero aims at the highest.</summary>
    public int HeigtSort;
    public Node? ShadowUi;

    /// <summary>How near an enemy can press to the car.</summary>
    public BoxCollider WeightBox = null!;
    public MoveType CurMoveType;

    /// <summary>The speed left from blasts.</summary>
    public Vector2 ExplosionForce;

    /// <summary>The speed left from a knock-back.</summary>
    public float HitBackForce;
    public bool UseUnitHp = true;
    public UnitHP? HpUi;

    /// <summary>The height above the unit at which its damage numbers appear.</summary>
    protected float m_DNPosY;

    /// <summary>An ordinary unit's bar shows until then.</summary>
    public float HpTimer;

    /// <summary>When each source may hit again.</summary>
    public readonly Dictionary<string, float> HurtTimeDic = [];
    public readonly Dictionary<string, BuffData> BuffDic = [];
    public float CurSpeed;
    public Color SpColor = Color.White;

    /// <summary>The strength of the hit flash, 0 to 1.</summary>
    public float ColorLerp;

    /// <summary>The seconds for which an enemy stays frozen.</summary>
    public float BingTimer;

    bool m_IsChampion;
    float m_NextFlashTime;

    // What the bar and the figure were last given. Most bars stay hidden and most figures keep their colours, and
    // a crowd's worth of them is not worth a visit in every frame; only the unit itself sets either.
    bool m_IsBarShown;
    bool m_IsFlashOver;

    /// <summary>Made on first use: hundreds of silent enemies need not sit on the bus.</summary>
    public AudioSource SelfAudio => field ??= GameEffectAudio.AddTo(Node);

    public BoxCollider BodyBox => TriggerBody.BoxArray[0];

    public Vector3 BodyCenter => BodyBox.WorldCenter.WithZ(Node.Position.Z);

    public bool IsFrozen => BingTimer > 0;

    /// <summary>Where a hit shows: the body's centre, moved toward the hitter by at most a share of the body.</summary>
    public Vector2 HitPoint(Vector2 pFrom, float pShare = 0.25f) =>
        BodyBox.WorldCenter.MovedTowards(pFrom, pShare * MathF.Min(BodyBox.Size.X, BodyBox.Size.Y));

    public virtual void Init(UnitGld pUnit)
    {
        SelfUnit = pUnit;
        SelfRole = new RoleUnit
        {
            BaseHp = pUnit.Hp,
            MaxHp = pUnit.Hp,
            CurHp = pUnit.Hp,
        };
        State = RoleState.Move;
        m_IsChampion = pUnit.Tag is GameKey.UnitTag_Elite or GameKey.UnitTag_Boss;
        if (UseUnitHp && HpUi is null)
            CreateHpUi();
        if (TriggerBody is { BoxArray: [var body, ..] })
            m_DNPosY = body.Size.Y + NumberLift;

        SpHolder ??= Node.GetInChildren<GameSkeletonHolder>()!;
        SpHolder?.Init();
        SpHolder?.AnimAc = OnSpAnimEvent;
        ColorLerp = 0;
    }

    public virtual void ProcessDestroy() { }

    public virtual void ProcessUpdate() { }

    public virtual void OnSpAnimEvent(string pName) { }

    public virtual void ReceiveShield(float pValue) { }

    public virtual void ReceiveHp(float pValue) { }

    /// <summary>The base only shows the hit; it costs no hit points.</summary>
    public virtual void ReceiveDemage(HurtData pHurt)
    {
        HpTimer = Clock.Now + BarSeconds;
        if (Clock.Now >= m_NextFlashTime)
            (ColorLerp, m_NextFlashTime) = (1, Clock.Now + FlashGap);
    }

    /// <summary>Throws the unit away from a point, at the speed that carries it about <paramref name="pDis"/>.</summary>
    public virtual void ProcessExplosion(Vector3 pPos, float pDis)
    {
        float speed = MathF.Min(SpeedToCover(pDis, GameConfig.Instance.MoveGravity.Y), BlastStrength);
        var push = (BodyBox.WorldCenter - pPos.XY).Normalized * speed;
        ExplosionForce.X = (ExplosionForce.X, push.X) switch
        {
            (< 0, < 0) => MathF.Min(ExplosionForce.X, push.X),
            (> 0, > 0) => MathF.Max(ExplosionForce.X, push.X),
            _ => ExplosionForce.X + push.X,
        };
        ExplosionForce.Y = MathF.Max(ExplosionForce.Y, push.Y);
    }

    /// <summary>Knocks the unit back by that many cells, less those that it shrugs off.</summary>
    public virtual void ProcessHitBack(float pCellNum) =>
        HitBackForce = SpeedToCover((pCellNum - SelfUnit.AntiBack) * GameKey.CellSize, GameConfig.Instance.EnemyHitAcc);

    /// <summary>The time from which a source may hit again; 0 for a new one.</summary>
    public virtual float GetHurtTime(string pFromId) =>
        CollectionsMarshal.GetValueRefOrAddDefault(HurtTimeDic, pFromId, out _);

    public virtual void SetHurtTime(string pFromId, float pTime) => HurtTimeDic[pFromId] = pTime;

    /// <summary>The unit's one record for that key, blank at first; it may be kept and written to.</summary>
    public virtual BuffData GetBuff(string pBuffId) =>
        CollectionsMarshal.GetValueRefOrAddDefault(BuffDic, pBuffId, out _) ??= new BuffData();

    /// <summary>Starts a buff, unless it is still running or cooling down.</summary>
    public virtual void AddBuff(string pBuffId, float pStayTime, float pCoolTime, float pValue)
    {
        var buff = GetBuff(pBuffId);
        if (buff.CoolTime >= Clock.Now)
            return;

        buff.StayTime = Clock.Now + pStayTime;
        buff.CoolTime = buff.StayTime + pCoolTime;
        buff.Value = pValue;
    }

    /// <summary>Leaves the mark that stuns an enemy at its next step, unless the last one still locks it out.</summary>
    /// <param name="pLockout">The seconds after the stun in which it cannot be stunned again.</param>
    public void AddStun(float pSeconds, float pLockout)
    {
        var stun = GetBuff(GameKey.Feature_XuanYun);
        if (stun.CoolTime >= Clock.Now)
            return;

        AddBuff(GameKey.Feature_XuanYun, pSeconds, pLockout, 1);
        stun.Hurt = pSeconds;
    }

    /// <summary>Fades the hit flash by one frame.</summary>
    public virtual void ProcessHitEffect()
    {
        if (SpHolder is null || m_IsFlashOver && ColorLerp == 0)
            return;

        FadeFlash();
        SpHolder.Anim.Tint = SpColor;
        m_IsFlashOver = ColorLerp == 0;
    }

    /// <summary>Elites and bosses always show their bar, the others only after a hit.</summary>
    public virtual void ProcessHpState()
    {
        bool isShown = m_IsChampion || HpTimer > Clock.Now;
        if (isShown != m_IsBarShown)
            HpUi?.SetVisible(m_IsBarShown = isShown);
    }

    /// <summary>The starting speed that a deceleration brings to rest after a distance.</summary>
    protected static float SpeedToCover(float pDistance, float pDeceleration) =>
        MathF.Sqrt(2 * MathF.Max(pDistance, 0) * pDeceleration);

    protected void FadeFlash()
    {
        var config = GameConfig.Instance;
        ColorLerp = Maths.Clamp01(ColorLerp - Clock.Delta * config.DamageFlashSpeed);
        SpColor = Color.Lerp(Color.White, config.DamageFlashColor, ColorLerp);
    }

    protected sealed override void OnDestroy() => ProcessDestroy();

    void CreateHpUi()
    {
        if (GameFightSceneMgr.Instance is not { } fight || SelfUnit.Tag == GameKey.UnitTag_Pet)
            return;

        if (m_IsChampion)
        {
            HpUi = Templates.Instantiate<UnitHP>(UnitHP.ScreenPath, fight.BossUiRoot);
            HpUi.ShowOwner(SelfUnit);
        }
        else
        {
            HpUi = Templates.Instantiate<UnitHP>(UnitHP.WorldPath, Node);
            HpUi.Node.LocalY = BodyBox.Node.LocalY + BodyBox.Size.Y + 2 * HpUi.HpBg!.Size.Y;
        }
        HpUi.SetVisible(false);
    }
}

public static class UnitExtensions
{
    /// <summary>Neither missing, destroyed nor dead.</summary>
    public static bool IsLive([NotNullWhen(true)] this UnitBase? pUnit) =>
        pUnit is { IsAlive: true, State: not RoleState.Death };
}
