/*
 * Builds the node tree of the fight in code: a world with camera, scenery and car, and a canvas
 * with the header and the dashboard. The helpers hand the parts that change during play back
 * through out parameters, and Build passes these to the GameFightSceneMgr that it attaches to the
 * root. The world comes first because the dashboard's bars are wired into the car made there.
 * Parts that depend on the kind of battle or on progress start hidden, and the manager's other
 * methods show them.
 */
namespace Marvok.Game;

public sealed partial class GameFightSceneMgr
{
    /// <summary>
    /// Used for the header and the dashboard alike, so that their sides line up.
    /// </summary>
    const float ScreenMargin = 32;

    [Template("Scenes/Fight")]
    static Node Build()
    {
        // Each movement has a node of its own, so they add up instead of overwriting each other:
        // the outermost follows the car, CamAnimRoot carries an offset that OnLateUpdate lets
        // fade, and the shake sits right around the camera.
        var camera = new Node("MainCamera").Add(new Camera());
        var camAnim = new Node("CamAnimRoot", new Node("Shake", camera.Node).With(new ComCameraShake()));
        var camOffset = new Node("CamOffsetRoot", camAnim);
        var camRoot = new Node("CamRoot", camOffset);

        // The numbers passed to Scenery raise the sort order from sky to road, so nearer layers
        // cover farther ones.
        var world = new Node(
            "World",
            camRoot,
            Scenery("Sky", 7.5f, 0, out var sky),
            Scenery("Clouds", 6.5f, 1, out var clouds),
            Scenery("City", 3.5f, 2, out var city),
            Scenery("Road", -6.5f, 3, out var road),
            FinishMarker().Hidden().Out(out var finish),
            Templates.Instantiate(GameCarControl.TemplatePath).Placed(CarStartX, RoadY).Out(out GameCarControl car),
            HitNumbers.Ordinary().Out(out FloatingNumbers hits),
            HitNumbers.Misses().Out(out FloatingNumbers misses),
            HitNumbers.Critical().Out(out FloatingNumbers criticals),
            Curtain().Hidden().Out(out var curtain)
        );

        // The factors stay hidden until ShowDailyFactors finds a daily challenge, and the
        // countdown until StartBossCountdown finds a boss battle.
        var top = Ui.Column(
            12,
            TopRow(out var progress),
            ExpBar(out var level, out var exp),
            Ui.Row(
                    Kit.Gap,
                    Factor("promoteTip", Tone.Go, "_car/ic_chariot_001", out var boost, out var boostArrow),
                    Factor(
                        "lowerTip",
                        Tone.Danger,
                        "_icons/unit_Monster_Grumblet",
                        out var handicap,
                        out var handicapArrow
                    )
                )
                .Hidden()
                .Out(out var factors),
            Kit.Countdown(48).Hidden().Out(out Label countdown),
            Ui.Column(12).Wide(860).Out(out var bossBars)
        );

        // The button names are the cases of OnBtnClickEvent, so renaming one here without the
        // other leaves the button dead. The support button stays hidden until UpdatePetSupportUI
        // finds it unlocked. The pet skill's root is grouped because StopPetSkill requires a
        // CanvasGroup there to dim it and block its input.
        var controls = Ui.Row(
            Kit.Gap,
            Ui.Column(
                    16,
                    FeatureList(out var features, out var noFeatures).Grow(),
                    Ui.Row(
                        16,
                        Kit.Button("FT_SpeedUp", Tone.Video, icon: "_ui/fast")
                            .Tall(104)
                            .OnBus()
                            .Out(out ButtonLook speed),
                        Kit.VideoButton("SpeedRvBtn", small: true).Hidden().Out(out DrumoUiBtnRv speedVideo),
                        Ui.Spring(),
                        PlatformSetting.Instance.isDebugMode
                            ? Kit.IconButton("FeatureTestBtn", "_ui/plus").OnBus()
                            : null,
                        Kit.IconButton("FT_Statistics", "_ui/stats").OnBus()
                    )
                )
                .FillHeight()
                .Grow(),
            Ui.Column(
                16,
                SupportButton(out var ready, out var notReady, out var meter).Hidden().Out(out DrumoUiBtnRv support),
                Ui.Stack().Grouped(out _).Out(out var petSkill)
            )
        );

        // The description box belongs to the panel but starts hidden; SetFeatureInfoState shows
        // it. Both the box and the label in it are taken out, one to switch and one to write to.
        var panel = Ui.Column(16, CarBars(car, out var carNumbers), controls.Grow())
            .Pad(ScreenMargin, 52, ScreenMargin, 24)
            .Backed("_ui/dashboard")
            .FillWidth()
            .Tall(590)
            .At(Anchor.Bottom)
            .Holding(FeatureInfo().Hidden().Out(out var info).Out(out Label infoText));

        // Only the header is wrapped in the safe area. The panel sits on the canvas itself, so its
        // backing reaches the bottom edge of the screen.
        var hud = Ui.Canvas(SortOrders.Scene, Kit.SafeArea(top.FillWidth(ScreenMargin).At(Anchor.Top, 0, -24)), panel);
        // The members set here that are declared required must all be given, or this does not
        // compile. A new part of the screen therefore needs both a required member and a line
        // here.
        return new Node("Fight", world, hud).With(
            new GameFightSceneMgr
            {
                CarCtrl = car,
                CarBoomFx = GameFightStartTool.BoomPath,
                MonsterAxStrs = ["Monster_v1_wav", "Monster_v2_wav", "Monster_v3_wav"],
                playCamera = camera,
                CamRoot = camRoot,
                CamOffsetRoot = camOffset,
                CamAnimRoot = camAnim,
                SkySp = sky,
                CloudSp = clouds,
                CitySp = city,
                RoadSp = road,
                EndMod = finish,
                BgMask = curtain,
                DNTemplate_N = hits,
                DNTemplate_C = criticals,
                DNTemplate_Miss = misses,
                DNTemplate_Car = carNumbers,
                ChapterText = progress,
                ExpText = level,
                ExpSlider = exp,
                promoteObj = factors,
                promoteNameText = boost,
                promoteNameImage = boostArrow,
                lowerNameText = handicap,
                lowerNameImage = handicapArrow,
                BossTypeTimeText = countdown,
                BossUiRoot = bossBars,
                BotRectTrans = panel,
                FeatureItemRoot = features,
                NoFeatureHint = noFeatures,
                FeatureInfoUis = [info],
                FeatureInfoText = infoText,
                SpeedText = speed.Caption,
                SpeedLook = speed,
                SpeedRvBtn = speedVideo,
                PetSkillUiRoot = petSkill,
                PetSupportBtn = support,
                PetSupportObj = ready,
                PetSupportTipObj = notReady,
                PetSupportFill = meter,
            }
        );
    }

