/*
 * Keeps the stored meals, the cards that show them and the saved list in step. Opening drops
 * spoilt meals, makes cards for the rest and lets CatchUp add the meal times that have passed;
 * each second UpdateItems removes cards that are due or expired and catches up again. Claims from
 * one card or from the button meet in ProcessReward. TimeList holds stored meals only, while
 * ItemList also has the waiting card, so counts and claims must not confuse the two.
 */
namespace Marvok.Game;

/// <summary>The canteen: it keeps a meal of energy for every meal time that has passed.</summary>
public sealed partial class GameRestaurantPopup : DrumoPopup
{
    public required Label PrgressText { get; init; }
    public required Node ItemRoot { get; init; }
    public required Node EmptyUi { get; init; }
    public required UiNode MealPanel { get; init; }
    public required ButtonLook ClaimBtn { get; init; }
    public required Node RewardPanel { get; init; }
    public required CanvasGroup CloseBtnCanvas { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }
    public required Image RewardImage { get; init; }
    public required Label RewardText { get; init; }

    /// <summary>The stored meals.</summary>
    public List<DateTime> TimeList { get; private set; } = [];

    /// <summary>The cards of the stored meals, and the waiting card.</summary>
    public List<GameRestaurantItem> ItemList { get; } = [];
    /// <summary>
    /// At most one exists, and none is made while the store is full.
    /// </summary>
    public GameRestaurantItem? CurWaitItem { get; private set; }

    /// <summary>Sampled once a second, so that all cards agree.</summary>
    public DateTime NowTime { get; private set; }

    bool HasRoom => TimeList.Count < GameData.RestaurantMaxNum;

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "ClaimBtn" when TimeList.Count == 0:
                ComTipMessage.Toast("txt_pop_restrant_get_tip");
                break;
            case "ClaimBtn":
                // FindAll makes a new list, which ProcessReward needs because it removes cards
                // from ItemList as it goes.
                ProcessReward(ItemList.FindAll(item => !item.IsWaitItem));
                break;
            case "RewardCloseBtn":
                RewardPanel.Active = false;
                break;
            case "BackBtn":
                ClosePopup();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public override bool ProcessEscapeKey()
    {
        if (!RewardPanel.Active)
            return base.ProcessEscapeKey();

        // The first escape closes only the reward screen; the next one reaches the popup.
        RewardPanel.Active = false;
        return true;
    }

    public override void ClosePopup()
    {
        // A repeated call during closing must not close again or reset the top bar.
        if (State > StateShown)
            return;

        base.ClosePopup();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
    }

    public void ProcessReward(List<GameRestaurantItem> pItems)
    {
        // The meals are taken out and saved before the reward is added, so the same cards cannot
        // be claimed again.
        pItems.ForEach(RemoveItem);
        SaveMeals();

        int amount = pItems.Count * GameData.RestaurantReward;
        GameAnalytics.RewardGot($"{GameKey.Asset_4}_{amount}", "食堂奖励");
        GameMgr.AddReward(GameKey.Asset_4, amount, "Restaurant", "Claim");
        StartRoutine(ShowReward(amount));
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        InitUis();
        this.EverySecond(UpdateItems);
    }

    void InitUis()
    {
        // Sampled before any card is made, since each card computes its countdown from it in Init.
        NowTime = GameData.NowTime;
        TimeList = GameData.RestaurantList;
        bool pruned = TimeList.RemoveAll(meal => MealTimes.Expiry(meal) < NowTime) > 0;
        // No waiting card yet: CatchUp makes it once it has added the late meals and knows whether
        // there is still room.
        TryCreateItems(TimeList, pWithWaiting: false);
        // CatchUp stands first because it must run in any case; after a true pruned, the || would
        // skip it.
        if (CatchUp() || pruned)
            SaveMeals();
        UpdateCount();
    }

