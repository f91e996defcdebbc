/*
 * Builds the loading curtain as a node tree and hands the nodes that change later to a
 * GameLoadingPopup. Build captures these parts with Out and Grouped while the tree is put
 * together, then passes them to the behaviour's required properties. Splash shares Art and Logo
 * with it, so the boot picture and the curtain's first page look alike.
 */
namespace Marvok.Game;

public sealed partial class GameLoadingPopup
{
    internal const string ArtPath = "_scenes/loading";
    internal const string LogoPath = "_scenes/logo";

    const float FadeTime = 0.2f;

    /// <summary>The title picture, which the boot scene shows from the very first frame.</summary>
    internal static UiNode Splash() => Ui.Canvas(SortOrders.Scene, Art(), Logo());

    /// <summary>
    /// The scale is never below 1: a screen height of 4800 gives 2, while 1200 stays at 1.
    /// </summary>
    static UiNode Art() => Ui.Image(ArtPath).Sized(1080, 2400).Scaled(Math.Max(1, Device.ScreenSize.Y / 2400));

    static UiNode Logo() => Ui.Image(LogoPath).Wide(920).CenteredAt(Anchor.Center, 0, 540).Moving(Motion.Bob);

    /// <summary>
    /// ClickChildBtn shows this panel for RatingBtn and hides it for any other name, which is how
    /// RatingCloseBtn closes it.
    /// </summary>
    static UiNode RatingNotice() =>
        Ui.Box(
                Ui.Solid(Palette.Backdrop).Fill().Blocking(),
                Kit.Card(
                        Kit.Heading("txt_loading_rating_title"),
                        Kit.Body("txt_loading_rating_des").Pad(0, 16),
                        Kit.Button("RatingCloseBtn", Tone.Main, "txt_com_ok")
                    )
                    .Pad(48)
                    .Wide(860)
            )
            .Fill()
            .Hidden();

    [Template("_Popup/GameLoadingPopup")]
    static Node Build()
    {
        // The black cover starts hidden. OnStart reads its state to choose between cover and
        // picture, so it has to be switched on before then.
        var root = Ui.Canvas(
            SortOrders.Loading,
            Art().Out(out var art),
            Ui.Box(Logo(), Kit.IconButton(RatingBtn, "_ui/info").At(Anchor.TopLeft, 32, -32))
                .Fill()
                .Hidden()
                .Out(out var firstPage),
            Ui.Column(
                    20,
                    Kit.Text(size: 36).Wide(920).Out(out Label tip),
                    Kit.Bar(Tone.Main, 56).Wide(800).Out(out Slider slider).Out(out Label percent)
                )
                .At(Anchor.Bottom, 0, 120)
                .Grouped(out var progress),
            Ui.Solid(Palette.Ink)
                .Fill()
                .Holding(Ui.Image("_ui/gear").Sized(144).With(new DrumoAnimRotate { rotateSpeed = -180 }))
                .Hidden()
                .Out(out var black),
            RatingNotice().Out(out var notice)
        );
        root.Blocking().Grouped(out var curtain);
        // Unscaled time matches the RealSeconds wait in PlayThrough; on game time, a paused game
        // would end that wait with the fade unfinished.
        var anim = root.Add(
            new Animator { Unscaled = true }
                .State("Start", FadeTime, t => curtain.Alpha = t)
                .State("End", FadeTime, t => curtain.Alpha = 1 - t)
        );
        return root.With(
            new GameLoadingPopup
            {
                FirstPageUi = firstPage,
                ProgressSlider = slider,
                ProgressCanvas = progress,
                ProgressTxt = percent,
                TipText = tip,
                LoadingAnim = anim,
                CADPA_Panel = notice,
                BlackMask = black,
                BgRect = art,
            }
        );
    }
}
