/*
 * Builds the talent tab's node tree and binds it to a new GameMapTalentUi through its required
 * properties, which the rest of the class reads to move, resize and fill the nodes. A scrolling
 * tower lies between two fixed shelves. The tower has no rows yet: InitUi adds them to the groups
 * box and sets the content height. The two button names must match the strings compared in
 * ClickChildBtn, or their clicks do nothing.
 */
namespace Marvok.Game;

public sealed partial class GameMapTalentUi
{
    // The room beneath the first row and above the last.
    const float GroundHeight = 340;
    /// <summary>
    /// InitUi adds this once to the content height, whatever the number of rows; with none, the
    /// tower is 340 + 720 = 1060 tall.
    /// </summary>
    const float SummitHeight = 720;

    /// <summary>The shelf of the manuals above the tower, which scrolls beneath it and never behind the manuals.</summary>
    const float HeaderHeight = 128;

    /// <summary>The shelf of the unlock-all button beneath the tower, there only while the button is.</summary>
    const float FooterHeight = 152;

    [Template("_Prefab/GameMapTalentUi")]
    static Node Build()
    {
        // Children run from back to front, so the tiled wall comes first and the bubble last, over
        // the talent rows. UpdateGroups makes the light as tall as the content and hangs it by its
        // top edge at the reached row. The bubble and its tail are siblings, so PlaceDetail can
        // push the body back on screen while the tail keeps pointing at the talent. The 28 left
        // free under the body is the tail's room.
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
        // OnInput hides the panel on a pointer press unless it touches something with this tag.
        // Without it, pressing the unlock button would hide the bubble that holds it.
        bubble.Tag = GameKey.UiTouchChecker;

        // The viewport starts with the footer's inset and the footer shelf starts shown. These
        // must agree, because UpdateGroups changes the inset only when the shelf's visibility
        // changes; a shelf hidden here alone would leave an empty band until the button is next
        // offered.
        return Shell(
                out var uiRoot,
                Stage(
                    Ui.Scroll(tower)
                        .Fill(0, HeaderHeight, 0, FooterHeight)
                        .Named("TalentScroll")
                        .Out(out ScrollView scroll),
                    Shelf(
                        Anchor.Top,
                        HeaderHeight,
                        Ui.Row(
                                Kit.Gap,
                                Kit.AssetBar(GameKey.Asset_20, width: 210),
                                Kit.AssetBar(GameKey.Asset_21, width: 210)
                            )
                            .Pad(24, 4, 32, 10)
                            .Backed("_ui/panel")
                            .Named("ManualsPill")
                    ),
                    Shelf(
                            Anchor.Bottom,
                            FooterHeight,
                            Kit.Button("UpAllBtn", Tone.Main, "txt_talent_unlock_all", "_ui/arrow_up")
                                .Out(out var unlockAll)
                        )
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

    /// <summary>A band across the stage at its top or bottom, edged towards the tower, that nothing of the tower passes behind.</summary>
    static UiNode Shelf(Anchor side, float height, UiNode content) =>
        Ui.Solid(Palette.Night)
            .FillWidth()
            .Tall(height)
            .At(side)
            .Holding(
                Ui.Solid(Palette.Ink).FillWidth().Tall(8).At(side == Anchor.Top ? Anchor.Bottom : Anchor.Top),
                content.CenteredAt(Anchor.Center, 0, 4)
            )
            .Blocking();
}