    void UpdateItems()
    {
        NowTime = GameData.NowTime;
        // UpdateState also refreshes the text of each card, so this runs over all of them even
        // when none is over.
        var over = ItemList.FindAll(item => item.UpdateState() != GameRestaurantItem.StateNormal);
        if (over.Count == 0)
            return;

        bool expired = over.Exists(item => !item.IsWaitItem);
        over.ForEach(RemoveItem);
        // A waiting card that came due is gone by now; CatchUp stores its slot as a meal and makes
        // the next waiting card.
        if (CatchUp() || expired)
            SaveMeals();
    }

    /// <returns>Whether it has added meals.</returns>
    bool CatchUp()
    {
        var added = TryAddNewByTime(MealTimes.CatchUpStart(NowTime));
        // The mark moves only when a meal was added, so a full store leaves it where it was.
        if (added.Count > 0)
            MealTimes.Mark = NowTime;
        TryCreateItems(added, pWithWaiting: true);
        return added.Count > 0;
    }

    /// <summary>Stores the slots after <paramref name="pStart"/> that have come, oldest first, while there is room.</summary>
    List<DateTime> TryAddNewByTime(DateTime pStart)
    {
        List<DateTime> added = [];
        // With meals at 12 and 18, a start at 10:00 and a visit at 19:00 store both; the next slot
        // is tomorrow's 12:00, which ends the loop.
        for (var slot = MealTimes.FirstAfter(pStart); slot <= NowTime && HasRoom; slot = MealTimes.FirstAfter(slot))
        {
            // The start may lie before meals that are already stored, and those must not be stored
            // twice.
            if (TimeList.Contains(slot))
                continue;
            TimeList.Add(slot);
            added.Add(slot);
        }
        return added;
    }

    void TryCreateItems(List<DateTime> pMeals, bool pWithWaiting)
    {
        foreach (var meal in pMeals)
            CreateItem(meal, false);
        if (pWithWaiting && HasRoom)
            CurWaitItem ??= CreateItem(MealTimes.Next(NowTime), true);
        // New meal cards are added behind an existing waiting card, so it is moved to the end
        // again.
        CurWaitItem?.Node.SiblingIndex = int.MaxValue;
    }

    GameRestaurantItem CreateItem(DateTime pTime, bool pWaiting)
    {
        var item = Templates.Instantiate<GameRestaurantItem>("_Popup/GameRestaurantItem", ItemRoot);
        item.Init(this, pTime, pWaiting);
        ItemList.Add(item);
        FitMealPanel();
        return item;
    }

    void RemoveItem(GameRestaurantItem pItem)
    {
        if (pItem.IsWaitItem)
            CurWaitItem = null;
        else
            TimeList.Remove(pItem.SelfTime);
        ItemList.Remove(pItem);
        pItem.Node.Destroy();
        FitMealPanel();
    }

    void SaveMeals()
    {
        GameData.RestaurantList = TimeList;
        GameMapBaseUi.Instance?.ResturantTip.Active = false;
        UpdateCount();
    }

    void UpdateCount()
    {
        PrgressText.SetFraction(TimeList.Count, GameData.RestaurantMaxNum);
        // A waiting card alone hides the empty note, though the claim button stays locked until a
        // meal is stored.
        EmptyUi.Active = ItemList.Count == 0;
        ClaimBtn.Tone = TimeList.Count > 0 ? Tone.Main : Tone.Locked;
    }

    IEnumerable<Wait> ShowReward(int pAmount)
    {
        RewardPanel.Active = true;
        RewardImage.Load(Kit.AssetIcon(GameKey.Asset_4));
        RewardText.Text = $"x{pAmount}";
        // A fade left from an earlier claim would go on raising the alpha, so it is cancelled
        // before the close button is hidden and made to ignore input until Reveal.
        CloseBtnCanvas.Node.CancelTweens();
        (CloseBtnCanvas.Alpha, CloseBtnCanvas.BlocksInput) = (0, false);
        yield return Wait.NextFrame;

        ParticleEffect.Play();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        CloseBtnCanvas.Reveal(1);
    }
}
