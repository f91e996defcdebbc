namespace Marvok.Game;

public sealed partial class GameRestaurantPopup
{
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
                    Ui.Scroll(Ui.Grid(3, 12).Pad(12).Aligned(Anchor.TopLeft).Out(out var items)).Named("MealScroll"),
                    Kit.Note("txt_pop_restrant_get_tip", 36).Wide(640).Out(out var empty)
                )
                .Sized(800, 716)
                .Backed("_ui/inset"),
            Kit.Button("ClaimBtn", Tone.Main, "txt_pop_restrant_claim").Wide(440).Out(out ButtonLook claim)
        );

        // Clear of the currency bar, which is lifted above the popup.
        frame.Board.CenteredAt(Anchor.Center, 0, -56);
        frame.CloseBtn.Named("BackBtn").Require<DrumoUiBtn>().BtnName = "BackBtn";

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
