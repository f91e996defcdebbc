namespace Marvok.Game;

/// <summary>The <see cref="GiftChain"/>: its unclaimed packages on a winding path, under the bar of points.</summary>
public sealed partial class GameOnlineGiftPackagePopup : DrumoPopup
{
    const string PointsIcon = "_icons/jiaoyi_ic_zidan_01";
    const float ShrinkTime = 0.3f;
    const float SlideTime = 0.2f;
    const float FillTime = 0.5f;

    /// <summary>The path takes two rows of two to come round: right, down, left, down.</summary>
    const int Lap = 4;

    public required Label TimeText { get; init; }
    public required ScrollView scrollRect { get; init; }
    public required CanvasGroup PathCanvas { get; init; }
    public required Image fillImage { get; init; }
    public required Label fillText { get; init; }
    public required Label gemText { get; init; }
    public required Node icon { get; init; }
    public required Node GetGemBtn { get; init; }
    public required Node GemIcon { get; init; }

    /// <summary>The packages still to claim, in order, and the places of the path that they stand on.</summary>
    public readonly List<GameOnlineGiftPackageItem> items = [];
    public readonly List<UiNode> itemPositions = [];

    Tween? m_Filling;

    static float BarShare =>
        GiftChain.Bar is { } bar ? Math.Clamp(Data.OnlineGiftSchedule / bar.passSchedule, 0, 1) : 1;

    static GameData Data => GameData.Instance;

    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_OnlineGiftPackage) is not { } button)
            return;
        bool running = Data.OnlineGiftPackageIsStart;
        button.ShowDeadline(running ? Data.OnlineGiftPackageTime : null, GameKey.Time_AllHoursMin);
        button.SetVisible(running, false);
        button.RedPoint?.Active = GiftChain.IsBarFull || GameData.OnlineGiftPackageList.Exists(IsFreeToTake);
    }

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == nameof(GetGemBtn))
            GetGemAnim();
    }

    /// <summary>Pays every full bar.</summary>
    public void GetGemAnim()
    {
        float gems = GiftChain.ConvertFullBars();
        ShowBar();
        if (gems > 0)
            GameMixRewardGetPopup.Grant(
                new() { [GameKey.Asset_1] = gems },
                "GameOnlineGiftPackagePopup",
                "GameOnlineGiftPackageGetGem"
            );
    }

    /// <summary>Takes a package that has just been claimed off the path, once its receipt has gone.</summary>
    public void Advance(GameOnlineGiftPackageItem pClaimed, DrumoPopup pReceipt)
    {
        items.ForEach(item => item.UpdateLook());
        StartRoutine(ProcessAdvance(pClaimed, pReceipt));
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        foreach (var package in GiftChain.Unclaimed)
            items.Add(GameOnlineGiftPackageItem.Create(AddPlace(), package, this));
        AddPlace();
        ShowPath();
        ShowBar();
        this.EverySecond(() => TimeText.Text = Kit.TimeUntil(Data.OnlineGiftPackageTime));
    }

    /// <summary>
    /// The packages of an offer whose time is up pay nothing, so they go in the first frame after it: a video button
    /// left to take its tickets then would give nothing for them.
    /// </summary>
    protected override void OnUpdate()
    {
        if (State > StateShown || GameData.NowTime <= Data.OnlineGiftPackageTime)
            return;
        TimeText.Text = Kit.TimeUntil(Data.OnlineGiftPackageTime);
        ClosePopup();
    }

    UiNode AddPlace()
    {
        var place = Ui.Box()
            .Sized(GameOnlineGiftPackageItem.Width, GameOnlineGiftPackageItem.Height)
            .Under(scrollRect.Content);
        if (itemPositions.Count % Lap == Lap - 1)
            place.SiblingIndex--;
        itemPositions.Add(place);
        return place;
    }

    void ShowPath()
    {
        // A lone package in a row that runs leftwards needs an empty place beside it to keep it on the right.
        int places = items.Count % Lap == Lap - 1 ? items.Count + 1 : items.Count;
        foreach (var (index, place) in itemPositions.Index())
            place.Active = index < places;
        foreach (var (index, item) in items.Index())
            item.ShowArrow(index < items.Count - 1 ? index % Lap : null, ShrinkTime);
    }

    void ShowBar()
    {
        m_Filling?.Cancel();
        ShowOffer();
        fillImage.FillAmount = BarShare;
        fillText.Text = GiftChain.Bar is { } bar
            ? $"{Data.OnlineGiftSchedule}/{bar.passSchedule}"
            : GameLocalization.Get("txt_packages_bar_done");
    }

    void ShowOffer()
    {
        GetGemBtn.Active = GiftChain.IsBarFull;
        GemIcon.Active = GiftChain.Bar is not null && !GiftChain.IsBarFull;
        gemText.Text = $"{GiftChain.Bar?.RewardDic.GetValueOrDefault(GameKey.Asset_1)}";
    }

    void ShowFilling(float pShare)
    {
        int full = Data.OnlineGiftScheduleNowData.passSchedule;
        fillImage.FillAmount = pShare;
        fillText.SetFraction(Maths.Round(full * pShare), full);
    }

    IEnumerable<Wait> ProcessAdvance(GameOnlineGiftPackageItem pClaimed, DrumoPopup pReceipt)
    {
        // The next package is open already, but must not be taken before it has moved up.
        PathCanvas.BlocksInput = false;
        yield return Wait.While(() => pReceipt.IsAlive);

        ShowOffer();
        pClaimed.Node.ScaleTo(0, ShrinkTime).Eased(Ease.InBack);
        items.ForEach(item => item.ShowArrow(null, ShrinkTime));
        items.Remove(pClaimed);
        if (pClaimed.packageGld.Schedule > 0)
            ComFlyIconTool.FlyIcon(PointsIcon, pClaimed.ScheduldText.Node.Position, icon.Position);
        yield return Wait.Seconds(ShrinkTime);

        pClaimed.Node.Destroy();
        foreach (var (item, place) in items.Zip(itemPositions))
        {
            item.Node.SetParent(place, keepWorld: true);
            item.Node.MoveLocalTo(Vector3.Zero, SlideTime).Eased(Ease.InOutSine);
        }
        yield return Wait.Seconds(SlideTime);

        ShowPath();
        PathCanvas.BlocksInput = Data.OnlineGiftPackageIsStart;
        if (GiftChain.Bar is not null)
            m_Filling = Tween.Value(Node, fillImage.FillAmount, BarShare, FillTime, ShowFilling).Then(ShowBar);
        if (Data.OnlineGiftPackageIsStart)
            yield break;
        yield return Wait.Seconds(FillTime);
        ClosePopup();
    }

    static bool IsFreeToTake(OnlineGiftPackageGld pPackage) =>
        pPackage is { GainState: OnlineGiftPackageGld.Open, NeedsVideo: false };
}
