/*
 * Runs the shop tab and its daily cycle. Init creates the cards once, and the Update methods then
 * bind articles to them and redraw. ProcessSecond compares the stored refresh time with today and
 * lets StartNewDay reset the counts and draw new offers. The counts live in GameKey and the drawn
 * ids in GameData.ShopDailyRandom, so the cards only mirror them: whoever changes these values
 * must call the matching Update method afterwards.
 */
namespace Marvok.Game;

/// <summary>The shop tab: today's offers, the two chests and gold for gems. It also turns the shop's day.</summary>
public sealed partial class GameMapShopUi : GameMapUiPanel
{
    public const int IndexDaily = 0;
    public const int IndexChest = 1;
    public const int IndexGem = 2;
    public const int IndexGold = 3;

    /// <summary>Video redraws of the offers per day.</summary>
    public const int DailyRefreshMax = 20;

    /// <summary>
    /// Both the number of slots drawn and the number of cards built; slots count from 1 in the
    /// table, cards from 0 in the list.
    /// </summary>
    const int m_DailyRandomNum = 8;
    /// <summary>
    /// The row that CheckRedPoint asks about free claims; it is looked up without a fallback, so
    /// the daily table must contain it.
    /// </summary>
    const string DailyFreeId = "2000";
    const float DailyCardScale = 0.85f;
    const float DailyCardPressScale = 0.9f;
    const float ScrollTime = 0.2f;
    const float ScrollMargin = 60;

    public sealed class DailyUiPanel
    {
        public required Label RefeshTimeText { get; init; }
        public required Label RefeshNumText { get; init; }
        public required DrumoUiBtnRv RvBtn { get; init; }
        public required Node RvEnableUi { get; init; }
        public required Node RvDisableUi { get; init; }
        public required Node ItemRoot { get; init; }
        public List<GameMapShopDailyItem> ItemList { get; } = [];
        /// <summary>
        /// Null until InitDailyUi has run.
        /// </summary>
        public ShopGld FreeGld = null!;

        /// <summary>Today's articles, in the order of their slots.</summary>
        public List<ShopGld> RandomGld = [];
    }

    /// <summary>Both maps are keyed by the chest's tag.</summary>
    public sealed class ChestUiPanel
    {
        public required Node ItemRoot { get; init; }
        public OrderedDictionary<string, GameMapShopChestItem> ItemDic { get; } = [];
        public Dictionary<string, ShopGld> ChestDic { get; } = [];
    }

    public sealed class CoinUiPanel
    {
        public required Node ItemRoot { get; init; }
        public List<GameMapShopDailyItem> ItemList { get; } = [];
        /// <summary>
        /// The card whose article costs a video; with several such rows the last one is kept, with
        /// none it stays null.
        /// </summary>
        public GameMapShopDailyItem? FreeItem;
        public ShopGld? FreeGld => FreeItem?.SelfGld;
    }

    sealed class Statics
    {
        /// <summary>
        /// May still point to a panel that is gone; the Instance property turns such a one into
        /// null.
        /// </summary>
        public GameMapShopUi? Instance;
    }

    /// <summary>Null outside the map.</summary>
    public static GameMapShopUi? Instance => PerLaunch<Statics>.Value.Instance is { IsAlive: true } live ? live : null;

    public required DailyUiPanel DailyUi { get; init; }
    public required ChestUiPanel ChestUi { get; init; }
    public required CoinUiPanel CoinUi { get; init; }
    public required ScrollView ItemScroll { get; init; }

    /// <summary>The scrolling content, whose children are the sections.</summary>
    public UiNode ItemRoot => ItemScroll.Content;

    /// <summary>
    /// Counts video redraws, apart from the claims that the same button id counts as its daily
    /// number; StartNewDay clears both.
    /// </summary>
    static int RefreshNum
    {
        get => GameKey.GetSpeBtnWorkedSum(SpecialBtnId.ShopDaily);
        set => GameKey.SetSpeBtnWorkedSum(SpecialBtnId.ShopDaily, value);
    }

