namespace Marvok.Game;

/// <summary>A spotlight and a hand on one control. A tap on the light closes it; its opener then works the control.</summary>
public sealed class GameFtueHandPopup : DrumoPopup
{
    public const string TemplatePath = "_Ftue/GameFtueHandPopup";
    public const string TipBtn = "TipBtn";

    /// <summary>The hand that shows drags in the bag.</summary>
    public const string WorldHandPath = "_Ftue/TipRoot3D";

    /// <summary>From the fingertip to the wrist of the unturned hand.</summary>
    static readonly Vector2 Wrist = new(100, -130);

    /// <summary>The middle of the light.</summary>
    public required Node TipRoot { get; init; }

    /// <summary>The fingertip.</summary>
    public required Node HandRoot { get; init; }
    public required SpotLight SpotLightRound { get; init; }
    public required SpotLight SpotLightRect { get; init; }
    public required UiNode TipBtnUi { get; init; }

    /// <summary>How far above <see cref="TipRoot"/> the hole lies.</summary>
    public float tPosY;

    /// <summary>The control that the light stays on. Without one, the opener places <see cref="TipRoot"/>.</summary>
    public Node? TargetUi;
    public bool IsRound = true;
    public float lightRadius = 120;

    /// <summary>The size of a rectangular hole, measured from its middle as the radius is.</summary>
    public Vector2 LightRect = new(200, 200);
    public float lightSpeed = 8;
    public float lightTransition = 5;

    /// <summary>The taps left until the popup closes.</summary>
    public int MaxTipCount = 1;
    public Action? ClickHandAc;

    float m_DefaultRadius = 600;
    float TimeCount;

    public static GameFtueHandPopup Round(Node? pTarget, float pRadius = 120)
    {
        var hand = DrumoPopupMgr.CreatePopup<GameFtueHandPopup>(TemplatePath);
        (hand.TargetUi, hand.lightRadius) = (pTarget, pRadius);
        return hand;
    }

    public static GameFtueHandPopup Rectangle(Node? pTarget, float pWidth, float pHeight)
    {
        var hand = Round(pTarget);
        (hand.IsRound, hand.LightRect) = (false, new Vector2(pWidth, pHeight));
        return hand;
    }

    public GameFtueHandPopup HandAt(float pX, float pY, float pDegrees = 0)
    {
        HandRoot.Placed(pX, pY).Turned(pDegrees);
        return this;
    }

    public void SetDefaultRadius(float pRadius) => m_DefaultRadius = pRadius;

    public override void ClickChildBtn(string pName)
    {
        if (pName != TipBtn)
        {
            base.ClickChildBtn(pName);
            return;
        }
        if (--MaxTipCount <= 0)
            TimeCount = GameFtueControl.FtueWaitTime;
        ClickHandAc?.Invoke();
    }

    public override bool ProcessEscapeKey() => true;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        FollowTarget();

        // At the side of the screen, the other hand points.
        if (MathF.Abs(HandRoot.ToWorld(Wrist).X) > UiCamera.Screen.Max.X)
            HandRoot.Parent!.Scaled(-1, 1);
        StartRoutine(UISpotLight());
    }

    protected override void OnUpdate()
    {
        if (TimeCount < GameFtueControl.FtueWaitTime || !EnableEscapeKey)
            return;

        TimeCount = 0;
        ClosePopup();
    }

    protected override void OnLateUpdate() => FollowTarget();

    /// <summary>A list may still be scrolling, or a popup swelling, when the light comes on.</summary>
    void FollowTarget()
    {
        if (TargetUi is UiNode { IsAlive: true } control)
            TipRoot.Position = control.WorldCenter.WithZ(0);
    }

    IEnumerable<Wait> UISpotLight()
    {
        var tLight = IsRound ? SpotLightRound : SpotLightRect;
        var tEnd = IsRound ? new Vector2(lightRadius) : LightRect;
        TipBtnUi.Sized(2 * tEnd.X, 2 * tEnd.Y).LocalY = tLight.Node.LocalY = tPosY;
        tLight.Node.Active = true;
        tLight.TransitionRange = lightTransition;
        tLight.Reach = new Vector2(m_DefaultRadius);
        while (tLight.Reach != tEnd)
        {
            yield return Wait.NextFrame;
            tLight.Reach = Vector2.Max(tLight.Reach * (1 - Clock.Step * lightSpeed), tEnd);
        }
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var root = Kit.Overlay(
            Point(
                    Light("_ui/spot_round", out var round),
                    Light("_ui/spot_rect", out var rect),
                    Ui.Box().AsButton(TipBtn, new DrumoUiBtn { EnableScale = false }).Out(out var button),
                    Point(
                        Point().With(new Figure("Hand") { Unscaled = true }.Play("tap", loop: true)).Out(out var hand)
                    )
                )
                .Out(out var tip)
        );

        // The backdrop only keeps taps from what is not lit.
        root.Require<DrumoPopupParts>().BgCanvas.Node.Require<Image>().Enabled = false;
        return root.With(
            new GameFtueHandPopup
            {
                TipRoot = tip,
                HandRoot = hand,
                SpotLightRound = round,
                SpotLightRect = rect,
                TipBtnUi = button,
            }
        );

        static UiNode Point(params ReadOnlySpan<Node?> pChildren) => Ui.Box(pChildren).Sized(0);

        static UiNode Light(string pPicture, out SpotLight pLight) =>
            Point().With(pLight = new SpotLight(pPicture) { Tint = Palette.Backdrop }).Hidden();
    }

    [Template(WorldHandPath)]
    static Node BuildWorldHand() =>
        new Node("TipRoot3D").With(new Figure("Hand") { SortOrder = WorldOrders.Numbers }.Play("hold", loop: true));
}