    /// <summary>Starts far enough ahead to fill the widest view of the opening.</summary>
    static Node Scenery(string pName, float pY, int pOrder, out SpriteRenderer[] pTiles)
    {
        // Tile number i lies at FirstTileX + i * TileWidth, so the first is at -5, behind the
        // world's origin, and the rest follow to the right without gaps. The array keeps that
        // left-to-right order.
        const float FirstTileX = -5;
        var layer = new Node(pName).Placed(FirstTileX, pY);
        pTiles = new SpriteRenderer[TilesPerLayer];
        for (int i = 0; i < TilesPerLayer; i++)
        {
            var tile = new Node("Tile").Under(layer).Placed(i * TileWidth, 0);
            pTiles[i] = tile.Add(new SpriteRenderer { SortOrder = WorldOrders.Backdrop + pOrder });
        }
        return layer;
    }

    /// <summary>It is put down beyond the screen's edge, and its flag springs up inside.</summary>
    static Node FinishMarker()
    {
        var flag = new Node("Flag")
            .Placed(-2.6f, -0.1f)
            .With(new SpriteRenderer("_chapter/finish_flag", WorldOrders.Ground));
        // The elastic easing overshoots full size before it settles at 1. Only the flag is scaled,
        // so the marker's own node keeps its place and size.
        var spring = new Animator().State("rise", 0.7f, pShare => flag.SetScale(Ease.OutElastic.At(pShare)));
        return new Node("EndMod", flag).With(spring);
    }

    /// <summary>The teeth trail the node by almost its margin, which leaves the finish marker a moment in view.</summary>
    static Node Curtain()
    {
        // The cloth is placed by its middle: 3.5 + 0.7 + 15 = 19.2, so it spans from 4.2 to 34.2,
        // just behind the teeth at 3.5.
        const float Height = 36;
        const float Width = 30;
        const float TeethX = 3.5f;
        var teeth = new SpriteRenderer("_chapter/curtain_edge", WorldOrders.Curtain) { Mode = SpriteMode.Tiled };
        // Changed after creation so that the width the sprite came with is kept. Being tiled, the
        // teeth repeat over the height instead of stretching.
        teeth.Size = teeth.Size with { Y = Height };
        var cloth = new SpriteRenderer
        {
            Sprite = Sprite.White,
            Tint = Palette.Backdrop.WithAlpha(1),
            Size = new Vector2(Width, Height),
            SortOrder = WorldOrders.Curtain,
        };
        return new Node(
            "BgMask",
            new Node("Teeth").Placed(TeethX, 0).With(teeth),
            new Node("Cloth").Placed(TeethX + 0.7f + Width / 2, 0).With(cloth)
        );
    }

    /// <summary>
    /// The progress label is left empty here; OnLevelSelectEvent writes it.
    /// </summary>
    static UiNode TopRow(out Label pProgress) =>
        Ui.Box(
                Kit.IconButton("FT_Pause", "_ui/pause").OnBus().At(Anchor.Left),
                Ui.Row(
                    16,
                    Kit.Text("txt_ft_wave", 56).OneLine().AtMost(260),
                    Kit.Text(size: 56).OneLine().Out(out pProgress)
                ),
                Kit.AssetBar(GameKey.Asset_5).At(Anchor.Right)
            )
            .FillWidth()
            .Tall(104);

