/*
 * Builds the node tree of the bag scene in code: camera, garage backdrop, car, item shelf, merge
 * hints and the UI canvas. Build assembles it top down, and the small factory methods below it
 * each return one piece, handing back through out parameters the nodes that must be reached later.
 * Those locals end up in the GameBagSceneMgr placed on the root, whose other methods move, show,
 * hide and fill them. Button names given here are the strings its click handlers compare against,
 * so a name has to change in both places.
 */
namespace Marvok.Game;

public sealed partial class GameBagSceneMgr
{
    // Heights in the world, from the middle of the screen.
    const float FloorY = -1.9f;
    /// <summary>
    /// Also the height where the shelf node, and so the items lying on it, has its origin.
    /// </summary>
    const float ShelfY = -4.95f;
    /// <summary>
    /// InitStage derives the bench's height from this: half the screen's height less 6.95, so a
    /// view 20 units tall gives a bench of 3.05.
    /// </summary>
    const float BenchY = -6.95f;

    /// <summary>From the car's origin down to where its tyres touch.</summary>
    const float CarClearance = 0.8f;

    // The drawing order around the car, whose own parts lie between the first two.
    const int BackdropOrder = WorldOrders.Backdrop;
    /// <summary>
    /// The bar takes this order and the mark the next one, so both stay just below the held item's
    /// HeldOrder.
    /// </summary>
    const int MergeTipOrder = BagWeaponBase.HeldOrder - 2;
    /// <summary>
    /// Shared by the scrap that slides past in the yard, the dot on the held item and the merge
    /// burst.
    /// </summary>
    const int ForegroundOrder = WorldOrders.Effects;

    /// <summary>
    /// Every Slot of the bottom row gets this height, and the button faces fill it.
    /// </summary>
    const float BottomButtonHeight = 176;

