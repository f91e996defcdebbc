namespace Marvok.Game;

public sealed partial class GameDialogPopup
{
    const float BoxHeight = 300;

    /// <summary>What the bottom row of the bag leaves between the screen's foot and the lowest tag on the shelf.</summary>
    const float ShortBoxHeight = 264;

    const float BoxLift = LowerBy + 24;

    /// <summary>On the right, facing in: the car and the offer that is spoken of are on the left.</summary>
    const float SpeakerX = 350;

    /// <summary>The guide made small within the box's right end, and the room that the text leaves it there.</summary>
    const float InBoxScale = 0.5f;
    const float InBoxSpeakerX = 390;
    const float InBoxSpeakerY = 48;
    const float InBoxTextRight = 290;

    /// <summary>The arrow that asks for a tap, between the text and the guide.</summary>
    const float InBoxArrowRight = 230;

    /// <summary>Light enough to see what is spoken of.</summary>
    const float BackdropAlpha = 0.35f;

    [Template(TemplatePath)]
    static Node Build()
    {
        var guide = new Figure("Guide") { Unscaled = true }.Play(Figure.IdleClip, loop: true);
        var root = Kit.Overlay(
            Ui.Box(
                    Ui.Box(
                            Ui.Image()
                                .Sized(640, 520)
                                .At(Anchor.Bottom, SpeakerX, BoxHeight - 30)
                                .Scaled(-1, 1)
                                .Out(out Image role)
                                .Holding(Ui.Box().Sized(0).At(Anchor.Bottom, 0, -60).With(guide)),
                            Ui.Box(
                                    Kit.Body(size: 46).Aligned(Anchor.Left).Fill(64, 44, 96, 48).Out(out Label text),
                                    Ui.Box(Ui.Image("_ui/arrow_right").Sized(56).Moving(Motion.Pulse))
                                        .Sized(56)
                                        .At(Anchor.BottomRight, -48, 48)
                                        .Hidden()
                                        .Out(out var next)
                                )
                                .Sized(1032, BoxHeight)
                                .Backed("_ui/frame")
                                .At(Anchor.Bottom)
                        )
                        .Sized(0)
                        .Out(out var bottom)
                )
                .Sized(0)
                .At(Anchor.Bottom, 0, BoxLift)
        );

        // On the backdrop, so that an opener lets all taps through with one switch.
        var backdrop = root.Require<DrumoPopupParts>().BgCanvas.Node;
        backdrop.Holding(Ui.Box().Fill().AsButton(BgBtn, new DrumoUiBtn { EnableScale = false }));
        backdrop.Require<Image>().Tint = Palette.Backdrop.WithAlpha(BackdropAlpha);
        return root.With(
            new GameDialogPopup
            {
                BottomRoot = bottom,
                RoleImage = role,
                RoleSprites = [Sprite.Load("_ui/voice_1"), Sprite.Load("_ui/voice_2")],
                Guide = guide,
                DialogText = text,
                NextTip = next,
            }
        );
    }
}
