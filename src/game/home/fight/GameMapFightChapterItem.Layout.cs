namespace Marvok.Game;

public sealed partial class GameMapFightChapterItem
{
    [Template("_Popup/GameMapFightChapterItem")]
    static Node Build() =>
        Ui.Box(
                Ui.Box(
                        Ui.Image("_ui/glow")
                            .Sized(960)
                            .Tinted(Color.White.WithAlpha(0.45f))
                            .CenteredAt(Anchor.Center, 0, 40),
                        Ui.Image().Sized(700).CenteredAt(Anchor.Center, 0, 40).Moving(Motion.Bob).Out(out Image island),
                        Ui.Image("_ui/lock").Sized(176).CenteredAt(Anchor.Center, 0, 40).Out(out var padlock),
                        Ui.Column(
                                0,
                                Kit.Text(size: 60).OneLine().AtMost(680).Out(out Label title),
                                Kit.Text(size: 34, color: Palette.GoldLight).OneLine().Out(out Label region)
                            )
                            .CenteredAt(Anchor.Top, 0, -96),
                        Kit.IconButton("InfoBtn", "_ui/info", Tone.Video, 88).CenteredAt(Anchor.Center, 272, -216),
                        ChestTrack().CenteredAt(Anchor.Center, 0, -392).Out(out var chests)
                    )
                    .Sized(880, 1124)
                    .Out(out var body)
            )
            .Wide(880)
            .FillHeight()
            .Named("ChapterCard")
            .With(
                new GameMapFightChapterItem
                {
                    NormalRoot = body,
                    IconImage = island,
                    NameText = title,
                    RegionText = region,
                    LockUi = padlock,
                    ChestRoot = chests,
                }
            );

    static UiNode ChestTrack() =>
        Ui.Row(88, Ui.Image("_ui/track").Sized(440, 28).CenteredAt(Anchor.Center, 0, 8), Chest(1), Chest(2), Chest(3))
            .Pad(64, 16, 64, 56)
            .Backed("_ui/round", Palette.Ink.WithAlpha(0.45f));

    static UiNode Chest(int pNumber) => Kit.Chest($"ChapterChest{pNumber}", "_icons/mrtz_ic_05", "_icons/mrtz_ic_04");
}