    /// <summary>Draws today's offers: for each slot one of its groups, and from that group one article by weight.</summary>
    public static void CreateDailyRandom()
    {
        // State holds the purchases made, so clearing it lets an article that is drawn again be
        // bought again. This covers the whole table, not just the offers now on show.
        foreach (var row in GameData.ShopDailyDic.Values.Where(row => row.State > 0))
            row.State = 0;

        List<string> ids = [];
        for (int slot = 1; slot <= m_DailyRandomNum; slot++)
        {
            // A slot that the table lacks adds no id, so the list can be shorter than the row of
            // cards; ShowOffers hides the rest.
            if (!GameData.ShopDailyDetailDic.TryGetValue(slot, out var groups))
                continue;

            // The group is drawn without regard to weights; these count only among the rows within
            // it.
            var rows = groups.GetAt(Rng.Range(0, groups.Count)).Value;
            int roll = Rng.Range(0, rows.Sum(row => row.Weight));
            // Takes weights off the roll until it falls below zero. With weights 5, 3 and 2 a roll
            // of 6 leaves 1, then -2, and so picks the second row; rolls 0 to 4 pick the first.
            if (rows.Find(row => (roll -= row.Weight) < 0) is { } drawn)
                ids.Add(drawn.Id);
        }
        GameData.ShopDailyRandom = ids;
    }