    /// <summary>
    /// The hint pictures start hidden until UpdateMergeTips finds a twin. The touch surface and the
    /// grid-unlock button sit outside the root group, so neither fading RootCanvas nor hiding
    /// HideUis reaches them.
    /// </summary>
    [Template("Scenes/Bag")]
    static Node Build()
    {
        // Car, shelf and surface are made ahead of the tree because each is needed twice: as a
        // part of it and as a property of the manager. Gauges also writes into the car.
        var car = Templates.Instantiate<GameCarControl>(GameCarControl.TemplatePath);
        var shelf = new GameItemSortTool();
        var surface = new GameOperationControl();
        // The tree is evaluated before the manager in With, which is why the out locals are
        // already set there. Array order matters for MergeTips: UpdateMergeTips puts index 0 on
        // the held item, 1 on the twin, and stretches index 2 between them. The car's origin comes
        // to -1.9 + 0.8 * 1.3 = -0.86, which sets its tyres on the floor at its enlarged scale.
        // The boss button and the daily badges share the top right corner, since InitChapter shows
        // at most one of them.
        return new Node(
            "Bag",
            new Node("Camera").With(new Camera { Background = Color.Hex(0x2F2038) }),
            Garage(out var foreground, out var bench),
            car.Node.Placed(0, FloorY + CarClearance * m_CarScale),
            new Node("Shelf").Placed(0, ShelfY).With(shelf),
            Picture("_car/merge_dot", ForegroundOrder).Hidden().Out(out SpriteRenderer dot),
            Picture("_car/merge_mark", MergeTipOrder + 1)
                .With(new IdleMotion(Motion.Pulse))
                .Hidden()
                .Out(out SpriteRenderer mark),
            Picture("_car/merge_bar", MergeTipOrder, SpriteMode.Sliced).Hidden().Out(out SpriteRenderer bar),
            Ui.Canvas(
                SortOrders.Scene,
                Ui.Box().Fill().Named("OpeCtrl").With(surface),
                Ui.Box()
                    .Sized(0)
                    .AsVideoButton("UseGridBtnRv")
                    .With(new CanvasGroup { Alpha = 0, BlocksInput = false })
                    .Out(out DrumoUiBtnRv unlock),
                Ui.Box(
                        Gauges(car),
                        Ui.Box(FreePieceButton(out var piecesLeft).Out(out DrumoUiBtnRv freePiece))
                            .Sized(176, 200)
                            .At(Anchor.Right, -28, 190)
                            .Grouped(out var pieceGroup),
                        Kit.SafeArea(
                            TopBar(out var level),
                            Kit.IconButton("FT_Statistics", "_ui/stats").OnBus().At(Anchor.TopLeft, 32, -160),
                            Kit.IconButton("bossTypeTip", "_icons/act_bosses", Tone.Danger, 136)
                                .Opens(BossTipPopup)
                                .At(Anchor.TopRight, -48, -176)
                                .Out(out var bossTip),
                            Ui.Column(
                                    16,
                                    DailyBadge("promoteTip", Tone.Go, out var boostName, out var boostArrow),
                                    DailyBadge("lowerTip", Tone.Danger, out var handicapName, out var handicapArrow)
                                )
                                .At(Anchor.TopRight, -16, -176)
                                .Out(out var dailyBadges),
                            Ui.Row(
                                    Kit.Gap,
                                    Slot(out var videoGroup, VideoRefreshButton().Out(out DrumoUiBtnRv videoRefresh)),
                                    Slot(
                                        out var refreshGroup,
                                        RefreshButton(out var price).Out(out ButtonLook refreshLook),
                                        FreeSilverButton().Out(out DrumoUiBtnRv freeSilver).Out(out Label silverText)
                                    ),
                                    Slot(out var fightGroup, FightButton())
                                )
                                .FillWidth(32)
                                .At(Anchor.Bottom, 0, 32)
                        )
                    )
                    .Fill()
                    .Grouped(out var root)
            )
        ).With(
            new GameBagSceneMgr
            {
                RootCanvas = root,
                BotCanvas = [videoGroup, refreshGroup, fightGroup, pieceGroup],
                CarCtrl = car,
                OpeCtrl = surface,
                SortTool = shelf,
                ChapterText = level,
                BgMask = foreground,
                BotSp = bench,
                HideUis = [root.Node, shelf.Node],
                MergeFx = BuildMergeFx,
                MergeTips = [dot, mark, bar],
                RefreshCostText = price,
                RefreshCellText = piecesLeft,
                GetSilverText = silverText,
                RefreshLook = refreshLook,
                RefreshBtnRv = videoRefresh,
                RefreshCellBtnRv = freePiece,
                GetSilverBtnRv = freeSilver,
                UseGridBtnRv = unlock,
                bossTypeTip = bossTip,
                promoteObj = dailyBadges,
                promoteNameText = boostName,
                promoteNameImage = boostArrow,
                lowerNameText = handicapName,
                lowerNameImage = handicapArrow,
            }
        );
    }

    /// <summary>
    /// Burst scales the root to 3, so the art keeps its own half scale on a child, for 1.5 in all.
    /// Burst also destroys each copy after its lifetime.
    /// </summary>
    static Node BuildMergeFx() =>
        new(
            "MergeFx",
            new Node("Art").Scaled(0.5f).With(new Figure("Fx_Merge") { SortOrder = ForegroundOrder }.Play("play"))
        );

