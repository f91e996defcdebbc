/*
 * Walks the game's home screen through hands to gather rewards and to turn energy into sweeps.
 * Collect reads the game's state first and opens a page only if something waits there. Pages that
 * may hold several rewards go through ClaimEach, which asks for the next button after each claim
 * until none is left. Eat and Sweep are entry points of their own and do not depend on Collect
 * having run.
 */
namespace Marvok.Workbench;

/// <summary>The rounds of the home screen: all that is given away without a video, found by its red points.</summary>
sealed class Errands(Hands hands)
{
    /// <summary>More than any page holds. Beyond it a button is not paying out.</summary>
    const int MostClaims = 40;

    const string TakeBtn = "GetAssets";

    GameDriver Game => hands.Game;

    public void Collect()
    {
        hands.Visit(GameKey.MapTab_Fight);
        if (GameActivityLaunchGiftPopup.IsLaunchDue && Game.Sees("Activity_GiftLaunch"))
            hands.Tap("Activity_GiftLaunch").Tap("ClaimBtn").Settle();
        if (GameData.MaxUnlockedChapter >= GameMapPatrolPopup.UnlockChaper && GameMapPatrolPopup.RedDotTip)
            hands.Tap("PatrolBtn").Tap(TakeBtn).Settle();
        if (HasNews(SpecialBtnId.Activity_CompeteForSpeed))
            hands.Tap("Activity_CompeteForSpeed").Tap(TakeBtn).Settle();
        if (HasNews(SpecialBtnId.Task))
            CollectTasks();
        if (HasNews(SpecialBtnId.Activity_Pass))
            CollectPasses();
        if (HasNews(SpecialBtnId.Activity_OnlineGiftPackage))
            ClaimEach(hands.Open("Activity_OnlineGiftPackage"), () => Game.Controls("FreeBtn").Find(Game.CanTap))
                .Settle();
        // The reward is checked before the visit, so the base tab is not opened for nothing, and
        // the codex is skipped if the tab cannot be reached.
        if (GameMonsterInstitutePopup.HasReward && hands.Visit(GameKey.MapTab_Base))
            CollectCodex();
    }

    /// <summary>Eats what the canteen has kept, which is worth a visit only when the energy runs out.</summary>
    public void Eat()
    {
        if (!hands.Visit(GameKey.MapTab_Base))
            return;
        hands.Open(GameKey.MapBase_BtnRestaurant);
        hands.Tap("ClaimBtn").Settle();
    }

    /// <summary>Turns the rest of the day's energy into sweeps.</summary>
    public void Sweep()
    {
        if (GameData.MaxUnlockedChapter < GameMapPatrolPopup.UnlockChaper)
            return;
        hands.Visit(GameKey.MapTab_Fight);
        hands.Open("PatrolBtn");
        var popup = hands.Open("GoToSweep");
        var rates = GameMapPatrolPopup.SweepData;
        // Energy is read again before each sweep, so the loop ends at the size limit or at the
        // first sweep that cannot be paid. With 25 energy and a price of 10 it sweeps twice.
        for (int i = 0; i < rates.MaxSweepSize && Game.Held(Currency.Energy) >= rates.SweepExpend[Currency.Energy]; i++)
            hands.Tap(TakeBtn).Settle(popup);
        hands.Settle();
    }

    /// <summary>
    /// A button that is not found, or that has no red point, yields null, which fails the pattern
    /// and counts as no news.
    /// </summary>
    static bool HasNews(SpecialBtnId button) => GameSpecialBtnView.Find(button)?.RedPoint is { IsShown: true };

    void CollectTasks()
    {
        var popup = hands.Open("Task");
        foreach (int page in Enumerable.Range(0, 3))
        {
            hands.Tap($"Tab_{page}");
            ClaimEach(popup, () => Within(popup, "DailyBonusClaimBtn", "ClaimBtn"));
            // Chests are searched by type across the game, hence the test that the chest lies
            // within this popup.
            ClaimEach(
                popup,
                () =>
                    Game.All<GameChestItem>()
                        .Find(chest => chest.RedPoint.IsShown && chest.Node.IsWithin(popup.Node))
                        ?.Node
            );
        }
        hands.Settle();
    }

    void CollectPasses()
    {
        var popup = hands.Open(nameof(GameData.PassName.SchedulePass));
        ClaimTracks();
        popup = hands.Open(nameof(GameData.PassName.BoosPass));
        ClaimTracks();
        hands.Settle();

        // The local function captures the variable and not its value, so the second call works on
        // the popup assigned just before it.
        void ClaimTracks() =>
            ClaimEach(popup, () => Within(popup, $"Track{PassGld.BonusTrack}", $"Track{PassGld.FreeTrack}"));
    }

    void CollectCodex()
    {
        var codex = (GameMonsterInstitutePopup)hands.Open("CodexBtn");
        // Tabs are numbered before they are filtered, so the index stays the tab's own: if only
        // the third has news, Tab_2 is tapped.
        foreach (var (index, page) in codex.TabUis.Index().Where(each => each.Item.RedTip.Active))
        {
            hands.Tap($"Tab_{index}");
            foreach (var card in page.ItemList.Where(card => card.RedTipUi.Active))
                hands.Tap(card.Node).Tap("ClaimBtn").Settle(codex);
        }
        hands.Settle();
    }

    /// <summary>
    /// The order of the names is a priority: a match for the first name wins over one for the
    /// second. Null means that none lies in the popup, which ends ClaimEach.
    /// </summary>
    UiNode? Within(DrumoPopup popup, params string[] buttons) =>
        buttons.SelectMany(Game.Controls).FirstOrDefault(button => button.IsWithin(popup.Node));

    Hands ClaimEach(DrumoPopup popup, Func<Node?> next)
    {
        // The popup is tested first, so next is not asked about a closed one. Forty taps are
        // allowed, and a button still on offer after them throws.
        for (int claims = 0; popup.IsAlive && next() is { } button; claims++)
        {
            if (claims == MostClaims)
                throw new DriverException($"{button.Path} offers a reward that it does not pay.");
            hands.Tap(button).Settle(popup);
        }
        return hands;
    }
}
