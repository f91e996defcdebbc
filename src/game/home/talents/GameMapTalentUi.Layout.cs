namespace Marvok.Game;

public sealed partial class GameMapTalentUi
{
    // The room beneath the first row and above the last.
    const float GroundHeight = 340;
    const float SummitHeight = 720;

    /// <summary>The shelf of the manuals above the tower, which scrolls beneath it and never behind the manuals.</summary>
    const float HeaderHeight = 128;

    /// <summary>The shelf of the unlock-all button beneath the tower, there only while the button is.</summary>
    const float FooterHeight = 152;

    [Template("_Prefab/GameMapTalentUi")]
    static Node Build()
    {
        var tower = Ui.Box(
            Ui.Image("_home/tower_wall").Fill().Drawn(ImageMode.Tiled),
            Ui.Solid(Palette.Blue.WithAlpha(0.3f))
                .Wide(1080)
                .At(Anchor.Top)
                .Holding(Ui.Solid(Palette.BlueLight).FillWidth().Tall(8).At(Anchor.Top))
                .Out(out var levelBar),
            Ui.Image("_home/tower_floor").At(Anchor.Bottom),
            Ui.Box().Fill().Out(out var groups),
            Ui.Image("_home/tower_roof").At(Anchor.Top),
            Ui.Box(
                    Ui.Column(
                            16,
                            Kit.Note(size: 32).OneLine().Out(out Label target),
                            Kit.Inset(Kit.Heading(size: 42).Out(out Label effect)),
                            Kit.PriceButton("UnlockBtn", Tone.Main)
                                .Tall(104)
                                .Out(out var costButton)
                                .Out(out PriceTag cost)
                        )
                        .Pad(32, 16)
                        .Fill(0, 0, 0, 28)
                        .Backed("_ui/bubble")
                        .Blocking()
                        .Out(out var bubble),
                    Ui.Image("_ui/bubble_tail").At(Anchor.Bottom)
                )
                .Sized(600, OfferHeight)
                .At(Anchor.Bottom)
                .Out(out var detail)
        );
        bubble.Tag = GameKey.UiTouchChecker;

        return Shell(
                out var uiRoot,
                Stage(
                    Ui.Scroll(tower)
                        .Fill(0, HeaderHeight, 0, FooterHeight)
                        .Named("TalentScroll")
                        .Out(out ScrollView scroll),
                    Ui.Solid(Palette.Night)
                        .FillWidth()
                        .Tall(HeaderHeight)
                        .At(Anchor.Top)
                        .Holding(
                            Ui.Solid(Palette.Ink).FillWidth().Tall(8).At(Anchor.Bottom),
                            Ui.Row(
                                    Kit.Gap,
                                    Kit.AssetBar(GameKey.Asset_20, width: 210),
                                    Kit.AssetBar(GameKey.Asset_21, width: 210)
                                )
                                .Pad(24, 4, 32, 10)
                                .Backed("_ui/panel")
                                .CenteredAt(Anchor.Center, 0, 4)
                                .Named("ManualsPill")
                        )
                        .Blocking(),
                    Ui.Solid(Palette.Night)
                        .FillWidth()
                        .Tall(FooterHeight)
                        .At(Anchor.Bottom)
                        .Holding(
                            Ui.Solid(Palette.Ink).FillWidth().Tall(8).At(Anchor.Top),
                            Kit.Button("UpAllBtn", Tone.Main, "txt_talent_unlock_all", "_ui/arrow_up")
                                .CenteredAt(Anchor.Center, 0, 4)
                                .Out(out var unlockAll)
                        )
                        .Blocking()
                        .Out(out var unlockAllShelf)
                )
            )
            .With(
                new GameMapTalentUi
                {
                    UiRoot = uiRoot,
                    ItemScroll = scroll,
                    GroupRoot = groups,
                    BgRectTrans = levelBar,
                    DetailPanel = detail,
                    DetailBody = bubble,
                    DetailTitleText = target,
                    DetailNameText = effect,
                    CostBtn = costButton,
                    CostTag = cost,
                    UpAllBtn = unlockAll,
                    UpAllShelf = unlockAllShelf,
                }
            );
    }
}
