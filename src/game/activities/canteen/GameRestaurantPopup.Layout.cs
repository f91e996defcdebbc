/*
 * Builds the canteen dialog with its hidden reward screen, and sizes the meal panel to its cards.
 * Build starts with the tallest panel; CreateItem and RemoveItem then call FitMealPanel after each
 * change to ItemList. The parts captured while building are passed to the new popup at the end.
 */
namespace Marvok.Game;

public sealed partial class GameRestaurantPopup
{
    const int MealColumns = 3;
    const float MealGap = 12;
    /// <summary>
    /// Three cards of 250 and four gaps of 12 make 798, so this must grow with the card width, the
    /// gap or the number of columns.
    /// </summary>
    const float MealPanelWidth = 800;

    /// <summary>Two rows of cards show at once; more scroll.</summary>
    const int MealRowsShown = 2;

    /// <summary>As tall as the rows of cards, up to the rows that show at once: a single meal sits in a low panel.</summary>
    void FitMealPanel()
    {
        // Rounds up to whole rows: 3 cards give 5 / 3 = 1, 4 give 6 / 3 = 2, and 7 give 3, which
        // is cut to 2. No cards would give 0, but one row is kept.
        int rows = Math.Clamp((ItemList.Count + MealColumns - 1) / MealColumns, 1, MealRowsShown);
        MealPanel.Tall(PanelHeight(rows));
    }

    /// <summary>
    /// One gap more than rows, for the padding above and below: one row takes 340 + 24 = 364, two
    /// take 680 + 36 = 716.
    /// </summary>
    static float PanelHeight(int pRows) => pRows * GameRestaurantItem.Height + (pRows + 1) * MealGap;

    [Template("_Popup/GameRestaurantPopup")]
    static Node Build()
    {
        var popup = Kit.Dialog(
            "txt_pop_restrant_title",
            out var frame,
            Kit.Banner("_canteen/header"),
            Ui.Row(
                16,
                Kit.Note("txt_pop_restrant_des").Aligned(Anchor.Left).Grow(),
                Kit.Tag(Tone.Plain, size: 34).Out(out Label count)
            ),
            Ui.Box(
                    Ui.Scroll(
                            Ui.Grid(MealColumns, MealGap)
                                .Pad(MealGap)
                                .Aligned(Anchor.Top)
                                .LastRowAligned()
                                .Out(out var items)
                        )
                        .Named("MealScroll"),
                    Kit.Note("txt_pop_restrant_get_tip", 36).Wide(640).Out(out var empty)
                )
                .Sized(MealPanelWidth, PanelHeight(MealRowsShown))
                .Backed("_ui/inset")
                .Out(out var panel),
            Kit.Button("ClaimBtn", Tone.Main, "txt_pop_restrant_claim").Wide(440).Out(out ButtonLook claim)
        );

        // Clear of the currency bar, which is lifted above the popup.
        frame.Board.CenteredAt(Anchor.Center, 0, -56);
        // Renamed to match the "BackBtn" case in ClickChildBtn.
        frame.CloseBtn.Named("BackBtn").Require<DrumoUiBtn>().BtnName = "BackBtn";

        // It fills the board's parent and not the board, so it covers the dialog too. The confetti
        // does not start on showing, because ShowReward plays it one frame later.
        var reward = Ui.Box(
                Ui.Solid(Palette.Backdrop.WithAlpha(0.92f)).Fill(),
                Kit.TapToClose("RewardCloseBtn").Grouped(out var close),
                Kit.Shine(1200),
                Ui.Column(
                    48,
                    Kit.Ribbon("txt_pop_restrant_reward"),
                    Ui.Image().Sized(320).Moving(Motion.Breathe).Out(out Image icon),
                    Kit.Text(size: 96).Out(out Label amount)
                ),
                Kit.Confetti()
                    .Set<ParticleEmitter>(burst => burst.PlaysWhenShown = false)
                    .Out(out ParticleEmitter confetti)
            )
            .Fill()
            .Blocking()
            .Hidden()
            .Under(frame.Board.Parent);

        return popup.With(
            new GameRestaurantPopup
            {
                MealPanel = panel,
                PrgressText = count,
                ItemRoot = items,
                EmptyUi = empty,
                ClaimBtn = claim,
                RewardPanel = reward,
                CloseBtnCanvas = close,
                ParticleEffect = confetti,
                RewardImage = icon,
                RewardText = amount,
            }
        );
    }
}
