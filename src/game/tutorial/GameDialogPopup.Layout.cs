namespace Marvok.Game;

public sealed partial class GameDialogPopup
{
    const float BoxHeight = 300;

    /// <summary>High enough for the fight to move the box down without losing it.</summary>
    const float BoxLift = 204;
    const float SpeakerX = -310;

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
        root.Require<DrumoPopupParts>()
            .BgCanvas.Node.Holding(Ui.Box().Fill().AsButton(BgBtn, new DrumoUiBtn { EnableScale = false }));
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
