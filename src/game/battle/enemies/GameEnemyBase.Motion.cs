namespace Marvok.Game;

// Blasts, knock-backs, jumps and what holds an enemy up or back. Nothing is simulated: each enemy casts for itself.
public partial class GameEnemyBase
{
    const int Surfaces = Layers.CarMask | Layers.EnemyMask;
    const float FastestFall = 100;
    const float FloorAndCeilingReach = 10;
    const float LimitReach = 15;

    /// <summary>Casts start or end this far off a surface, so that resting on it is not a hit.</summary>
    const float Clearance = 0.01f;

    /// <summary>How far inside its corners an enemy feels for floors and ceilings.</summary>
    const float Inset = 0.1f;

    /// <summary>The limit comes out of a cast, and wavers in its last digits even when nothing moves.</summary>
    const float LimitTolerance = 0.001f;

    // Light enemies lean over when they are pushed.
    const int HeaviestToTilt = 3;
    const float TiltPerSpeed = -10;
    const float TiltRate = 5;

    /// <summary>The leftmost x that it may take.</summary>
    public float OffsetDisX;

    /// <summary>The height of its lane.</summary>
    public float DefaultY;

    /// <summary>X is -1 in the frame in which a jumper backs off; y is the speed of its jump or fall.</summary>
    public Vector2 JumpForce;

    /// <summary>Its floor in this frame.</summary>
    public float MinY;

    /// <summary>Its ceiling in this frame.</summary>
    public float MaxY;

    /// <summary>
    /// Its floor is the road, the car, or a pile that rests on one of them. Jumpers that could also push off from
    /// each other in mid-air would climb out of the screen.
    /// </summary>
    bool m_HasFirmFloor = true;

    /// <summary>The shadow's height as last set: only this enemy moves it.</summary>
    float m_ShadowY;

    /// <summary>
    /// The figure's lean as last set: only this enemy turns its figure, and a crowd that stands upright need not
    /// visit its figures' nodes to find that out.
    /// </summary>
    float m_Tilt;

    /// <summary>
    /// A jumper waits for this before it gives way. In a pile there is always one on its back, so that a crowd would
    /// otherwise churn without ever biting.
    /// </summary>
    bool HasDealtBlow => State == RoleState.Attack && TempAnimTime > 0 && !m_StartAt;

    /// <summary>The leftmost x that the car leaves to an enemy at that position.</summary>
    public float CheckLimitX(Vector3 pPos)
    {
        var size = m_BodySize;
        var center = new Vector2(pPos.X + size.X, pPos.Y + size.Y / 2 + Clearance);
        // One that is above the car, or was frozen while the car drove into it, still has to stay ahead. Nothing
        // shoots backwards, so an enemy left behind would keep the level from ever ending.
        float front = GameCarControl.Instance.FrontX;
        if (Triggers.SweepBox(center, size / 2, new Vector2(-LimitReach, 0), Layers.CarMask, out var hit))
            front = MathF.Max(front, hit.Point.X);
        return front + m_WeightHalfWidth;
    }

    /// <summary>Leaves the shadow on the lane.</summary>
    protected void MoveTo(Vector3 pPos)
    {
        // An attacker stands still. A move, even to the same place, has the colliders beneath rebuilt and the
        // transforms of the whole figure worked out again.
        if (pPos == Node.Position)
            return;

        Node.Position = pPos;
        if (ShadowUi is { } shadow && m_ShadowY != DefaultY - pPos.Y)
            shadow.LocalY = m_ShadowY = DefaultY - pPos.Y;
    }

    /// <summary>A jumper attacks only while it is pressed against the car.</summary>
    bool HasLostContact(float pX) =>
        pX > OffsetDisX + LimitTolerance || HitBackForce > 0 || ExplosionForce.X != 0 || ExplosionForce.Y > 0;

