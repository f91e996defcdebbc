/*
 * Shows one meal time as a card and tells its popup how that time stands. Init fixes the time and
 * whether the card is waiting; UpdateState then rewrites the countdown and returns a state, on
 * which the popup removes cards that have come due or expired. A click on a stored meal goes back
 * to the popup as a claim for that card alone.
 */
namespace Marvok.Game;

/// <summary>The card of one meal: stored and ready to claim, or the next one to come.</summary>
public sealed class GameRestaurantItem : Behaviour, IChildBtnOwner
{
    public const int StateNormal = 0;
    public const int StateReached = 1;
    public const int StateExpired = 2;

    public required Image DishImage { get; init; }
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label AmountText { get; init; }
    public required Label TimeText { get; init; }
    public required Node LockUi { get; init; }

    public GameRestaurantPopup RootPop { get; private set; } = null!;
    public DateTime SelfTime { get; private set; }
    public bool IsWaitItem { get; private set; }

    /// <summary>
    /// The popup must have sampled NowTime before this, since UpdateState measures against it.
    /// </summary>
    public void Init(GameRestaurantPopup pPop, DateTime pTime, bool pWaiting)
    {
        (RootPop, SelfTime, IsWaitItem) = (pPop, pTime, pWaiting);
        // The position of the hour picks name and picture: the second hour in the list gives meal
        // 2. An hour that is not listed gives -1, which is raised to 0 and so shows meal 1.
        int meal = Math.Max(Array.IndexOf(GameData.RestaurantHours, pTime.Hour), 0) + 1;
        NameText.Text = GameLocalization.Get($"txt_pop_restrant_00{meal}");
        DishImage.Load($"_canteen/dish_00{meal}");
        IconImage.Load(Kit.AssetIcon(GameKey.Asset_4));
        AmountText.Text = $"x{GameData.RestaurantReward}";
        DishImage.Grey = LockUi.Active = pWaiting;
        UpdateState();
    }

    public int UpdateState()
    {
        // A waiting card counts down to its meal time, a stored one to the end of its keeping
        // time.
        var left = (IsWaitItem ? SelfTime : MealTimes.Expiry(SelfTime)) - RootPop.NowTime;
        if (left <= TimeSpan.Zero)
            return IsWaitItem ? StateReached : StateExpired;

        string time = GameKey.GetCountdownStr(left, GameKey.Time_HourMinSec);
        // Above one whole day only the days are shown: 2 days and 5 hours reads as 2, but 1 day
        // and 23 hours already shows the running clock.
        TimeText.Text =
            IsWaitItem ? GameLocalization.Format("txt_pop_restrant_finish_tip", time)
            : left.Days > 1 ? GameLocalization.Format("txt_pop_restrant_expired_001", left.Days)
            : GameLocalization.Format("txt_pop_restrant_expired_002", time);
        return StateNormal;
    }

    /// <summary>
    /// The name is ignored because the whole card is the one button.
    /// </summary>
    public void ClickChildBtn(string pName) => ClickBtn();

    public void ClickBtn()
    {
        if (!IsWaitItem)
            RootPop.ProcessReward([this]);
    }

    /// <summary>
    /// The popup's PanelHeight also uses this, so a change here resizes the meal panel.
    /// </summary>
    public const float Height = 340;

    [Template("_Popup/GameRestaurantItem")]
    static Node Build() =>
        Ui.Column(
                4,
                Kit.Heading(size: 32).Out(out Label name),
                Ui.Image().Sized(200, 150).Out(out Image dish),
                Ui.Row(4, Ui.Image().Sized(52).Out(out Image icon), Kit.Heading(size: 38).Out(out Label amount)),
                Kit.Note(size: 26).OneLine().Out(out Label time),
                Ui.Image("_ui/lock").Sized(84).CenteredAt(Anchor.Center, 0, 26).Out(out var padlock)
            )
            .Pad(12, 12, 12, 24)
            .Sized(250, Height)
            .Backed("_ui/card")
            .AsButton("MealBtn", new DrumoUiBtn { ToScale = new Vector2(1.04f) })
            .With(
                new GameRestaurantItem
                {
                    DishImage = dish,
                    IconImage = icon,
                    NameText = name,
                    AmountText = amount,
                    TimeText = time,
                    LockUi = padlock,
                }
            );
}
