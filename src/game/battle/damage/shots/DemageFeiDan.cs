using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The homing missile. It strikes its own target only, and flies straight on without one.</summary>
public sealed class DemageFeiDan : DemageBase
{
    /// <summary>The size of the blast's picture before the range perks widen it.</summary>
    const float BlastLook = 0.6f;

    public BagWeaponBase FromWeapon = null!;
    public string HitFxTemplate = GameFx.BlastSmall;
    public int HitCount = 1;

    /// <summary>The range of the launch angle, in degrees.</summary>
    public Vector2 StartRotate = new(-10, 45);

    /// <summary>How far the tip of its unit heading may move in a second.</summary>
    public float RotateSpeed = 5;
    public UnitBase? CurFollow;
    public required TriggerHolder TriggerFeature;
    public required CircleCollider FeatureCollider;

    bool m_Prepare = true;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        (Node.Rotation, HitCount, m_Prepare) = (0, 1, true);
        TriggerFeature.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (!InUse)
            return;

        if (m_Prepare && CurFollow.Exists())
            Node.LocalRotation += Rng.Range(StartRotate.X, StartRotate.Y);
        m_Prepare = false;
        Fly(Node.Right);
        if (HitCount <= 0 || !CurFollow.IsLive())
            return;

        var position = Node.Position.XY;
        var body = CurFollow.BodyBox;
        Node.Right = Node.Right.MovedTowards(body.WorldCenter - position, RotateSpeed * Clock.Delta);
        if (body.Bounds.Contains(position))
            Explode(CurFollow);
    }

    void Explode(UnitBase pTarget)
    {
        RollCritical();
        Strike(pTarget);
        // Only the burst perk makes the missile explode; a plain one leaves the spark of its hit.
        if (FromWeapon.SelfFeatureDic[GameKey.Feature_JiZhongBaoZa].Value_01 is > 0 and var share)
        {
            float wider = 1 + FromWeapon.SelfFeatureDic[GameKey.Feature_JiZhongBaoZaFanWeiZengJia].Value_01;
            GameFx.Play(HitFxTemplate, Node.Position, BlastLook * wider);
            Splash(TriggerFeature, pTarget, share);
        }
        if (--HitCount <= 0)
            SetVisible(false);
    }

    public static Node Build() =>
        new Node(
            "DemageFeiDan",
            Trail(Color.Hex(0xFFF4DC, 0.8f), 26).Placed(-0.35f, 0),
            Picture("_fx/shot_missile", WorldOrders.Shots),
            Circle("Feature", 0, out var zone, out var circle)
        ).With(
            new DemageFeiDan
            {
                Speed = 9,
                // Tight enough to come down on a monster at the plough from the top row.
                RotateSpeed = 12,
                TriggerFeature = zone,
                FeatureCollider = circle,
            }
        );
}
