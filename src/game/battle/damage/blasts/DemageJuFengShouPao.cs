/*
 * Sends a funnel flying until it reaches the road, then along it, and hurts units as its own
 * collider enters them. SetVisible picks the road height and arms the split timer; from then on
 * each ProcessUpdate moves the funnel, sheds a splinter if one is due, and works on the units in
 * the wider feature zone. Contact damage runs apart from that, through ProcessTriggerEnter. A
 * splinter is the same class without a weapon, so its step ends after the movement. Cooldowns for
 * pulls and marks are kept on the struck unit, not here, which is how several funnels share them.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The tornado: it hurts all that it passes through, and rolls on along the road once it has touched it.</summary>
public sealed class DemageJuFengShouPao : DemageBase
{
    /// <summary>From its foot, where its node is, to its top.</summary>
    public const float Height = 1.3f;

    const float FirstSplitSeconds = 0.1f;
    const float SplinterScale = 0.5f;
    const float ShortestPull = 0.05f;
    const float SecondsPerMark = 1;

    // Keyed by the kind of item, so that several cannons do not pull or feed marks any faster than one.
    const string PullKey = GameKey.Feature_YinLi + "_" + GameKey.Weapon_JuFengShouPao;
    /// <summary>
    /// Fire and ice cool down under keys of their own, so a unit that carries both marks has both
    /// fed in the same second.
    /// </summary>
    const string FireKey = GameKey.Feature_BiaoJiHuo + GameKey.Weapon_JuFengShouPao;
    const string IceKey = GameKey.Feature_BiaoJiBing + GameKey.Weapon_JuFengShouPao;

    /// <summary>None on a splinter, which only hurts.</summary>
    public BagWeaponBase? FromWeapon;
    public Vector2 DirVec;
    public float GroudY;
    public Template? FenLieTemplate;
    public float FenLieTimer;
    public TriggerHolder? TriggerFeature;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        GroudY = Rng.Range(-3f, -2.9f);
        FenLieTimer = Clock.Now + FirstSplitSeconds;
        // The zone's list outlives a showing, so units from an earlier flight must be dropped
        // here.
        TriggerFeature?.Units.Clear();
        // A large one from the bottom row would start out beneath the road and be lost at once.
        Node.Y = MathF.Max(Node.Y, GroudY);
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (!InUse)
            return;

        // The clamp after Fly leaves the node at GroudY, so the step after touchdown passes this
        // test and turns the heading level.
        if (Node.Y <= GroudY)
            DirVec = Vector2.UnitX;
        Fly(DirVec);
        Node.Y = MathF.Max(Node.Y, GroudY);
        if (FromWeapon is null)
            return;

        Split(FromWeapon.SelfFeatureDic[GameKey.Feature_SanSheFenLieTanShe]);
        AffectUnits(FromWeapon);
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        if (Contact(pCol) is { } unit)
            Strike(unit);
    }

    /// <summary>
    /// Only strengthens a mark that the unit already carries; a stay time of 0 means that there is
    /// none. A feed at 10 s blocks this key through 11 s, whichever funnel comes next.
    /// </summary>
    static void FeedMark(UnitBase pUnit, string pMark, string pCoolKey, float pStacks)
    {
        var mark = pUnit.GetBuff(pMark);
        if (mark.StayTime <= 0 || pUnit.GetHurtTime(pCoolKey) >= Clock.Now)
            return;

        pUnit.SetHurtTime(pCoolKey, Clock.Now + SecondsPerMark);
        mark.Value += pStacks;
    }

    /// <summary>
    /// Value_01 is the share of the hurt that a splinter gets, and Value_02 the seconds until the
    /// next. With 0.5 the first leaves just after 0.1 s and the second at least 0.5 s later.
    /// </summary>
    void Split(FeatureData pSplit)
    {
        if (FenLieTemplate is null || FenLieTimer >= Clock.Now || pSplit.Value_01 <= 0)
            return;

        FenLieTimer = Clock.Now + pSplit.Value_02;
        var splinter = CreateLoose<DemageJuFengShouPao>(FenLieTemplate, DerivedHurt(pSplit.Value_01), Node.Position);
        // Set after CreateLoose, since a splinter has no heading of its own from its template. The
        // half circle from 0 to 180 keeps it from setting out downward.
        splinter.DirVec = Maths.Direction(Rng.Range(0f, 180f));
    }

    void AffectUnits(BagWeaponBase pWeapon)
    {
        var slow = pWeapon.SelfFeatureDic[GameKey.Feature_YiSuZengJia];
        var pull = pWeapon.SelfFeatureDic[GameKey.Feature_YinLi];
        float stacks = pWeapon.SelfFeatureDic[GameKey.Feature_BiaoJiZengJia].Value_01;
        // With none of the three perks in force the walk over the zone is skipped. One is enough
        // to enter the loop, so the pull and the marks are tested again inside it.
        if (TriggerFeature is null || (slow.Value_02 <= 0 && pull.Value_01 <= 0 && stacks <= 0))
            return;

        foreach (var unit in TriggerFeature.GetAllUnit())
        {
            unit.AddBuff(GameKey.Feature_YiSuZengJia, slow.Value_02, 0, slow.Value_01);
            if (pull.Value_01 > 0 && unit is not GameEnemyBuilding)
                Pull(unit, pull);
            if (stacks <= 0)
                continue;

            FeedMark(unit, GameKey.Feature_BiaoJiHuo, FireKey, stacks);
            if (!unit.IsFrozen)
                FeedMark(unit, GameKey.Feature_BiaoJiBing, IceKey, stacks);
        }
    }

    /// <summary>Drags a unit along, never toward the car, and the heavier it is the shorter.</summary>
    void Pull(UnitBase pUnit, FeatureData pPull)
    {
        // The weight counts as at least 1, which also rules out a division by zero. A Value_01 of
        // 0.6 gives 0.2 s at weight 3, but at weight 20 the 0.03 s is raised to 0.05.
        float seconds = MathF.Max(pPull.Value_01 / Math.Max(pUnit.SelfUnit.Weight, 1), ShortestPull);
        pUnit.AddBuff(PullKey, seconds, pPull.Value_02, 0);
        // Only units to the left of the funnel move, and only while the pull's buff lasts. Each
        // step closes a share of the gap: at speed 4.5 and a step of 0.02 s, 9 percent of it.
        if (pUnit.GetBuff(PullKey).StayTime > Clock.Now && !pUnit.IsFrozen && Node.X > pUnit.Node.X)
            pUnit.Node.X = Maths.Lerp(pUnit.Node.X, Node.X, Clock.Delta * Speed);
    }

    public static Node Build() =>
        Funnel("DemageJuFengShouPao")
            .Holding(Box("Feature", 1.8f, Height, out var zone).Placed(0, Height / 2))
            .With(
                new DemageJuFengShouPao
                {
                    Speed = 4.5f,
                    TriggerFeature = zone,
                    FenLieTemplate = BuildSplinter,
                }
            );

    /// <summary>
    /// Gets neither zone nor split template, so it can't split again or pull.
    /// </summary>
    static Node BuildSplinter() =>
        Funnel("DemageJuFengShouPao_FenLie").Scaled(SplinterScale).With(new DemageJuFengShouPao { Speed = 6 });

    /// <summary>
    /// Raising the collider by half its height stands it on the node, which is the funnel's foot.
    /// The feature zone in Build is twice as wide.
    /// </summary>
    static Node Funnel(string pName) =>
        new Node(pName, Looping("Fx_Tornado", WorldOrders.Shots, 0.85f)).With(
            new BoxCollider { Size = new Vector2(0.9f, Height), Center = new Vector2(0, Height / 2) }
        );
}