    /// <returns>Where the forces of this frame take it, before it walks.</returns>
    Vector2 ProcessForces(Vector2 pPos, float pDeltaTime)
    {
        var (blast, jump, knock) = (ExplosionForce, JumpForce.Y, HitBackForce);
        var loss = m_Config.MoveGravity * pDeltaTime;
        ExplosionForce = new Vector2(Maths.MoveTowards(blast.X, 0, loss.X), Maths.MoveTowards(blast.Y, 0, loss.X));
        JumpForce.Y = Math.Clamp(jump - loss.Y, -FastestFall, FastestFall);
        HitBackForce = Maths.MoveTowards(knock, 0, m_Config.EnemyHitAcc * pDeltaTime);

        // Each force gains half a frame's loss in its own direction; distances are tuned to that.
        var extra = loss * pDeltaTime / 2;
        var next = pPos;
        next.X += (blast.X + knock) * pDeltaTime + extra.X * (MathF.Sign(blast.X) + (knock > 0 ? 1 : 0));
        if (SelfUnit.Weight <= HeaviestToTilt)
            Tilt(blast.X + HitBackForce, pDeltaTime);
        if (CurMoveType == MoveType.Fly)
            return next;

        FindFloorAndCeiling(pPos);
        next.Y += (blast.Y + jump) * pDeltaTime + extra.Y * ((blast.Y > 0 ? 1 : 0) + (jump > 0 ? 1 : 0));
        next.Y = next.Y < MinY ? MinY : MathF.Min(next.Y, MaxY);
        if (next.Y <= MinY)
            Land(pPos);
        return next;
    }

    void FindFloorAndCeiling(Vector2 pPos)
    {
        var size = m_BodySize;
        var foot = pPos + new Vector2(Inset - size.X / 2, Clearance);
        var reach = new Vector2(0, FloorAndCeilingReach);
        MinY = DefaultY;
        GameEnemyBase? carrier = null;
        if (
            CurMoveType == MoveType.Jump
            && Triggers.Line(foot, foot - reach, Surfaces, out var floor, Node)
            && floor.Point.Y > DefaultY
        )
        {
            MinY = floor.Point.Y;
            carrier = floor.Collider.Node.GetInParents<GameEnemyBase>();
        }
        m_HasFirmFloor = carrier is null or { m_HasFirmFloor: true, JumpForce.Y: 0 };
        MaxY = Triggers.Line(foot, foot + reach, Layers.CarMask, out var ceiling)
            ? ceiling.Point.Y - size.Y - Inset
            : float.PositiveInfinity;
    }

    void Tilt(float pPush, float pDeltaTime)
    {
        if (pPush == 0 && m_Tilt == 0)
            return;

        float angle = 0;
        if (pPush != 0)
        {
            angle = Math.Clamp(TiltPerSpeed * pPush, m_Config.EnemyHitRotVec.X, m_Config.EnemyHitRotVec.Y);
            angle += Rng.Cosmetic.Range(m_Config.EnemyHitRotRange.X, m_Config.EnemyHitRotRange.Y);
        }
        m_Figure.Node.LocalRotation = m_Tilt = Maths.LerpAngle(m_Tilt, angle, TiltRate * pDeltaTime);
    }

    /// <summary>A jumper slides out from under a load and hops onto what is in its way, which keeps a pile churning.</summary>
    void Land(Vector2 pPos)
    {
        JumpForce = Vector2.Zero;
        if (CurMoveType != MoveType.Jump)
            return;

        var size = m_BodySize;
        var back = pPos + new Vector2(size.X / 2, 0);
        if (
            HasDealtBlow
            && HasTarget()
            && Triggers.Line(
                back + new Vector2(0, Inset),
                back + new Vector2(0, size.Y + Clearance),
                Layers.EnemyMask,
                out _,
                Node
            )
        )
        {
            HitBackForce = MathF.Max(HitBackForce, SpeedToCover(m_Config.EnemyAvoidDis, m_Config.EnemyHitAcc));
            JumpForce.X = -1;
        }

        var ahead = pPos - new Vector2(size.X / 2 + 1.1f * Clearance, 0);
        if (
            HitBackForce <= 0
            && m_HasFirmFloor
            && Triggers.AnyInBox(ahead, new Vector2(Clearance, size.Y) / 2, Layers.EnemyMask, Node)
        )
            JumpForce.Y = SpeedToCover(m_Config.EnemyJumpHeight, m_Config.MoveGravity.Y);
    }
}
