namespace Marvok.Game;

/// <summary>
/// A projectile, blast or strike. It carries one hit, moves or waits by itself and hands the hit to the units it
/// reaches. A <see cref="DemageHolder"/> lends it out and steps it; hiding is how it goes back.
/// </summary>
public class DemageBase : Behaviour
{
    /// <summary>How far below the road's lower edge a shot counts as lost.</summary>
    const float RoadMargin = 0.4f;

    /// <summary>Shown and working; false while it waits for its next use.</summary>
    public bool InUse;

    /// <summary>World units per second.</summary>
    public float Speed = 10;
    public HurtData SelfHurt = null!;
    public RoleType WorkType = RoleType.Enemy;

    /// <summary>The layers that it may hit, as a bit mask.</summary>
    public int WorkLayer = Layers.EnemyMask;
    public AudioClip? HitClip;

    /// <summary>The height of the road, for the kinds that land on it.</summary>
    public float RoadY;

    Template? m_LooseTemplate;

    /// <summary>Made on first use: most shots are silent, and hundreds of them need not sit on the bus.</summary>
    public AudioSource SelfAudio => field ??= GameEffectAudio.AddTo(Node);

    public virtual void SetVisible(bool pVisible) => Node.Active = InUse = pVisible;

    public virtual void TryDestroy() => Node.Destroy();

    /// <summary>One frame. The base hides the object once it has left the screen or sunk below the road.</summary>
    public virtual void ProcessUpdate()
    {
        if (!InUse)
            return;

        var position = Node.Position.XY;
        var offset = position - ViewCentre;
        var half = GameFightSceneMgr.CamWorldSize / 2;
        if (
            MathF.Abs(offset.X) > half.X
            || offset.Y > half.Y
            || position.Y < GameConfig.Instance.RoadSize.X - RoadMargin
        )
            SetVisible(false);
    }

    /// <summary>A collider on one of the <see cref="WorkLayer"/> layers has met the one on the object's own node.</summary>
    public virtual void ProcessTriggerEnter(Collider pCol) { }

    protected static Vector2 ViewCentre => Camera.Main?.Node.Position.XY ?? Vector2.Zero;

    protected virtual void ProcessAwake() { }

    protected virtual void ProcessDestroy() { }

    protected sealed override void OnCreate()
    {
        if (Node.Get<Collider>() is { } body)
        {
            body.Listens = WorkLayer;
            body.Swept = true;
            body.Entered += ProcessTriggerEnter;
        }
        ProcessAwake();
    }

    protected sealed override void OnDestroy() => ProcessDestroy();

    protected static void Shake(Vector4 pShake) => GameEvent.CameraShakeAc?.Invoke(pShake);

    /// <summary>The living unit that owns the collider, if this may hit it.</summary>
    protected UnitBase? Contact(Collider pCol) =>
        Layers.Holds(WorkLayer, pCol.Node) && pCol.Node.GetInParents<UnitBase>() is { } unit && unit.IsLive()
            ? unit
            : null;

    /// <summary>Settles the critical roll now, so that the hit and all that derives from it agree.</summary>
    protected void RollCritical() => SelfHurt.CriticalRate = Rng.Value < SelfHurt.CriticalRate ? 1 : 0;

    protected HurtData DerivedHurt(float pFactor) =>
        new()
        {
            FromBase = SelfHurt.FromBase,
            FromGld = SelfHurt.FromGld,
            FromWeapon = SelfHurt.FromWeapon,
            Hurt = SelfHurt.Hurt * pFactor,
            CriticalRate = SelfHurt.CriticalRate,
            CriticalFactor = SelfHurt.CriticalFactor,
        };

    /// <summary>Hands a share of the hit to everyone in the zone but the unit that took all of it.</summary>
    protected void Splash(TriggerHolder pZone, UnitBase pStruck, float pFactor) =>
        HurtAll(pZone, DerivedHurt(pFactor), pStruck);

    protected static void HurtAll(TriggerHolder pZone, HurtData pHurt, UnitBase? pSpared = null)
    {
        var units = pZone.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i] != pSpared)
                units[i].ReceiveDemage(pHurt);
        }
    }

    /// <summary>Hands the hit to a unit and shows a spark on the side that it came from.</summary>
    protected void Strike(UnitBase pUnit, string pSpark = GameFx.Hit)
    {
        GameFx.Spark(pSpark, pUnit.HitPoint(Node.Position.XY));
        pUnit.ReceiveDemage(SelfHurt);
    }

    protected void Fly(Vector2 pDirection) => Node.Position += (pDirection * (Speed * Clock.Delta)).WithZ(0);

    /// <summary>
    /// Shows a ricochet, splinter or shock wave, which belongs to no shooter and is stepped by the fight itself.
    /// They come by the dozen each second, so one that has finished is used again instead of being destroyed.
    /// </summary>
    protected T CreateLoose<T>(Template pTemplate, HurtData pHurt, Vector3 pPos)
        where T : DemageBase
    {
        var loose = GameFightSceneMgr.Instance!.ExtraDemages;
        DemageBase? item = null;
        for (int i = 0; item is null && i < loose.Count; i++)
        {
            if (loose[i] is { InUse: false, IsAlive: true } spare && spare.m_LooseTemplate == pTemplate)
                item = spare;
        }
        if (item is null)
        {
            item = Templates.Instantiate(pTemplate).Require<T>();
            item.m_LooseTemplate = pTemplate;
            loose.Add(item);
        }
        item.SelfHurt = pHurt;
        item.Node.Position = pPos;
        item.SetVisible(true);
        return (T)item;
    }
}
