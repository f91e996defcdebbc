/*
 * Drives a single shell through four states: falling, landed, burning and done. SetVisible(true)
 * rewinds it to the start, so one object can serve again and again, and ProcessUpdate then moves
 * it on. The hurt is dealt once, in the update after the landing, and the blast stays on show a
 * little longer before the object hides itself.
 */
namespace Marvok.Game;

/// <summary>One shell of the barrage: it falls on a marked spot of the road and hurts all around it.</summary>
public sealed class DemagePetChiXuHongZha : DemageBase
{
    const int Falling = 0;
    const int Landed = 1;
    const int Burning = 2;
    const int Done = 3;

    const float FallDistance = 10;
    const float BurnTime = 0.75f;

    public int CurState;
    /// <summary>
    /// The game time at which the blast ends, not a countdown; it has meaning only while Burning.
    /// </summary>
    public float WorkTimer;

    /// <summary>The shell. It flies along its up axis.</summary>
    public required Node MoveTrans { get; init; }
    public required TriggerHolder TriggerHit { get; init; }
    public required Node HitFx { get; init; }

    /// <summary>The mark on the ground.</summary>
    public required Node TipFx { get; init; }

    public static Node Build() =>
        new Node(
            "Shell",
            new Node("Shell", new Node().With(new SpriteRenderer("_fx/shot_barrage", WorldOrders.Shots)).Turned(90))
                .Turned(195)
                .Out(out var shell),
            new Node("Mark").With(new SpriteRenderer("_fx/target", WorldOrders.Ground)).Out(out var mark),
            FigureFx.Replayed("Fx_BlastBig").Placed(0, 0.6f).Out(out var blast),
            TriggerHolder.Circle("Reach", 1.35f, Layers.EnemyMask).Placed(0, 0.4f).Out(out TriggerHolder reach)
        ).With(
            new DemagePetChiXuHongZha
            {
                WorkType = RoleType.Enemy,
                WorkLayer = Layers.EnemyMask,
                Speed = 16,
                RoadY = -2.6f,
                MoveTrans = shell,
                TipFx = mark,
                HitFx = blast,
                TriggerHit = reach,
            }
        );

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        CurState = Falling;
        Node.Y = RoadY;
        // Sets the shell back 10 units along its own flight line, so that it passes through the
        // mark whatever its tilt. At a speed of 16 the fall takes 10 / 16 = 0.625 seconds.
        MoveTrans.LocalPosition = (MoveTrans.Up * -FallDistance).WithZ(0);
        ShowLanded(false);
    }

    public override void ProcessUpdate()
    {
        switch (CurState)
        {
            case Falling:
                MoveTrans.Position += (MoveTrans.Up * Speed * Clock.Delta).WithZ(0);
                // Height alone decides the landing; a long frame may carry the shell below the
                // mark, but Land hides it at once.
                if (MoveTrans.LocalY <= 0)
                    Land();
                break;
            case Landed:
                // Leaving Landed at once is what limits the hurt to a single pass. SelfHurt is not
                // set in this class, so it must be filled in before this point.
                CurState = Burning;
                WorkTimer = Clock.Now + BurnTime;
                HurtAll(TriggerHit, SelfHurt);
                break;
            // Until the time is up no case matches and the update does nothing, as is also so once
            // Done, until the next showing.
            case Burning when WorkTimer < Clock.Now:
                SetVisible(false);
                CurState = Done;
                break;
        }
    }

    void Land()
    {
        CurState = Landed;
        ShowLanded(true);
        DrumoSoundMgr.PlayEffect("_Sounds/Pet_HuoJian_001");
        Shake(GameConfig.Instance.ShakeCam_PetChiXuHongZha);
    }

    void ShowLanded(bool pLanded)
    {
        // Shell and mark are shown together and the blast only without them, so a reused shell
        // starts with no blast left over.
        MoveTrans.Active = TipFx.Active = !pLanded;
        HitFx.Active = pLanded;
    }
}