    /// <summary>
    /// The bar starts 48 in from the left, underneath the medal with the level, which is 88 wide
    /// and comes later so that it lies on top.
    /// </summary>
    static UiNode ExpBar(out Label pLevel, out Slider pExp) =>
        Ui.Box(
                Kit.Bar(Tone.Video).Fill(48, 20, 0, 20).Out(out pExp),
                Ui.Stack(Kit.Text(size: 40).OneLine().Out(out pLevel)).Sized(88).Backed("_ui/medal").At(Anchor.Left, 4)
            )
            .FillWidth()
            .Tall(88);

    /// <param name="pWhom">A picture of the side that it applies to.</param>
    static UiNode Factor(string pName, Tone pTone, string pWhom, out Label pText, out Image pArrow) =>
        Kit.Face(
                pTone,
                Ui.Image(pWhom).Sized(60),
                Kit.Text(size: 32).OneLine().AtMost(320).Out(out pText),
                Ui.Image("_ui/arrow_up").Sized(48).Out(out pArrow)
            )
            .Small()
            .AsButton(pName);

    /// <summary>
    /// Hands the bars straight to the car, which must therefore exist already. For health the car
    /// gets the whole slider, for the shield only the fill image.
    /// </summary>
    static UiNode CarBars(GameCarControl pCar, out FloatingNumbers pNumbers)
    {
        var bars = Ui.Column(
            4,
            CarBar(
                "_icons/main_ic_life_001",
                Kit.Bar(Tone.Go, 64).Out(out Slider health).Out(out Label healthText),
                76
            ),
            CarBar(
                "_icons/main_ic_shield_001",
                Kit.Bar(Tone.Video, 44).Out(out Slider shield).Out(out Label shieldText),
                56
            )
        );
        (pCar.HpSlider, pCar.HpText, pCar.ShieldImage, pCar.ShieldText) = (health, healthText, shield.Fill, shieldText);
        pNumbers = new FloatingNumbers
        {
            FontSize = 48,
            OutlineColor = Palette.Ink,
            OutlineWidth = 6,
            Spacing = 48,
        };
        // The numbers hang on an empty box at the left of the health bar, so they move with the
        // bar if the layout changes.
        Ui.Box().At(Anchor.Left).With(pNumbers).Under(health.Node);
        return bars;
    }

    /// <summary>
    /// The icon sits in a slot of fixed width, so both bars start at the same place although their
    /// icons measure 76 and 56.
    /// </summary>
    static UiNode CarBar(string pIcon, UiNode pBar, float pIconSize) =>
        Ui.Row(8, Ui.Stack(Ui.Image(pIcon).Sized(pIconSize)).Wide(80), pBar.Grow());

    /// <summary>
    /// The hint lies beside the scroll view and not in the grid, because InitFeatureItems destroys
    /// all children of the grid. The grid must stay inside a scroll view: OnFeatureGetEvent looks
    /// for one among its parents.
    /// </summary>
    static UiNode FeatureList(out UiNode pIcons, out UiNode pHint) =>
        Ui.Box(
                Ui.Label(GameLocalization.Get("txt_ft_feature_none"), 34, Palette.Paper.WithAlpha(0.55f))
                    .Fill(Kit.Gap)
                    .Out(out pHint),
                Ui.Scroll(
                        Ui.Grid(7, 8, new Vector2(GameFeatureItem.Size))
                            .Aligned(Anchor.TopLeft)
                            .Pad(20, 8)
                            .Out(out pIcons)
                    )
                    .Fill(6)
            )
            .Backed("_ui/well")
            .FillWidth();

    /// <summary>
    /// The text is empty until OnShowFeatureInfoEvent writes the tapped feature's description.
    /// </summary>
    static UiNode FeatureInfo() =>
        Ui.Column(0, Kit.Body(size: 36)).Pad(40, 28).Wide(960).Backed("_ui/bubble").At(Anchor.Top, 0, -24).Tall(176);

    /// <summary>
    /// The order of the children matters: the shine lies behind the picture, the shade over it, and
    /// the tap area last, so that while it is active it catches the tap and PetSupportTip can
    /// explain. The shade's amount comes from UpdatePetSupportUI: 3 kills of 12 leave 0.75 of it.
    /// </summary>
    static UiNode SupportButton(out UiNode pReady, out UiNode pNotReady, out Image pMeter)
    {
        const float Size = 150;
        var button = Ui.Box(
            Kit.Shine(Size * 1.8f).Tinted(Palette.GoldLight).Out(out pReady),
            Ui.Image("_ui/pet_support").Sized(Size),
            Ui.Image("_ui/disc")
                .Sized(Size - 22)
                .Tinted(Palette.Ink.WithAlpha(0.55f))
                .Filled(FillMethod.FromTop)
                .Out(out pMeter),
            Kit.VideoIcon(56).CenteredAt(Anchor.BottomRight, -14, 24),
            Ui.Box().Fill().OnTap(PetSupportTip).Named("PetSupportTip").Out(out pNotReady)
        );
        // Grouped because UpdatePetSupportUI requires a CanvasGroup on the button's node to dim
        // it.
        return button.Sized(Size).Grouped(out _).AsVideoButton("PetSupportBtn");
    }
}
