namespace Marvok.Game;

/// <summary>The tutorials' speech box. It types its lines on real time; a tap completes a line, and the next moves on.</summary>
public sealed partial class GameDialogPopup : DrumoPopup
{
    public const string TemplatePath = "_Ftue/GameDialogPopup";
    public const string BgBtn = "BgBtn";

    public const int LineIdle = -1;
    public const int LineTyping = 0;
    public const int LineComplete = 1;
    public const int LineDismissed = 2;

    const float StartDelay = 0.1f;
    const float CharacterTime = 0.03f;
    const float CloseDelay = 0.15f;
    const int CharactersPerSprite = 4;
    const float LowerBy = 180;

    /// <summary>The box with its speaker.</summary>
    public required Node BottomRoot { get; init; }

    /// <summary>Where the speaker stands, showing the marks of its voice. Disabling it sends the guide away too.</summary>
    public required Image RoleImage { get; init; }
    public required Sprite?[] RoleSprites { get; init; }
    public required Figure Guide { get; init; }
    public required Label DialogText { get; init; }

    /// <summary>Shown while the line waits for a tap.</summary>
    public required Node NextTip { get; init; }

    /// <summary>The keys still to show, the current line first.</summary>
    public List<string> DialogContents = [];
    public string DialogPlace = "";

    public int CurState { get; private set; } = LineIdle;
    public int MaxCharactierIndex { get; private set; }
    public int CurCharactierIndex { get; private set; }
    public int RoleIndex { get; private set; }

    public Color BackdropColor
    {
        set => BgCanvas.Node.Require<Image>().Tint = value;
    }

    public static GameDialogPopup Open(params IEnumerable<string> pKeys)
    {
        var dialog = DrumoPopupMgr.CreatePopup<GameDialogPopup>(TemplatePath);
        dialog.DialogContents = [.. pKeys];
        return dialog;
    }

    /// <summary>At the very bottom, clear of the bag's shelf and the fight's road.</summary>
    public GameDialogPopup Lowered()
    {
        BottomRoot.LocalY = -LowerBy;
        return this;
    }

    /// <summary>The guide stands small within the box, so that nothing above the box is hidden.</summary>
    public GameDialogPopup SpeakerInBox()
    {
        var role = (UiNode)RoleImage.Node;
        role.At(Anchor.Bottom, InBoxSpeakerX, InBoxSpeakerY).Scaled(-InBoxScale, InBoxScale);
        role.SiblingIndex = int.MaxValue;
        ((UiNode)DialogText.Node).Fill(64, 44, InBoxTextRight, 48);
        ((UiNode)NextTip).At(Anchor.BottomRight, -InBoxArrowRight, 48);
        return this;
    }

    /// <summary>
    /// Low and short, with the guide inside: the bag's shelf ends just above, and every offer with its tag stays in
    /// view, on any screen.
    /// </summary>
    public GameDialogPopup UnderShelf()
    {
        Lowered().SpeakerInBox();
        // The bag's bottom row keeps to the safe area, and the box has to hide all of it.
        BottomRoot.LocalY += DrumoScreenAdaptor.GetSafeArea().Min.Y;
        ((UiNode)DialogText.Node.Parent!).Tall(ShortBoxHeight);
        return this;
    }

    /// <summary>A pet speaks in place of the guide.</summary>
    public GameDialogPopup SpokenBy(UnitGld pUnit)
    {
        RoleImage.Enabled = false;
        var figure = Templates.Instantiate<GameSkeletonUi>(pUnit.TemplateUi, RoleImage.Node);
        figure.Init(pFreeze: false, pIsCenter: false, pShadow: false, pAdjust: false);
        figure.Node.Placed(0, 20).Scaled(2.2f);
        return this;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != BgBtn)
            base.ClickChildBtn(pName);
        else if (CurState == LineTyping)
            DialogText.MaxVisibleCharacters = MaxCharactierIndex;
        else if (CurState == LineComplete)
            CurState = LineDismissed;
    }

    public override bool ProcessEscapeKey()
    {
        ClickChildBtn(BgBtn);
        return true;
    }

    public void ChangeRoleSprite()
    {
        RoleIndex %= RoleSprites.Length;
        RoleImage.Sprite = RoleSprites[RoleIndex++];
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        Guide.Node.Active = RoleImage.Enabled;
        StartRoutine(ShowDialog());
    }

    IEnumerable<Wait> ShowDialog()
    {
        CurState = LineTyping;
        yield return Wait.RealSeconds(StartDelay);
        GameAnalytics.Report($"Ftue_{DialogContents[0]}");
        GameAnalytics.Design($"Ftue:{DialogContents[0]}");

        while (DialogContents.Count > 0)
        {
            yield return Wait.For(TypeLine(GameLocalization.Get(DialogContents[0])));
            CurState = LineComplete;

            // A dialog that lets taps through cannot be tapped on.
            NextTip.Active = BgCanvas.BlocksInput;
            yield return Wait.Until(() => CurState == LineDismissed);
            NextTip.Active = false;
            CurState = LineTyping;
            DialogContents.RemoveAt(0);
        }
        yield return Wait.RealSeconds(CloseDelay);
        ClosePopup();
    }

    IEnumerable<Wait> TypeLine(string pLine)
    {
        DialogText.Text = pLine;
        DialogText.MaxVisibleCharacters = CurCharactierIndex = 0;
        MaxCharactierIndex = DialogText.CharacterCount;
        Guide.Play("talk", loop: true);
        for (float tRevealTime = 0; DialogText.MaxVisibleCharacters < MaxCharactierIndex; )
        {
            if (tRevealTime < Clock.RealNow)
            {
                tRevealTime = Clock.RealNow + CharacterTime;
                DialogText.MaxVisibleCharacters++;
                if (CurCharactierIndex++ % CharactersPerSprite == 0)
                    ChangeRoleSprite();
            }
            yield return Wait.NextFrame;
        }
        Guide.Play(Figure.IdleClip, loop: true);
        RoleImage.Sprite = null;
    }
}
