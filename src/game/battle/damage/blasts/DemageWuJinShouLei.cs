/*
 * Lobs a grenade along a parabola and, whenever it comes down on the road, hurts the units in its
 * blast zone and starts a smaller arc. The user shows it, then sets EndPos and HitCount; the first
 * ProcessUpdate calls Throw, which turns the aim into speeds. Later steps compute the position
 * afresh from StartPos and MoveTimer, and Land restarts both for the next arc. FromWeapon must be
 * set before the first landing, as Land reads its perks and sound.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The grenade: lobbed at a point of the road, it goes off at each landing and bounces on.</summary>
public sealed class DemageWuJinShouLei : DemageBase
{
    const float ThrowHeight = 2 * GameKey.CellSize;
    const float Ceiling = 10;
    const float DegreesPerUnit = 100;

    /// <summary>The share of the knock-away that even the heaviest unit gets.</summary>
    const float LeastPush = 0.01f;

    sealed class Statics
    {
        /// <summary>
        /// Shared between grenades, so landings that crowd together don't each play the sound.
        /// </summary>
        public readonly Throttle AxTimer = new(0.04f);
    }

    public BagWeaponBase FromWeapon = null!;
    public required SpriteRenderer ArtSp;
    public string HitFxTemplate = GameFx.BlastSmall;
    public required TriggerHolder TriggerHit;
    public required CircleCollider TriggerSphere;

    /// <summary>The landings that are left.</summary>
    public int HitCount = 1;
    public Vector3 EndPos;

    /// <summary>The throw has been worked out; that waits for the first step, as the item sets its aim after lending.</summary>
    public bool ShouldWork;
    public float UpSpeed;
    public float Gravity = 9.8f;

    /// <summary>What a bounce leaves of both speeds.</summary>
    public float ReduceFactor = 0.8f;
    public Vector3 StartPos;
    public float MoveTimer;
    public float GroudY;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        // Makes the next step work out a new throw. HitCount is not restored here, so it has to be
        // set again for each throw.
        ShouldWork = false;
        ArtSp.Node.LocalRotation = 0;
        TriggerHit.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        // Tested at the start of a step, so after its last landing the grenade stays until the
        // next one.
        if (HitCount <= 0)
            SetVisible(false);
        if (!InUse)
            return;
        if (!ShouldWork)
            Throw();

        ArtSp.Node.LocalRotation -= Clock.Delta * Speed * DegreesPerUnit;
        float t = MoveTimer += Clock.Delta;
        float y = Math.Clamp(StartPos.Y + UpSpeed * t - Gravity * t * t / 2, GroudY, Ceiling);
        Node.Position = new Vector3(StartPos.X + t * Speed, y, StartPos.Z);
        // The speed must point down as well: a grenade that starts at or below the road is clamped
        // to it while still rising, and must not land then.
        if (UpSpeed - t * Gravity < 0 && y <= GroudY)
            Land();
    }

    void Throw()
    {
        (ShouldWork, StartPos, MoveTimer) = (true, Node.Position, 0);
        // Time up to the peak, then time down from it. If ThrowHeight were 4.9 and the aim 14.7
        // lower, gravity 9.8 would give 1 s and 2 s, and a distance of 6 a speed of 2. Gravity
        // must be above 0.
        float rise = MathF.Sqrt(2 * ThrowHeight / Gravity);
        float fall = MathF.Sqrt(2 * (MathF.Abs(EndPos.Y - StartPos.Y) + ThrowHeight) / Gravity);
        Speed = MathF.Abs(EndPos.X - StartPos.X) / (rise + fall);
        UpSpeed = Gravity * rise;
        // The landing is judged by this height and not by EndPos.Y, so the grenade may touch down
        // a little off EndPos.X.
        GroudY = Rng.Range(-2.5f, -2.1f);
    }

    void Land()
    {
        var features = FromWeapon.SelfFeatureDic;
        float push = features[GameKey.Feature_ShangHaiJiTui].Value_01 * GameKey.CellSize;
        var units = TriggerHit.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            unit.ReceiveDemage(SelfHurt);
            // Weight 1 takes the full push; weight 4 takes 0.01 + 0.99 / 4, about 0.26 of it.
            unit.ProcessExplosion(Node.Position, push * Maths.Lerp(LeastPush, 1, 1f / unit.SelfUnit.Weight));
        }

        if (PerLaunch<Statics>.Value.AxTimer.TryPass())
            FromWeapon.SelfAudio.Play();
        GameFx.Play(HitFxTemplate, Node.Position, 1 + features[GameKey.Feature_JiZhongBaoZaFanWeiZengJia].Value_01);

        (StartPos, MoveTimer) = (Node.Position, 0);
        // With both speeds at 0.8, each further bounce has 0.64 of the height and length of the
        // one before.
        UpSpeed *= ReduceFactor;
        Speed *= ReduceFactor;
        HitCount--;
    }

    public static Node Build()
    {
        var picture = new SpriteRenderer { SortOrder = WorldOrders.Shots };
        return new Node(
            "DemageWuJinShouLei",
            new Node("Picture").With(picture),
            Circle("Blast", GameKey.CellSize, out var zone, out var circle)
        ).With(
            new DemageWuJinShouLei
            {
                ArtSp = picture,
                TriggerHit = zone,
                TriggerSphere = circle,
            }
        );
    }
}