    /// <summary>
    /// Hands out the two parts that change later: InitStage resizes the bench, and DriveIn slides
    /// the foreground.
    /// </summary>
    static Node Garage(out Node pForeground, out SpriteRenderer pBench)
    {
        const float Width = 10.8f;
        // The car and camera start at -12.8, so the yard has to lie about there. The scrap carries
        // this offset itself, below BgMask, so moving BgMask from 0 to -6 takes the scrap from -12
        // to -18.
        const float YardX = -12;
        // Pegboard, bench and shelf board share one position, so only their rising orders decide
        // which covers which.
        var garage = new Node(
            "Garage",
            Picture("_scenes/garage", BackdropOrder),
            Picture("_scenes/garage_yard", BackdropOrder + 1).Placed(YardX, 0),
            Picture("_scenes/garage_pegboard", BackdropOrder + 1).Placed(0, BenchY),
            Picture("_scenes/garage_bench", BackdropOrder + 2, SpriteMode.Sliced).Placed(0, BenchY).Out(out pBench),
            Picture("_car/shelf", BackdropOrder + 3, SpriteMode.Sliced).Placed(0, BenchY).Out(out SpriteRenderer board),
            new Node("BgMask", Picture("_scenes/garage_scrap", ForegroundOrder).Placed(YardX, FloorY)).Out(
                out pForeground
            )
        );
        // Only the width is replaced; the height stays as the sprite gave it.
        board.Size = board.Size with { X = Width };
        return garage;
    }

    /// <summary>
    /// The node is named after the last part of the path, "_car/merge_dot" giving "merge_dot".
    /// Pictures whose Size is set later are asked for as Sliced.
    /// </summary>
    static Node Picture(string pPath, int pOrder, SpriteMode pMode = SpriteMode.Simple) =>
        new Node(Path.GetFileName(pPath)).With(new SpriteRenderer(pPath, pOrder) { Mode = pMode });

    /// <summary>
    /// The level label starts empty and is filled by OnLevelSelectEvent, first called from InitCar.
    /// </summary>
    static UiNode TopBar(out Label pLevel) =>
        Ui.Box(
                Kit.IconButton("BD_Pause", "_ui/pause").OnBus().At(Anchor.Left),
                Ui.Row(
                        16,
                        Kit.Text("txt_bag_wave", 44, Palette.GoldLight).OneLine().AtMost(240),
                        Kit.Text(size: 56).OneLine().Named("ChapterText").Out(out pLevel)
                    )
                    .Pad(40, 10)
                    .Backed("_ui/round", Palette.Ink.WithAlpha(0.7f)),
                Kit.AssetBar(GameKey.Asset_5, width: 230).At(Anchor.Right)
            )
            .Tall(104)
            .FillWidth(32)
            .At(Anchor.Top, 0, -32);

    /// <summary>The car's hit points and its starting shield, on the floor beneath it.</summary>
    static UiNode Gauges(GameCarControl pCar)
    {
        // The slider and both labels go to the car rather than to the manager, so the car must
        // exist before this runs.
        var row = Ui.Row(
            8,
            Ui.Image(GameKey.PropertyIcon(GameKey.Property_ShengMing)).Sized(64),
            Kit.Bar(Tone.Go, 52).Wide(560).Named("HpBar").Out(out Slider hp).Out(out Label hpText),
            Ui.Space(16),
            Ui.Image(GameKey.PropertyIcon(GameKey.Property_HuDun)).Sized(64),
            Kit.Text(color: Palette.BlueLight).OneLine().Aligned(Anchor.Left).Wide(88).Out(out Label shieldText)
        );
        (pCar.HpSlider, pCar.HpText, pCar.ShieldText) = (hp, hpText, shieldText);
        // A fixed canvas offset, not derived from FloorY: if the floor moves, this has to be
        // adjusted by hand.
        return row.At(Anchor.Center, 0, -262);
    }

    /// <summary>A third of the bottom row, which the tutorial can dim or light by itself.</summary>
    static UiNode Slot(out CanvasGroup pGroup, params ReadOnlySpan<Node?> pButtons) =>
        Ui.Box(pButtons).Tall(BottomButtonHeight).Grow().Grouped(out pGroup);

    /// <summary>
    /// The common face of the bottom row's buttons. It fills its parent, so the size comes from the
    /// Slot around it.
    /// </summary>
    static UiNode BottomFace(Tone pTone, params ReadOnlySpan<Node?> pContent) =>
        Kit.Face(pTone, pContent).AtLeast().Pad(16, 4, 16, 16).Fill();

