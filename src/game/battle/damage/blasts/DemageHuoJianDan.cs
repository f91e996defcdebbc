/*
 * Takes one rocket through Launch, Falling and Spent. SetVisible(true) resets it for another use;
 * ProcessUpdate then waits out the climb, has Drop place the warhead high up and has Fall lower
 * it. The flight ends when the warhead meets a unit or reaches the ground, and CheckBoomHit serves
 * both ends by hurting those in the blast zone. Spent lasts until the blast and the launch clip
 * are over; hiding then frees the object for its holder.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The rocket: it climbs out of sight, and its warhead comes down on a chance enemy.</summary>
public sealed class DemageHuoJianDan : DemageBase
{
    public enum Stage
    {
        Launch,
        Falling,
        Spent,
    }

    /// <summary>
    /// The warhead falls while the launch clip still plays: at speed 26 it covers 16.8 units in
    /// about 0.65 s and lands some 1.55 s after launch, before the clip's 1.767 s are up.
    /// </summary>
    const float ClimbSeconds = 0.9f;
    const float LaunchClipSeconds = 1.767f;
    const float GroundBlastSeconds = 1.1133333f;
    const float UnitBlastSeconds = 1.1666666f;
    const float DropHeight = 14;
    const float GroundY = -2.8f;

    /// <summary>The fall over which a rocket without a target allows for the car's own way.</summary>
    const float LeadHeight = 12.6f;
    const float BlastRadius = 1.15f;
    const float BlastLook = 0.75f;

    /// <summary>
    /// Shared by all rockets, so that hits within 0.1 s of each other give one sound and one shake.
    /// </summary>
    sealed class Statics
    {
        public readonly Throttle ShootAxTimer = new(0.1f);
    }

    /// <summary>The warhead.</summary>
    public required TriggerHolder TriggerHit;

    /// <summary>The blast, which moves with the warhead.</summary>
    public required TriggerHolder TriggerBoom;

    /// <summary>Covers the screen while the rocket climbs.</summary>
    public required TriggerHolder TriggerAt;
    public required Figure RocketAnim;
    public required Figure SmokeAnim;
    public string FxBoom_Unit = GameFx.BlastBig;
    public string FxBoom_Empty = GameFx.BlastSmall;

    /// <summary>The hits after which the flight ends. All who stand in the blast at that moment are hurt.</summary>
    public int HitCount = 1;
    /// <summary>
    /// Hits left. It can drop below 0, as one blast hurts everyone in it: from 1, three units take
    /// it to -2.
    /// </summary>
    public int CurHit;
    public Stage CurState;
    public float UpMoveTime;
    public float HideTime;
    public float BoomTime;
    /// <summary>
    /// First the target that sets where the warhead comes down, later the last unit hurt, on which
    /// the blast is shown.
    /// </summary>
    public UnitBase? CurUnit;

    Node Warhead => TriggerHit.Node;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        (CurUnit, CurHit) = (null, HitCount);
        if (!pVisible)
            return;

        CurState = Stage.Launch;
        UpMoveTime = Clock.Now + ClimbSeconds;
        HideTime = Clock.Now + LaunchClipSeconds;
        RocketAnim.Play("attack");
        SmokeAnim.Play("attack");
        TriggerAt.Box0.Size = GameFightSceneMgr.CamWorldSize - new Vector2(GameKey.CellSize);
        TriggerAt.Node.Active = true;
        Warhead.Active = false;
        // Units listed during an earlier use must not be picked or hurt in this one.
        TriggerAt.Units.Clear();
        TriggerHit.Units.Clear();
        TriggerBoom.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        // The base step is not called, so its off-screen check cannot cut the flight short. The
        // second Launch case takes over once the climb time is up.
        switch (CurState)
        {
            case Stage.Launch when Clock.Now < UpMoveTime:
                TriggerAt.Node.Position = ViewCentre.WithZ(0);
                break;
            case Stage.Launch:
                Drop();
                break;
            case Stage.Falling:
                Fall();
                break;
            case Stage.Spent when BoomTime < Clock.Now && HideTime < Clock.Now:
                SetVisible(false);
                break;
        }
    }

    public void OnHitTriggerEnter() => CheckBoomHit();

    public void CheckBoomHit()
    {
        if (CurHit <= 0)
            return;

        var units = TriggerBoom.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            CurUnit = units[i];
            CurUnit.ReceiveDemage(SelfHurt);
            CurHit--;
            Rumble();
        }
        if (CurHit > 0 || CurUnit is null)
            return;

        GameFx.Play(FxBoom_Unit, CurUnit.BodyBox.WorldCenter.WithZ(0), BlastLook, Rng.Cosmetic.Range(-30f, 30f));
        EndFlight(UnitBlastSeconds);
    }

    protected override void ProcessAwake() => TriggerHit.EnterAc = OnHitTriggerEnter;

    static void Rumble()
    {
        if (!PerLaunch<Statics>.Value.ShootAxTimer.TryPass())
            return;

        DrumoSoundMgr.PlayEffect("_Sounds/huojiandan_mingzhong");
        Shake(GameConfig.Instance.ShakeCam_HuoJianDan);
    }

    void Drop()
    {
        CurState = Stage.Falling;
        CurUnit = TriggerAt.GetRandomUnit();
        TriggerAt.Node.Active = false;
        var car = GameCarControl.Instance;
        // Seconds per unit of fall. Dividing by a speed of 0 would make x infinite or undefined.
        float pace = Speed == 0 ? 0 : 1 / Speed;
        // With no target it comes down 3.5 to 6.5 units right of the car, plus the car's way
        // meanwhile: 12.6 / 26 is about 0.48 s, so a car speed of 2 adds 0.97.
        float x = CurUnit is null
            ? car.Node.X + Rng.Range(3.5f, 6.5f) + car.CurSpeed * LeadHeight * pace
            : CurUnit.Node.X + DropHeight * pace * CurUnit.CurSpeed * Clock.Delta;
        Warhead.Position = new Vector3(x, DropHeight, (CurUnit?.Node ?? Warhead).Position.Z);
        Warhead.Active = true;
    }

    void Fall()
    {
        Warhead.Y -= Speed * Clock.Delta;
        if (Warhead.Y >= GroundY)
            return;

        Rumble();
        // Shown at ground height, as a single step can overshoot it, by up to 0.43 units at 60
        // frames a second.
        GameFx.Play(FxBoom_Empty, Warhead.Position with { Y = GroundY });
        EndFlight(GroundBlastSeconds);
        // If units listed in the blast use up the hits here, EndFlight runs again and the longer
        // unit blast time replaces the ground's.
        CheckBoomHit();
    }

    void EndFlight(float pBlastSeconds)
    {
        CurState = Stage.Spent;
        BoomTime = Clock.Now + pBlastSeconds;
        Warhead.Active = false;
    }

    public static Node Build()
    {
        var rocket = new Figure("Fx_RocketLaunch") { SortOrder = WorldOrders.Shots };
        var smoke = new Figure("Fx_RocketSmoke") { SortOrder = WorldOrders.Shots - 1 };
        return new Node(
            "DemageHuoJianDan",
            new Node("Launch").Placed(0, 0.5f).Scaled(0.8f).With(smoke).With(rocket),
            Box("Search", 1, 1, out var search),
            Circle("Warhead", 0.35f, out var warhead, out _)
                .Holding(
                    Picture("_fx/shot_rocket", WorldOrders.Shots).Turned(-90),
                    Circle("Blast", BlastRadius, out var blast, out _)
                )
        ).With(
            new DemageHuoJianDan
            {
                Speed = 26,
                TriggerAt = search,
                TriggerHit = warhead,
                TriggerBoom = blast,
                RocketAnim = rocket,
                SmokeAnim = smoke,
            }
        );
    }
}
