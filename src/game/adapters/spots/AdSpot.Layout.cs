/*
 * Builds the node tree of a spot and binds its parts to a new AdSpot. LocalAdMediation.Play
 * instantiates this template and then calls AdSpot.Play, which fills the texts and starts the
 * story. The layout has to be built first, because its out variables supply the parts that AdSpot
 * requires.
 */
namespace Marvok.Game;

public sealed partial class AdSpot
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var stage = new SpotStage();
        var countdown = Ui.Row(
                16,
                Kit.VideoIcon(),
                Kit.Text(size: 38).OneLine().Out(out Label status),
                Ui.Stack(Kit.Text(size: 48).OneLine().Out(out Label seconds)).Sized(88).Backed("_ui/medal")
            )
            .Pad(Kit.Gap, 8, 8, 8)
            .Backed("_ui/round", Palette.Ink.WithAlpha(0.7f));
        var caption = Ui.Column(
                Kit.Gap,
                Kit.Body(size: 42).Tall(170).FillWidth().Out(out Label tip),
                Kit.Bar(Tone.Video, 40).Out(out Slider progress)
            )
            .Pad(64, 108, 64, 64)
            .Wide(1000)
            .Backed("_ui/frame")
            .Holding(Kit.Ribbon().CenteredAt(Anchor.Top, 0, 6).Out(out Label title));

        // Not a kit button: those fall silent while the game has its controls switched off.
        var close = Kit.Face(Tone.Plain, Ui.Image("_ui/close").Sized(56)).Pad(0, 0, 0, 10).Sized(104).Named(CloseBtn);
        // The group covers stage and captions together, so the fade in AdSpot.Play acts on the
        // whole picture through one alpha.
        var screen = Ui.Box(
                Ui.Box().Sized(0).With(stage),
                Kit.SafeArea(
                    countdown.At(Anchor.TopLeft, 32, -32),
                    close.At(Anchor.TopRight, -32, -32),
                    Ui.Image("_scenes/logo").Wide(620).At(Anchor.Top, 0, -170).Moving(Motion.Breathe),
                    caption.At(Anchor.Bottom, 0, 56)
                )
            )
            .Fill()
            .Grouped(out var picture);

        var spot = new AdSpot
        {
            Picture = picture,
            Stage = stage,
            TitleText = title,
            TipText = tip,
            StatusText = status,
            SecondsText = seconds,
            Progress = progress,
            CloseUi = close,
        };
        close.OnTap(spot.Close);
        // The lambda looks ClickAc up at the tap, since LocalSpotFormat assigns it only after the
        // template is built. In a debug preview it stays null and the tap does nothing.
        var glass = Ui.Box().Fill().Named("SpotScreen").OnTap(() => spot.ClickAc?.Invoke());
        return Ui.Canvas(SortOrders.Ads, glass, screen).Named("AdSpot").With(spot);
    }
}
