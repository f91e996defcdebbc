/*
 * Runs the recruit popup's buttons, countdown, price factor, progress bar and payments.
 * ProcessStart fills the stage through InitUi, ProcessShowFinished then starts OpenStage, and from
 * there clicks and OnUpdate lead to buys and refreshes. State and m_Refreshing form a shared gate:
 * IsIdle must hold before a paid click or the timed refresh goes ahead. SpBtnId has to be set
 * before ProcessStart, because the artwork and the deadline are chosen from it.
 */
namespace Marvok.Game;

/// <summary>The draw machine: three cards on a stage, picked by chance for gold and then for gems.</summary>
public sealed partial class GameRecruitPopup : DrumoPopup
{
    public sealed record RateUiPanel(Node UiRoot, Label[] RateTexts);

    public sealed record RefreshUiPanel(Node UiRoot, DrumoUiBtnRv RvBtn, Image CostImage, Label CostText);

    /// <summary>The two curtains. Each is out of sight at x 0.</summary>
    public sealed record LoadingUiPanel(Node LeftUi, Node RightUi);

    // Above StateShown, so that the popup refuses to close.
    const int StateOpening = 99;
    /// <summary>
    /// Differs from StateShown as StateOpening does, so IsIdle is false in this state too and no
    /// paid button reacts.
    /// </summary>
    const int StatePicking = 100;
    public const int MaxFactor = 3;
    /// <summary>
    /// A step far wider than the range, so that the clamp in ChangeFactor lands on MaxFactor: 1 +
    /// 10000 becomes 3.
    /// </summary>
    const int ToMaxFactor = 10000;
    const float PanelFadeTime = 0.3f;
    const float CurtainTime = 0.5f;

    sealed class Statics
    {
        public GameRecruitPopup? Instance;
    }

    /// <summary>The recruit popup created last.</summary>
    public static GameRecruitPopup? Instance => PerLaunch<Statics>.Value.Instance;

    /// <summary>The seconds that a step of the spin lasts, by its progress.</summary>
    public required Curve EffectCurve { get; init; }
    public required RateUiPanel RateUi { get; init; }
    public required RefreshUiPanel RefreshUi { get; init; }
    public required LoadingUiPanel LoadingUi { get; init; }
    public required Label TitleText { get; init; }
    public required Image MarqueeImage { get; init; }
    public required Label RefreshTimeText { get; init; }

    /// <summary>One child slot for each card.</summary>
    public required Node ItemRoot { get; init; }
    public required Node ProgressTipUi { get; init; }
    public required Label ProgressNumText { get; init; }
    public required Label ProgressDesText { get; init; }
    public required Image ProgressTipImage { get; init; }
    public required Image ProgressFillImage { get; init; }
    public required Label ProgressText { get; init; }

    /// <summary>The panel of the first pick, with the factor's buttons.</summary>
    public required CanvasGroup RandomCanvas { get; init; }
    public required Image RandomCostImage { get; init; }
    public required Label RandomCostText { get; init; }
    public required Label FactorText { get; init; }
    public required CanvasGroup ContinueCanvas { get; init; }
    public required Image ContinueCostImage { get; init; }
    public required Label ContinueCostText { get; init; }

    /// <summary>The backdrop, the pets' podium and the weapons' podium.</summary>
    public required Image BgImage_1 { get; init; }
    public required Image BgImage_2 { get; init; }
    public required Image BgImage_3 { get; init; }
    /// <summary>
    /// Hides the inherited member with one that the initializer must set; code that holds the popup
    /// as a DrumoPopup still sees the inherited one.
    /// </summary>
    public new required UiNode CloseBtn { get; init; }

    /// <summary>Pets or weapons; the opener sets it.</summary>
    public SpecialBtnId SpBtnId;
    /// <summary>
    /// The Clock time after which OnUpdate does its work again; OnUpdate itself moves it on by one
    /// second.
    /// </summary>
    public float RefreshTimer;
    public List<GameRecruitItem> ItemList { get; } = [];

