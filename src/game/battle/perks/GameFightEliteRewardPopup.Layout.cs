/*
 * Assembles the elite roulette in code: a wheel holding the ring of cells with a skip button, and
 * over it a result panel with room for the won cards. Build captures the parts that move or fade
 * and hands them to the component, whose routines do the rest. ProcessStart hides the result panel
 * and its button until the reward routine fades them in. The two button names must match those
 * that ClickChildBtn tests.
 */
namespace Marvok.Game;

public sealed partial class GameFightEliteRewardPopup
{
    const int RingCells = 12;
    const float RingRadius = 356;

    [Template("_Popup/GameFightEliteRewardPopup")]
    static Node Build()
    {
        // Stays idle until ShowRewardEffect calls Play, and runs unscaled because the popup keeps
        // the fight paused.
        var confetti = new ParticleEmitter(Confetti.Burst) { PlaysWhenShown = false, Unscaled = true };
        return Kit.Popup(
                Ui.Column(
                    32,
                    Kit.Ribbon("txt_ft_elite_title"),
                    Ui.Image("_ui/roulette_wheel")
                        .Holding(
                            Ui.Image("_ui/roulette_bulbs").Grouped(out var bulbs),
                            Kit.Shine(480),
                            Ui.Image("_shop/box2_ic_002").Sized(300).Moving(Motion.Breathe),
                            RouletteFx.Build(),
                            Ring().Out(out var ring)
                        ),
                    Kit.Button("SkipBtn", Tone.Plain, "txt_ft_elite_skip")
                ),
                Ui.Solid(Palette.Backdrop.WithAlpha(0.96f))
                    .Fill()
                    .Blocking()
                    .Grouped(out var result)
                    .Holding(
                        Kit.Shine(1300).Tinted(Palette.Gold.WithAlpha(0.35f)),
                        Kit.Ribbon("txt_ft_elite_won").At(Anchor.Center, 0, 560),
                        Ui.Column(Kit.Gap).Out(out var cards),
                        Ui.Box().At(Anchor.Center, 0, 400).With(confetti),
                        Kit.Button("NextBtn", Tone.Main, "txt_ft_continue")
                            .Wide(480)
                            .At(Anchor.Center, 0, -560)
                            .Grouped(out var next)
                    )
            )
            .With(
                new GameFightEliteRewardPopup
                {
                    AnimCanvas = bulbs,
                    ItemRoot = ring,
                    RewardPanel = result,
                    RewardRoot = cards,
                    BtnRoot = next,
                    ScaleCurve = new Curve((0, 1), (0.55f, 1.6f), (1, 0.6f)),
                    ParticleEffect = confetti,
                }
            );
    }

    /// <summary>Clockwise from the top.</summary>
    static UiNode Ring()
    {
        // The two-digit names set the order: FillRing sorts the cells by name ordinally, where
        // Cell_2 would come after Cell_10 and the highlight would jump about the ring.
        var ring = Ui.Box();
        for (int i = 0; i < RingCells; i++)
        {
            // With 12 cells the step is 30 degrees: cell 0 lies at 90, straight up, and cell 3 at
            // 0, which is 356 to the right.
            var place = Maths.Direction(90 - i * 360f / RingCells) * RingRadius;
            var cell = (UiNode)Templates.Instantiate(GameFightEliteRewardItem.TemplatePath);
            ring.Holding(cell.Named($"Cell_{i:00}").At(Anchor.Center, place.X, place.Y));
        }
        return ring;
    }
}
