/*
 * Carries an enemy's shot from launch to impact. SetVisible restores what the last flight used up
 * and, for a straight shot, takes the aim from the node's position, so the node must be placed
 * before it is shown. ProcessUpdate moves it by Fly or Arc and lets it grow; ProcessTriggerEnter
 * counts CurHit down. At 0 the shot is hidden at once or, if it has sprites to fade, flies on
 * harmlessly while Fade dims it.
 */
namespace Marvok.Game;

/// <summary>An enemy's projectile, straight or lobbed. Its hit record already says whether it misses.</summary>
public sealed partial class DemageDrop : DemageBase
{
    const float SpinSpeed = 360;
    const float FastestFall = 100;

    sealed class Statics
    {
        public readonly Throttle DropAxTimer = new(0.2f);
        public readonly Throttle LineAxTimer = new(0.3f);
    }

    public int HitCount = 1;
    public int CurHit;
    public float GravityValue = -9.8f;

    /// <summary>The vertical speed at which a lobbed shot sets out.</summary>
    public float UpForce = 2;

    /// <summary>Its looks, of which each shot shows one.</summary>
    public Node[] IconUis = [];
    public string? BoomFx;
    public float StartEulr;

    /// <summary>Flies straight at the car. Otherwise it is lobbed, and its speed is the signed one along x.</summary>
    public bool LineMove;

    /// <summary>Growth per second.</summary>
    public float ScaleMove;

    /// <summary>The seconds over which <see cref="AlphaSps"/> fade after the last hit.</summary>
    public float AlphaDisappear;
    public SpriteRenderer[] AlphaSps = [];

    /// <summary>
    /// The current vertical speed of a lobbed shot, which starts at UpForce and is changed by Arc.
    /// </summary>
    float m_UpValue;
    float m_FadeLeft;

    static Statics S => PerLaunch<Statics>.Value;

    bool Fades => AlphaDisappear > 0 && AlphaSps.Length > 0;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        // Growth adds up on the node during a flight, so the scale starts over at 1.
        Node.Scaled(1).Turned(StartEulr);
        (m_UpValue, m_FadeLeft, CurHit) = (UpForce, AlphaDisappear, HitCount);
        SetAlpha(1);
        int look = Rng.Cosmetic.Range(0, IconUis.Length);
        for (int i = 0; i < IconUis.Length; i++)
            IconUis[i].Active = i == look;

        if (!LineMove)
            return;

        // Points from the car to the shot, away from the target; ProcessUpdate flies against it.
        Node.Right = (Node.Position - GameCarControl.Instance.BagRoot.Position).XY.Normalized;
        if (S.LineAxTimer.TryPass())
            DrumoSoundMgr.PlayEffect("_Sounds/Monster_At_Bat");
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (!InUse)
            return;

        if (LineMove)
            Fly(-Node.Right);
        else
            Arc();
        if (ScaleMove > 0)
            Node.LocalScale += new Vector2(ScaleMove * Clock.Delta);
        if (CurHit <= 0)
            Fade();
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        // A spent shot that is still fading must not hit again.
        if (CurHit <= 0 || Contact(pCol) is not { } unit)
            return;

        if (BoomFx is not null)
        {
            GameFx.Spark(BoomFx, pCol.ClosestPoint(Node.Position.XY));
            if (S.DropAxTimer.TryPass())
                DrumoSoundMgr.PlayEffect("_Sounds/hit_hushi");
        }
        if (HitClip is not null)
            SelfAudio.PlayOneShot(HitClip);

        if (WorkType is RoleType.Car or RoleType.Player)
        {
            SelfHurt.JinZhan = false;
            // A miss shows its text instead of dealing damage, yet it uses up a hit and has
            // already made its spark and sound.
            if (SelfHurt.Hit)
                unit.ReceiveDemage(SelfHurt);
            else
                GameCarControl.CreateDamageNumber(GameCarControl.NumberMiss, "MISS");
        }
        if (--CurHit <= 0 && !Fades)
            SetVisible(false);
    }

    void Arc()
    {
        // Moves with the old speed, then changes it. From 2, a step of 0.1 s climbs 0.2 and leaves
        // 1.02.
        Node.Position += new Vector3(Speed, m_UpValue, 0) * Clock.Delta;
        Node.LocalRotation += SpinSpeed * Clock.Delta;
        m_UpValue = Math.Clamp(m_UpValue + GravityValue * Clock.Delta, -FastestFall, FastestFall);
    }

    void Fade()
    {
        // With AlphaDisappear at 0.5 and 0.2 s left the alpha is 0.4. When AlphaDisappear is 0 the
        // time left is below 0 at once, so the division is not reached.
        m_FadeLeft -= Clock.Delta;
        if (m_FadeLeft > 0)
            SetAlpha(m_FadeLeft / AlphaDisappear);
        else
            SetVisible(false);
    }

    void SetAlpha(float pAlpha)
    {
        foreach (var sprite in AlphaSps)
            sprite.Tint = sprite.Tint.WithAlpha(pAlpha);
    }
}