    /// <summary>
    /// While true, IsIdle is false even in StateShown, which holds back both the buys and the timed
    /// refresh.
    /// </summary>
    bool m_Refreshing;

    bool IsPetEntry => SpBtnId == SpecialBtnId.Map_RecruitPet;
    bool IsIdle => State == StateShown && !m_Refreshing;

    public override void ClickChildBtn(string pName)
    {
        // A case whose IsIdle guard fails doesn't match, so that click goes to the default branch
        // and on to the base class.
        switch (pName)
        {
            case "RandomBtn" when IsIdle:
                BuyPick(true);
                break;
            case "ContinueBtn" when IsIdle:
                BuyPick(false);
                break;
            case "LeftBtn":
                ChangeFactor(-1);
                break;
            case "RightBtn":
                ChangeFactor(1);
                break;
            case "MaxBtn":
                ChangeFactor(ToMaxFactor);
                break;
            case "RefreshBtn" when IsIdle:
                RefreshUi.UiRoot.Active = true;
                RefreshUi.RvBtn.SetVisible(true, 0);
                break;
            case "RefreshCloseBtn":
                RefreshUi.UiRoot.Active = false;
                break;
            case "RefreshCostBtn" when IsIdle:
                BuyRefresh();
                break;
            case "GiveUpBtn" when IsIdle:
                StartRoutine(ShowRefreshEffect());
                break;
            case "ProgressTipBtn":
                ProgressTipUi.Active = !ProgressTipUi.Active;
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public override bool ProcessEscapeKey()
    {
        // An open refresh panel takes the key first. Only a press that finds it hidden reaches the
        // base class.
        if (!RefreshUi.UiRoot.Active)
            return base.ProcessEscapeKey();

        RefreshUi.UiRoot.Active = false;
        return true;
    }

    public override void ClosePopup()
    {
        if (State > StateShown)
            return;

        base.ClosePopup();
        // Undoes the change of layer made in ProcessStart. It comes after the check above, so a
        // refused close leaves the bar on top.
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
    }

    public void ChangeFactor(int pAdd)
    {
        // The sum is clamped to 1..MaxFactor, so a step past either end changes nothing: from 2, a
        // step of 1 gives 3, and another gives 3 again.
        int before = GameData.RecruitFactor;
        int factor = GameData.RecruitFactor = Math.Clamp(before + pAdd, 1, MaxFactor);
        FactorText.Text = GameLocalization.Format("txt_pop_recruit_reward_factor", factor);
        RandomCostText.SetNumber(FirstPrice);
        // The label and price are written before this return, because InitUi calls with 0 just to
        // show the stored factor. Only the items' texts depend on a real change.
        if (factor == before)
            return;

        // Take limits the update to as many items as there are entries in SaveDatas; with fewer
        // entries than slots, the remaining items are left alone.
        foreach (var item in ItemList.Take(SaveDatas.Count))
            item.UpdateText(true);
    }

    protected override void ProcessAwake() => PerLaunch<Statics>.Value.Instance = this;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        InitUi();
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        StartRoutine(OpenStage());
    }

    protected override void OnUpdate()
    {
        // Limits the work below to about once a second, since the countdown needs no finer step.
        if (Clock.Now <= RefreshTimer)
            return;

        RefreshTimer = Clock.Now + 1;
        var left = GameKey.GetSpeBtnDailyTime(SpBtnId) - GameData.NowTime;
        RefreshTimeText.Text = GameKey.GetCountdownStr(left);
        // When the time is up but the popup is busy, or RandomCanvas isn't taking input, the
        // refresh is only put off: the same test runs again a second later.
        if (left > TimeSpan.Zero || !IsIdle || !RandomCanvas.BlocksInput)
            return;

        ReportRefresh("TimeUp", "Time_1", "TimeUp");
        StartRoutine(ShowRefreshEffect());
    }

    void InitUi()
    {
        PlaceCurtains(pOpen: false);
        // Zip pairs labels and rates by position and stops at the shorter list, so the labels must
        // stand in the order of RateDic. A rate of 5 is shown as 5.0%.
        foreach (var (text, rate) in RateUi.RateTexts.Zip(RateDic.Values))
            text.Text = $"{rate:F1}%";
        RefreshUi.RvBtn.Arm(SpBtnId.ToString(), OnRvRefreshEvent);
        RefreshUi.CostText.SetNumber(GameData.RecruitRefreshCost);
        RefreshUi.CostImage.Load(Kit.AssetIcon(GameKey.Asset_1));
        ContinueCostImage.Load(Kit.AssetIcon(GameKey.Asset_1));
        RandomCostImage.Load(Kit.AssetIcon(GameKey.Asset_2));
        HidePanels();
        DressStage();
        foreach (var slot in ItemRoot.Children)
        {
            // Empties the slot first, so that the new item is the only card in it.
            slot.DestroyChildren();
            var item = Templates.Instantiate<GameRecruitItem>("_Popup/GameRecruitItem", slot);
            item.RootPop = this;
            ItemList.Add(item);
        }

        // The first argument is true when the deadline has already passed. This needs ItemList to
        // be complete, so it comes after the loop.
        RefreshRecruitItems(GameKey.GetSpeBtnDailyTime(SpBtnId) < GameData.NowTime, true);
        // With nothing taken yet, the step of -3 brings any factor from 1 to 3 down to 1.
        // Otherwise 0 keeps the stored factor and only writes its label and price.
        ChangeFactor(TakenCount == 0 ? -MaxFactor : 0);
        UpdateSumProgress();
    }

    void DressStage()
    {
        TitleText.Text = GameLocalization.Get(IsPetEntry ? "txt_pop_recruit_pets" : "txt_pop_recruit_weapons");
        MarqueeImage.Load(IsPetEntry ? "_recruit/hero_marquee" : "_recruit/weapon_marquee");
        BgImage_1.Load(IsPetEntry ? "_recruit/hero_bot_001" : "_recruit/weapon_bot_001");
        BgImage_2.Node.Active = IsPetEntry;
        BgImage_3.Node.Active = !IsPetEntry;
    }

    void UpdateSumProgress()
    {
        const string TipKey = "txt_pop_recruit_sum_tip_01";
        // Both values are read once, so the bar, the count and the texts agree. With 12 picks
        // towards a stage of 10, the fill stops at 1 and the number left at 0, not at -2.
        var (picks, stage) = (PickCount, CurStage);
        string quality = GameKey.QualityLocalizeName(stage.Quality);
        ProgressText.SetFraction(picks, stage.Num);
        ProgressFillImage.FillAmount = Math.Min((float)picks / stage.Num, 1);
        ProgressNumText.Text = GameLocalization.Format(TipKey, Math.Max(stage.Num - picks, 0));
        ProgressDesText.Text = GameLocalization.Format(
            TipKey,
            $"<color={GameKey.QualityColor(stage.Quality)}>{quality}</color>"
        );
        ProgressTipImage.Load(GameRecruitItem.CardPicture(stage.Quality));
    }

    /// <summary>Pays, or tells the player where to get more.</summary>
    bool TrySpend(string pAsset, int pPrice, string pReason, string pPlace)
    {
        if (GameKey.GetAsset(pAsset) >= pPrice)
        {
            // The price is booked as a negative reward. True means that it has been paid; on false
            // nothing was taken, and the caller must not deliver.
            GameMgr.AddReward(pAsset, -pPrice, pReason, pPlace);
            return true;
        }

        // If a sources popup opens, its result decides through OnSourcesClosed whether this popup
        // stays. If none does, the vibration is the only answer to the click.
        if (GameMapWeaponUpTipPopup.OpenFor(GameData.AssetDic[pAsset]) is { } sources)
            sources.CloseResAc = OnSourcesClosed;
        else
            GameData.VibrateFailure();
        return false;
    }

    void OnSourcesClosed(int pResult)
    {
        // Any other result leaves the popup open. ClosePopup may still refuse, if State is above
        // StateShown by then.
        if (pResult == GameMapWeaponUpTipPopup.WentToSource)
            ClosePopup();
    }
}
