/*
 * Builds a chapter's card and fits its island to the height of the screen. The outer box keeps the
 * card's place in the row, while the body inside it is what UpdateScale shrinks, lowers and hides.
 * Init calls FitShowcase once per card, so a later change of height does not resize the island.
 */
namespace Marvok.Game;

public sealed partial class GameMapFightChapterItem
{
    /// <summary>The card's height on a 9:16 screen, for which its parts are placed.</summary>
    const float PlannedHeight = 1124;

    /// <summary>The island grows with the room that a taller screen adds, up to this factor.</summary>
    const float MostGrowth = 1.3f;
    const float HeightPerGrowth = 1600;

    /// <summary>
    /// The behaviour sits on the outer box, whose width of 880 the carousel takes as its step;
    /// scaling or hiding the body leaves that width alone. The showcase has no size of its own, so
    /// its parts lie around one point and grow from there, the info button included. The chests are
    /// placed from the bottom edge, at 1124 / 2 - 392 = 170.
    /// </summary>
    [Template("_Popup/GameMapFightChapterItem")]
    static Node Build() =>
        Ui.Box(
                Ui.Box(
                        Ui.Box(
                                Ui.Image("_ui/glow").Sized(960).Tinted(Color.White.WithAlpha(0.45f)),
                                Ui.Image().Sized(700).Moving(Motion.Bob).Out(out Image island),
                                Ui.Image("_ui/lock").Sized(176).Out(out var padlock),
                                Kit.IconButton("InfoBtn", "_ui/info", Tone.Video, 88)
                                    .CenteredAt(Anchor.Center, 272, -256)
                            )
                            .Sized(0)
                            .CenteredAt(Anchor.Center, 0, 40)
                            .Out(out var showcase),
                        Ui.Column(
                                0,
                                Kit.Text(size: 60).OneLine().AtMost(680).Out(out Label title),
                                Kit.Text(size: 34, color: Palette.GoldLight).OneLine().Out(out Label region)
                            )
                            .CenteredAt(Anchor.Top, 0, -96),
                        ChestTrack().CenteredAt(Anchor.Bottom, 0, PlannedHeight / 2 - 392).Out(out var chests)
                    )
                    .Fill()
                    .Out(out var body)
            )
            .Wide(880)
            .FillHeight()
            .Named("ChapterCard")
            .With(
                new GameMapFightChapterItem
                {
                    NormalRoot = body,
                    Showcase = showcase,
                    IconImage = island,
                    NameText = title,
                    RegionText = region,
                    LockUi = padlock,
                    ChestRoot = chests,
                }
            );

    /// <summary>On a taller screen the title keeps to the top and the chests to the fight button: the island takes up the room between.</summary>
    void FitShowcase()
    {
        float room = ((UiNode)Node).WorldRect.Height - PlannedHeight;
        // A card 1444 high has 320 to spare and grows the island to 1.2. From 1604 on the factor
        // stays at 1.3, and a card lower than planned keeps 1 and does not shrink.
        Showcase.SetScale(Math.Clamp(1 + room / HeightPerGrowth, 1, MostGrowth));
    }

    static UiNode ChestTrack() =>
        Ui.Row(88, Ui.Image("_ui/track").Sized(440, 28).CenteredAt(Anchor.Center, 0, 8), Chest(1), Chest(2), Chest(3))
            .Pad(64, 16, 64, 56)
            .Backed("_ui/round", Palette.Ink.WithAlpha(0.45f));

    /// <summary>
    /// UpdateChest pairs the chests found under ChestRoot with the chapter's chest data by index
    /// and hides those without data, so their order and number matter.
    /// </summary>
    static UiNode Chest(int pNumber) => Kit.Chest($"ChapterChest{pNumber}", "_icons/mrtz_ic_05", "_icons/mrtz_ic_04");
}
