/*
 * Builds the shop tab as one scrolling column of four sections with an awning fixed at the top.
 * Each section that the code fills later returns its node and passes out a panel with the nodes it
 * needs; Build hands these panels to the component. The rows and the grid for cards are left empty
 * here, and Init adds the cards.
 */
namespace Marvok.Game;

public sealed partial class GameMapShopUi
{
    /// <summary>
    /// The space between sections; within a section the parts stand 16 apart.
    /// </summary>
    const float SectionGap = 40;
    const float StallHeight = 400;

    /// <summary>How far down the awning hides everything; the list scrolls away beneath it.</summary>
    const float AwningDepth = 40;

    [Template("_Prefab/GameMapShopUi")]
    static Node Build()
    {
        // The order of the sections must match IndexDaily to IndexGold, because ScrollRectTo uses
        // the index to pick a child of this column. A new section ahead of the gold would make
        // index 3 scroll to the wrong place.
        var sections = Ui.Column(
                SectionGap,
                DailySection(out var daily),
                ChestSection(out var chests),
                GemSection(),
                CoinSection(out var coins)
            )
            .Pad(0, 0, 0, 88);
        // The list starts AwningDepth below the top of the stage while the awning hangs from the
        // top itself, outside the list, and so stays in place as the sections scroll.
        return Shell(
                out var uiRoot,
                Scenery("_home/shop"),
                Stage(
                    Ui.Scroll(sections).Fill(0, AwningDepth, 0, 0).Named("ShopList").Out(out ScrollView scroll),
                    Ui.Image("_shop/awning").At(Anchor.Top, 0, 28)
                )
            )
            .With(
                new GameMapShopUi
                {
                    UiRoot = uiRoot,
                    ItemScroll = scroll,
                    DailyUi = daily,
                    ChestUi = chests,
                    CoinUi = coins,
                }
            );
    }

    /// <summary>
    /// The grid's cells use DailyCardScale, as do the cards that InitDailyUi creates, so a change
    /// of that constant keeps both in step. The last row holds the redraw button and a locked face
    /// with the same caption; UpdateDailyState shows one of the two.
    /// </summary>
    static UiNode DailySection(out DailyUiPanel panel)
    {
        var section = Ui.Column(
            16,
            Stall(),
            Sign("txt_shop_title_daily", Kit.Countdown().Out(out Label time)),
            Ui.Grid(4, 8, GameMapShopDailyItem.CardSize * DailyCardScale).Out(out var items),
            Shelf(),
            Ui.Row(
                Kit.Gap,
                Kit.Text(color: Palette.Paper).OneLine().Out(out Label left),
                Kit.VideoButton("RefreshRvBtn", "txt_shop_refresh", small: true)
                    .AtLeast(300)
                    .Out(out DrumoUiBtnRv redraw),
                Kit.Face(Tone.Locked, Kit.Text("txt_shop_refresh").OneLine()).Small().AtLeast(300).Out(out var usedUp)
            )
        );
        // RvEnableUi is the redraw button's own node, so switching it off removes the button
        // itself.
        panel = new DailyUiPanel
        {
            RefeshTimeText = time,
            RefeshNumText = left,
            RvBtn = redraw,
            RvEnableUi = redraw.Node,
            RvDisableUi = usedUp,
            ItemRoot = items,
        };
        return section.FillWidth();
    }

    /// <summary>
    /// The row for the chests stays empty until Init creates one card for each tag. "ChestTipBtn"
    /// is the name that ClickChildBtn looks for when it opens the chest info.
    /// </summary>
    static UiNode ChestSection(out ChestUiPanel panel)
    {
        var section = Ui.Column(
            16,
            Sign(
                "txt_shop_title_chest",
                Kit.ExpBar(GameKey.Asset_12, 340),
                Kit.IconButton("ChestTipBtn", "_ui/info", Tone.Video, 88)
            ),
            Ui.Row(Kit.Gap).Out(out var items),
            Shelf()
        );
        // Both maps of the panel begin empty: Init fills ItemDic, and UpdateChestGld fills
        // ChestDic from its keys.
        panel = new ChestUiPanel { ItemRoot = items };
        return section.FillWidth();
    }

    /// <summary>No gems are sold, so their place in the shop says where they come from.</summary>
    static UiNode GemSection() =>
        Ui.Row(
                Kit.Gap,
                Ui.Image("_shop/gem_ic_001").Sized(130).Moving(Motion.Sway),
                Kit.Body("txt_shop_gem_note", 32).Aligned(Anchor.Left).Grow()
            )
            .Pad(32, 16, 32, 24)
            .Wide(960)
            .Backed("_ui/card");

    /// <summary>
    /// InitCoinUi puts one card into this row for each row of the gold table, so the table decides
    /// how many there are.
    /// </summary>
    static UiNode CoinSection(out CoinUiPanel panel)
    {
        var section = Ui.Column(16, Sign("txt_shop_title_gold"), Ui.Row(40).Out(out var items), Shelf());
        panel = new CoinUiPanel { ItemRoot = items };
        return section.FillWidth();
    }

    /// <summary>
    /// Pure decoration at the head of the daily section; nothing of it is passed out, so no later
    /// code changes it.
    /// </summary>
    static UiNode Stall() =>
        Ui.Box(
                Ui.Image("_shop/stall").At(Anchor.Top, 0, 36),
                Lantern(-430, phase: 0),
                Lantern(430, phase: 1),
                Ui.Image("_shop/trader").At(Anchor.Bottom, 0, 34).Moving(Motion.Bob),
                Ui.Image("_shop/counter").At(Anchor.Bottom)
            )
            .Sized(1080, StallHeight);

    /// <summary>
    /// The phase sets where in its swing a lantern begins; the two differ so that they do not move
    /// in step.
    /// </summary>
    static UiNode Lantern(float x, float phase) =>
        Ui.Image("_shop/lantern").At(Anchor.Top, x, -10).Moving(Motion.Sway, phase);

    /// <summary>A section's name on a wooden board, with its extras at the right.</summary>
    static UiNode Sign(string key, params ReadOnlySpan<Node?> extras) =>
        Ui.Row(16, [Kit.Text(key, 50, Palette.GoldLight).OneLine().Aligned(Anchor.Left).Grow(), .. extras])
            .Pad(56, 0, 52, 8)
            .Sized(1040, 124)
            .Backed("_shop/sign");

    /// <summary>The board that the cards above it stand on.</summary>
    static UiNode Shelf() => Ui.Box(Ui.Image("_shop/shelf").At(Anchor.Top, 0, 22)).Sized(1080, 36);
}