    public override void Init()
    {
        base.Init();
        // A second call must not add the cards again.
        if (Inited)
            return;

        Inited = UiReady = true;
        InitDailyUi();
        // Only the tags are needed yet; UpdateChestGld below walks these cards and gives them
        // their rows, so they have to exist first.
        foreach (string tag in GameData.ShopChestDic.Keys)
            ChestUi.ItemDic[tag] = GameMapShopChestItem.Create(ChestUi.ItemRoot);
        InitCoinUi();
        UpdateDailyState(pUpdateGld: true, pUpdateRv: true);
        UpdateChestGld(pUpdateGld: true, pUpdateUi: true);
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "ChestTipBtn")
            DrumoPopupMgr.CreatePopup<GameMapShopChestInfoPopup>();
    }

    public override void CheckRedPoint()
    {
        // Before Init there is no FreeGld to ask, and while the tab is selected its red dot is
        // left as it is.
        if (IsSelect || !Inited)
            return;

        // The first opening of this chest each day counts as free: 0 openings today lights the
        // dot, 1 does not.
        bool freeChest = GameKey.GetSpeBtnDailyNum(SpecialBtnId.ShopChest001) < 1;
        MapTabUi.RedTip.Active =
            IsOpen && (DailyUi.FreeGld.HasFreeClaim || CoinUi.FreeGld?.HasFreeClaim == true || freeChest);
    }

    /// <param name="pIndex">One of the <c>Index</c> constants.</param>
    public void ScrollRectTo(int pIndex)
    {
        if (pIndex < 0 || pIndex >= ItemRoot.Children.Count)
            return;

        // Dragging is blocked while the list moves, so that the player's finger does not work
        // against the scroll; the delay below lasts just as long and allows it again.
        ItemScroll.Vertical = false;
        ItemScroll.ScrollTo((UiNode)ItemRoot.Children[pIndex], Anchor.Top, ScrollTime, ScrollMargin);
        Tween.Delay(Node, ScrollTime, () => ItemScroll.Vertical = true).Unscaled();
    }

    public void UpdateDailyState(bool pUpdateGld, bool pUpdateRv)
    {
        if (pUpdateGld)
            ShowOffers();
        if (!pUpdateRv)
            return;

        // After 20 redraws this reaches 0, and the locked face takes the place of the button until
        // the next day.
        int left = DailyRefreshMax - RefreshNum;
        DailyUi.RvEnableUi.Active = left > 0;
        DailyUi.RvDisableUi.Active = left <= 0;
        DailyUi.RefeshNumText.Text = GameLocalization.Format("txt_com_day_remain", left);
        DailyUi.RvBtn.SetVisible(left > 0, pType: -1);
    }

    public void UpdateChestGld(bool pUpdateGld, bool pUpdateUi)
    {
        foreach (var (tag, card) in ChestUi.ItemDic)
        {
            // The chest's row for the current level goes to the map and the card in one step, so
            // both name the same price.
            if (pUpdateGld)
                card.Init(ChestUi.ChestDic[tag] = ChestLevels.Row(tag, ChestLevels.Current));
            if (pUpdateUi)
                card.UpdateState();
        }
    }

    /// <summary>The cards, their prices and an open detail popup follow a chest level at once, so that the next
    /// opening pays what the level-up has just announced.</summary>
    public void OnChestLevelChanged()
    {
        UpdateChestGld(pUpdateGld: true, pUpdateUi: true);
        // An open popup holds a row of its own, so it is moved to the new level of the same chest
        // by its tag.
        foreach (var detail in DrumoPopupMgr.PopList.OfType<GameMapShopChestDetailPopup>())
            detail.ShowRow(ChestLevels.Row(detail.SelfGld.Tag, ChestLevels.Current));
    }

    public void OnDailyRefreshRvEvent(bool pRes)
    {
        if (!pRes)
            return;

        CreateDailyRandom();
        // Counted before UpdateDailyState, which shows the redraws left. The cards turn over last,
        // when they already carry the new offers.
        RefreshNum++;
        UpdateDailyState(pUpdateGld: true, pUpdateRv: true);
        foreach (var (index, card) in DailyUi.ItemList.Index())
            card.TurnOver(index);
    }

    protected override void ProcessAwake() => PerLaunch<Statics>.Value.Instance = this;

    protected override void ProcessSecond()
    {
        // StartNewDay stores the present time, so this holds once per day. A stored time later
        // than today, after the clock was set back, starts no new day.
        if (GameKey.GetSpeBtnDailyTime(SpecialBtnId.ShopRefresh) < GameData.Today)
            StartNewDay();

        // Read again because StartNewDay may just have changed it. A stored 15:30 counts down to
        // the midnight that ends the same day.
        var nextDay = GameKey.GetSpeBtnDailyTime(SpecialBtnId.ShopRefresh).Date.AddDays(1);
        // The wider layout keeps a wait of more than a day whole, as after the clock was set back.
        string countdown = GameKey.GetCountdownStr(nextDay - GameData.NowTime, GameKey.Time_HourMinSec);
        DailyUi.RefeshTimeText.Text = countdown;
        foreach (var card in ChestUi.ItemDic.Values)
            card.TimeText.Text = countdown;
    }

    void InitDailyUi()
    {
        DailyUi.FreeGld = GameData.ShopDailyDic[DailyFreeId];
        DailyUi.RvBtn.Arm("Shop_Daily_Refresh", OnDailyRefreshRvEvent);
        // Creates one card per slot, still without an article; ShowOffers calls Init on those that
        // get one.
        for (int i = 0; i < m_DailyRandomNum; i++)
            DailyUi.ItemList.Add(GameMapShopDailyItem.Create(DailyUi.ItemRoot, DailyCardScale, DailyCardPressScale));
    }

    void InitCoinUi()
    {
        foreach (var row in GameData.ShopCoinDic.Values)
        {
            var card = GameMapShopDailyItem.Create(CoinUi.ItemRoot, pScale: 1, pPressScale: 1.1f);
            card.Init(row);
            CoinUi.ItemList.Add(card);
            if (row.IsRv)
                CoinUi.FreeItem = card;
        }
    }

    void ShowOffers()
    {
        // A save may name articles that a later table no longer has.
        var table = GameData.ShopDailyDic;
        DailyUi.RandomGld = [.. GameData.ShopDailyRandom.Where(table.ContainsKey).Select(id => table[id])];
        foreach (var (index, card) in DailyUi.ItemList.Index())
        {
            // With 6 articles left, cards 0 to 5 are filled and cards 6 and 7 hidden. Init runs on
            // filled cards alone, as a hidden one has no article to show.
            card.Node.Active = index < DailyUi.RandomGld.Count;
            if (card.Node.Active)
                card.Init(DailyUi.RandomGld[index]);
        }
    }

    void StartNewDay()
    {
        // The date and all counts are written before anything is redrawn, because the cards and
        // the red dot read them.
        GameKey.SetSpeBtnDailyTime(SpecialBtnId.ShopRefresh, GameData.NowTime);
        GameKey.SetSpeBtnDailyNum(SpecialBtnId.ShopDaily, 0);
        GameKey.SetSpeBtnDailyNum(SpecialBtnId.ShopChest001, 0);
        GameKey.SetSpeBtnDailyNum(SpecialBtnId.ShopChest002, 0);
        GameKey.SetSpeBtnDailyNum(SpecialBtnId.ShopCoin, 0);
        RefreshNum = 0;
        CreateDailyRandom();
        UpdateDailyState(pUpdateGld: true, pUpdateRv: true);
        // The chest level has not changed, so the cards keep their rows and redraw only what
        // depends on the openings.
        UpdateChestGld(pUpdateGld: false, pUpdateUi: true);
        CoinUi.FreeItem?.UpdateState();
        CheckRedPoint();
    }
}
