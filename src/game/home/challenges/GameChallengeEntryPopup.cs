namespace Marvok.Game;

/// <summary>What the entry popups of the three modes share: the price, the way into a run, and the look.</summary>
public abstract class GameChallengeEntryPopup(ChallengeMode pMode) : DrumoPopup
{
    protected const string StartBtnName = "GoTuLevel";

    const string FifteenOpenCells = "[1,2,3,6,7,8,11,12,13,16,17,18,21,22,23]";

    /// <summary>The hub, when the popup was opened from it; entering closes both.</summary>
    public DrumoPopup? LastPopup;

    /// <summary>The entry in progress is paid by a video.</summary>
    bool isRv;

    DrumoUiBtnRv? m_VideoBtn;
    bool? m_Affordable;

    /// <summary>The progress that the reward track measures.</summary>
    public required Label cumulativeValue { get; init; }
    public required PriceTag physicalPowerValue { get; init; }

    protected RewardMap Cost { get; set; } = [];

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == StartBtnName)
            ProcessEnterBag();
    }

    /// <summary>Starts a run if the player holds its cost. A video waives the payment, but not the holding.</summary>
    public virtual void ProcessEnterBag()
    {
        bool free = isRv;
        isRv = false;
        if (!RunCost.CanPay(Cost))
            return;

        if (!free)
            RunCost.Pay(Cost);
        GameData.BeginRun();
        GameData.ChapterType = pMode.ChapterType;
        PrepareRun();

        if (LastPopup.Exists())
            LastPopup.ClosePopup();
        ClosePopup();
        GameMgr.EnterScene(SceneId.Bag);
        pMode.Report("EnterInto");
    }

    /// <summary>Counts the entry, and gives the fresh run what the mode starts with.</summary>
    protected abstract void PrepareRun();

    // Energy comes back while the popup is open.
    protected override void OnUpdate()
    {
        bool affordable = RunCost.CanPay(Cost);
        if (affordable == m_Affordable)
            return;

        m_Affordable = affordable;
        physicalPowerValue.ShowCost(GameKey.Asset_4, Cost.GetValueOrDefault(GameKey.Asset_4));
        if (m_VideoBtn is null)
            return;

        // No video or ticket is spent on an entry that would then be refused.
        m_VideoBtn.ClickEnable = affordable;
        m_VideoBtn.Node.Require<ButtonLook>().Tone = affordable ? Tone.Video : Tone.Locked;
    }

    protected void OfferVideo(DrumoUiBtnRv pButton, string pPlacement)
    {
        m_VideoBtn = pButton;
        pButton.Arm(pPlacement, OnRvResult);
    }

    protected static void GiveHeadStart(float pSilver)
    {
        GameData.BagCellSaveStr = FifteenOpenCells;
        GameKey.SetAsset(GameKey.Asset_5, pSilver);
    }

    protected static void CountEntry(SpecialBtnId pId) =>
        GameKey.SetSpeBtnWorkedSum(pId, GameKey.GetSpeBtnWorkedSum(pId) + 1);

    /// <summary>The mode's header picture, with what moves in it or is pinned to it.</summary>
    protected static UiNode Header(string pPicture, params ReadOnlySpan<Node?> pParts) =>
        Ui.Image(pPicture).Holding(pParts);

    protected static UiNode StartButton() => Kit.PriceButton(StartBtnName, Tone.Main, "txt_challenge_start");

    /// <summary>The video button, which says how much energy has to be held.</summary>
    protected static UiNode VideoEntryButton(string pName, out Label pHeld) =>
        Kit.Face(
                Tone.Video,
                Kit.VideoIcon(60),
                Ui.Column(
                    0,
                    Kit.Text("txt_challenge_free", 36).OneLine(),
                    Ui.Row(
                        6,
                        Kit.Text("txt_challenge_hold", 28).OneLine(),
                        Ui.Image(Kit.AssetIcon(GameKey.Asset_4)).Sized(38),
                        Kit.Text(size: 30).OneLine().Out(out pHeld)
                    )
                )
            )
            .AsVideoButton(pName);

    void OnRvResult(bool pRes)
    {
        if (!pRes)
            return;

        isRv = true;
        ProcessEnterBag();
    }
}