    /// <summary>
    /// Its clicks are not among the names in OnBtnClickEvent; the manager holds the button itself
    /// as RefreshBtnRv.
    /// </summary>
    static UiNode VideoRefreshButton() =>
        BottomFace(
                Tone.Video,
                Ui.Column(
                    4,
                    Kit.Text("txt_bag_refresh", 44).OneLine(),
                    Ui.Row(8, Kit.VideoIcon(56), Kit.Text("txt_bag_refresh_lv2", 28, Palette.GoldLight).OneLine())
                )
            )
            .AsVideoButton("RefreshBtnRv");

    /// <summary>The price keeps its room when it gives way to the free silver, so that the caption stays put.</summary>
    static UiNode RefreshButton(out Label pPrice)
    {
        // Kept as a row of its own so that the icon and the number sit together in the stack
        // below.
        var price = Ui.Row(
            8,
            Ui.Image(Kit.AssetIcon(GameKey.Asset_5)).Sized(52),
            Kit.Text(size: 40).OneLine().Out(out pPrice)
        );
        // The stack's fixed height of 56 is what holds the caption in place when the price is
        // gone. OnBtnClickEvent heeds "BD_Refresh" only while IsPacking is set.
        return BottomFace(Tone.Go, Ui.Column(4, Kit.Text("txt_bag_refresh", 44).OneLine(), Ui.Stack(price).Tall(56)))
            .AsButton("BD_Refresh")
            .OnBus();
    }

    /// <summary>
    /// Lies in the same Slot as the paid re-roll, along its bottom edge where the price stands.
    /// Build takes both the button and its label from it.
    /// </summary>
    static UiNode FreeSilverButton() =>
        Kit.VideoButton("GetSilverBtnRv", small: true)
            .Holding(Ui.Image(Kit.AssetIcon(GameKey.Asset_5)).Sized(44))
            .FillWidth(8)
            .At(Anchor.Bottom, 0, 4);

    /// <summary>
    /// A tap starts the fight only while packing and with at least one item tagged as a weapon on
    /// the grid; without one, the player gets a toast.
    /// </summary>
    static UiNode FightButton() =>
        BottomFace(Tone.Main, Kit.Text("txt_bag_fight", 64).OneLine().Moving(Motion.Breathe))
            .AsButton("BD_Fight")
            .OnBus();

    /// <summary>
    /// Fills the box of 176 by 200 that Build gives it. That box has its own group, listed in
    /// BotCanvas, so this button fades along with the bottom row.
    /// </summary>
    static UiNode FreePieceButton(out Label pCount) =>
        Kit.Face(
                Tone.Video,
                Ui.Column(
                    6,
                    Ui.Image("_car/grid_piece").Sized(88).Moving(Motion.Sway),
                    Ui.Row(6, Kit.VideoIcon(56), Kit.Text(size: 34).OneLine().Out(out pCount))
                )
            )
            .AtLeast()
            .Pad(8, 12, 8, 20)
            .Fill()
            .AsVideoButton("RefreshCellBtnRv");

    /// <summary>
    /// The name is what ClickChildBtn compares to choose the explanation. Both badges start with
    /// the same arrow picture; InitChapter passes the label and the arrow to the day's boost or
    /// handicap to show, and only in a daily run.
    /// </summary>
    static UiNode DailyBadge(string pName, Tone pTone, out Label pText, out Image pArrow) =>
        Ui.Column(0, Ui.Image("_ui/arrow_up").Sized(48).Out(out pArrow), Kit.Text(size: 28).FillWidth().Out(out pText))
            .Pad(12, 14, 12, 22)
            .Wide(216)
            .Backed(Palette.Picture("button", pTone))
            .AsButton(pName);
}
