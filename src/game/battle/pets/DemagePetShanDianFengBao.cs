namespace Marvok.Game;

/// <summary>One bolt of the lightning storm: a cloud gathers, then strikes and stuns one enemy beneath it.</summary>
public sealed class DemagePetShanDianFengBao : DemageBase
{
    const int Gathering = 0;
    const int Struck = 1;
    const int Done = 2;

    /// <summary>From its showing to the hit.</summary>
    const float HitAnimTimer = 0.8f;

    /// <summary>From the hit to its hiding.</summary>
    const float FxDisapearTimer = 0.2f;
    const float StunTime = 1;
    const float CloudHeight = 8.6f;

    public GamePetBase SelfPet = null!;
    public int CurState;
    public float WorkTimer;

    public required TriggerHolder TriggerHit { get; init; }

    /// <summary>The cloud and its bolt.</summary>
    public required Node HitFx { get; init; }

    public static Node Build()
    {
        var cloud = new Node("Cloud")
            .With(new SpriteRenderer("_fx/storm_cloud", WorldOrders.Effects + 1))
            .Placed(0, CloudHeight);
        var bolt = FigureFx.Replayed("Fx_Lightning");
        var storm = new Node("Storm", bolt, cloud).With(
            new Animator().State("play", HitAnimTimer + FxDisapearTimer, Pose)
        );
        // Tall enough for flyers, and wide enough for a target that walks on while the cloud gathers.
        var reach = TriggerHolder.Box(
            "Reach",
            new Vector2(2.2f, CloudHeight),
            new Vector2(-0.3f, CloudHeight / 2),
            Layers.EnemyMask
        );
        return new Node("Lightning", storm, reach).With(
            new DemagePetShanDianFengBao
            {
                WorkType = RoleType.Enemy,
                WorkLayer = Layers.EnemyMask,
                RoadY = -2.6f,
                HitFx = storm,
                TriggerHit = reach.Require<TriggerHolder>(),
            }
        );

        // The bolt needs a moment to come down, so it leaves a little before the hit.
        void Pose(float pProgress)
        {
            cloud.SetScale(Ease.OutBack.At(MathF.Min(pProgress * 4, (1 - pProgress) * 12)));
            bolt.Active = pProgress > 0.7f;
        }
    }

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        CurState = Gathering;
        WorkTimer = Clock.Now + HitAnimTimer;
        Node.Y = RoadY;
        HitFx.Active = true;
    }

    public override void ProcessUpdate()
    {
        if (WorkTimer >= Clock.Now)
            return;

        if (CurState == Gathering)
        {
            CurState = Struck;
            WorkTimer = Clock.Now + FxDisapearTimer;
            DrumoSoundMgr.PlayEffect("_Sounds/zap");
            if (TriggerHit.GetRandomUnit() is { } unit)
                Strike(unit);
        }
        else if (CurState == Struck)
        {
            SetVisible(false);
            CurState = Done;
        }
    }

    void Strike(UnitBase pUnit)
    {
        SelfHurt = SelfPet.StrikeHurt(pUnit.SelfRole.CurHp);
        pUnit.ReceiveDemage(SelfHurt);
        pUnit.AddStun(StunTime, pLockout: 0);
    }
}
