/*
 * Builds the node tree of the fight tab and hands its parts to a new GameMapFightUi. Build makes
 * the two skies, passes them to StartPanel, and then fits the chapter row, arrows, entry columns
 * and chest finder into one Shell. The small builders return a node for the tree and give back
 * through out parameters the nodes that the other half of the class switches later. Nothing here
 * picks the mode or the lock state: looks that exclude each other are stacked in the same box, and
 * UpdateEliteUis turns them on and off. Button names are matched as strings in ClickChildBtn, so a
 * rename has to be made in both places.
 */
using static Marvok.Game.GameSpecialBtnView;
using static Marvok.Game.SpecialBtnId;

namespace Marvok.Game;

public sealed partial class GameMapFightUi
{
    /// <summary>
    /// Shared by the fight button and both side entries, which keeps the centres of all three on
    /// one line.
    /// </summary>
    const float StartRowY = 168;
    /// <summary>
    /// Half of it is added to the margin because the arrows are placed by their centre: 32 + 104 /
    /// 2 = 84 from the side leaves 32 free beside the arrow.
    /// </summary>
    const float ArrowSize = 104;

    /// <summary>Beside the chapter's chests, which keep to the foot of the carousel on any screen.</summary>
    const float ArrowY = 162;

    [Template("_Prefab/GameMapFightUi")]
    static Node Build()
    {
        // Both skies must exist before StartPanel runs, because it stores them in StartFightUi for
        // the mode switch. They join the tree only in the Shell call below.
        var normalSky = Scenery("_home/sky_normal");
        var eliteSky = Scenery("_home/sky_elite").Holding(Embers());
        var startPanel = StartPanel(normalSky, eliteSky, out var fightUi);
        // The out variables are set while the arguments of Shell are evaluated, and that happens
        // before the argument of With, so the initializer at the end can read them all. The start
        // panel is built beforehand and only placed here.
        return Shell(
                out var uiRoot,
                normalSky,
                eliteSky,
                Clouds(),
                Stage(
                    Ui.Box(
                            Ui.Box(Ui.Row(0).FillHeight().At(Anchor.Left).Out(out var row)).Fill().Out(out var glide),
                            Kit.IconButton("ChapterLeftBtn", "_ui/arrow_left", size: ArrowSize)
                                .CenteredAt(Anchor.BottomLeft, 32 + ArrowSize / 2, ArrowY)
                                .Out(out var left),
                            Kit.IconButton("ChapterRightBtn", "_ui/arrow_right", size: ArrowSize)
                                .CenteredAt(Anchor.BottomRight, -32 - ArrowSize / 2, ArrowY)
                                .Out(out var right)
                        )
                        .Fill(0, 112, 0, 300),
                    startPanel,
                    StandingActivities().At(Anchor.TopLeft, 16, -24),
                    Gifts().At(Anchor.TopRight, -16, -24),
                    SideEntry("PatrolBtn", "_icons/act_patrol", "txt_map_entry_patrol", out var patrol)
                        .CenteredAt(Anchor.BottomLeft, 136, StartRowY),
                    SideEntry(
                            "ChapterDuplicatetBtn",
                            "_icons/act_challenge",
                            "txt_map_entry_challenge",
                            out var challenges
                        )
                        .CenteredAt(Anchor.BottomRight, -136, StartRowY),
                    ChestFinder().CenteredAt(Anchor.Bottom, 0, 322).Out(out var chestFinder)
                )
            )
            .With(
                new GameMapFightUi
                {
                    UiRoot = uiRoot,
                    FightUi = fightUi,
                    ChapterRoot = row,
                    GlideRoot = glide,
                    ChapterLeftBtn = left,
                    ChapterRightBtn = right,
                    ChapterChestFindBtn = chestFinder,
                    PatrolUi = patrol,
                    DuplicateUi = challenges,
                }
            );
    }

    /// <summary>
    /// An entry with Opens carries the path of its popup. The pass entry has none and takes its
    /// name from PassName.SchedulePass instead.
    /// </summary>
    static UiNode StandingActivities() =>
        Ui.Column(
            8,
            Entry(SpecialBtnId.Task, "_icons/act_tasks", "txt_map_entry_tasks").Opens("_Popup/GameMixRewardPopup"),
            Entry(Activity_Pass, "_icons/act_pass", "txt_map_entry_pass", nameof(GameData.PassName.SchedulePass)),
            Entry(Activity_GoldenPig, "_icons/act_bank", "txt_map_entry_bank").Opens("_Popup/GameGoldenPigPopup"),
            Entry(Activity_CompeteForSpeed, "_icons/act_race", "txt_map_entry_race")
                .Opens("_Popup/GameCompeteForSpeedPopup"),
            Entry(Activity_OnlineGiftPackage, "_icons/act_online", "txt_map_entry_online")
                .Opens("_Popup/GameOnlineGiftPackagePopup")
        );

    /// <summary>
    /// The launch gift and tomorrow's gift name the same popup path, so a change to that popup
    /// shows behind both entries. The three time-limited gifts carry no path at all.
    /// </summary>
    static UiNode Gifts() =>
        Ui.Column(
            8,
            Entry(Activity_FirstRv, "_icons/act_first_video", "txt_map_entry_first_video")
                .Opens("_Popup/GameActivityFirstRvPopup"),
            Entry(Activity_GiftLaunch, "_icons/act_gift", "txt_map_entry_launch")
                .Opens("_Popup/GameActivityLaunchGiftPopup"),
            Entry(Activity_GiftTomorrow, "_icons/act_signin", "txt_map_entry_tomorrow")
                .Opens("_Popup/GameActivityLaunchGiftPopup"),
            Entry(Activity_TimeLimitGift_Gold, "_icons/xslb_jinbi_01", "txt_map_entry_gold"),
            Entry(Activity_TimeLimitGift_Gem, "_icons/xslb_zuanshi_01", "txt_map_entry_gems"),
            Entry(Activity_TimeLimitGift_Blueprint, "_icons/xslb_tuzhi_01", "txt_map_entry_blueprints")
        );

    /// <summary>The mode switch at the top and the fight button at the bottom.</summary>
    static UiNode StartPanel(Node pNormalSky, Node pEliteSky, out StartFightUi pUi)
    {
        // Each mode button yields an off and an on look. The elite lock is held by the button
        // itself and not by either look, so it can show whichever mode is chosen.
        var modes = Ui.Row(
                0,
                ModeButton("EliteBtnN", Tone.Video, "txt_map_mode_normal", out var normalOff, out var normalOn),
                ModeButton("EliteBtnE", Tone.Danger, "txt_map_mode_elite", out var eliteOff, out var eliteOn)
                    .Holding(Ui.Image("_ui/lock").Sized(56).At(Anchor.Right, 8).Out(out var eliteLock))
            )
            .Pad(8)
            .Backed("_ui/well");

        // Three faces lie on top of each other. UpdateEliteUis leaves either the normal or the
        // elite face on even when the chapter is locked, so the locked face has to come after both
        // to cover them, and the text, prices and red point after all three.
        var face = Ui.Box(
                Ui.Image(Palette.Picture("button", Tone.Main)).Fill().Out(out var normalFace),
                Ui.Image(Palette.Picture("button", Tone.Danger)).Fill().Out(out var eliteFace),
                Ui.Image(Palette.Picture("button", Tone.Locked))
                    .Fill()
                    .Holding(Ui.Image("_ui/lock").Sized(88).CenteredAt(Anchor.TopLeft, 24, -16))
                    .Out(out var locked),
                Ui.Column(
                        0,
                        Kit.Text("txt_map_fight", 72).OneLine(),
                        Ui.Row(
                            Kit.Gap,
                            Kit.Price(40).Out(out PriceTag firstCost),
                            Kit.Price(40).Out(out PriceTag secondCost)
                        )
                    )
                    .Fill(24, 0, 24, 16),
                Kit.RedPoint().Out(out var redPoint)
            )
            .Fill();
        // IdleMotion is added to the inner face, not to the button box around it, so switching
        // FightBtnAnim concerns the face alone. The order of CostSlots is the order in which
        // ShowCost fills them.
        pUi = new StartFightUi
        {
            EliteBtnN_N = normalOff,
            EliteBtnN_S = normalOn,
            EliteBtnE_N = eliteOff,
            EliteBtnE_S = eliteOn,
            EliteBg_N = pNormalSky,
            EliteBg_S = pEliteSky,
            EliteLock = eliteLock,
            LockUi = locked,
            FightBtn_N = normalFace,
            FightBtn_S = eliteFace,
            FightBtnAnim = face.Add(new IdleMotion(Motion.Breathe)),
            RedPoint = redPoint,
            CostSlots = [firstCost, secondCost],
        };
        // The sized outer box is the button, and the face merely fills it. A new size therefore
        // goes here and the three faces follow.
        var fight = Ui.Box(face).Sized(500, 192).AsButton("Map_FightBtn").OnBus();
        return Ui.Box(modes.At(Anchor.Top, 0, -24), fight.CenteredAt(Anchor.Bottom, 0, StartRowY)).Fill();
    }

    /// <summary>
    /// Both looks fill one box of fixed size, so a switch of mode doesn't shift the row. The off
    /// look is bare text at 75% opacity, the on look a coloured face. Both start visible until
    /// UpdateEliteUis picks one.
    /// </summary>
    static UiNode ModeButton(string pName, Tone pTone, string pKey, out UiNode pOff, out UiNode pOn) =>
        Ui.Box(
                Kit.Text(pKey, 36, Palette.Paper.WithAlpha(0.75f)).OneLine().Fill(16, 0, 16, 0).Out(out pOff),
                Kit.Face(pTone, Kit.Text(pKey, 38).OneLine()).Small().Fill().Out(out pOn)
            )
            .Sized(256, Kit.SmallButtonHeight)
            .AsButton(pName);

    /// <summary>
    /// Stacks an open and a locked look of the same entry with a red point above them, and passes
    /// the three to EnterUiBtn. The caller gets the button for the tree and pUi for the state.
    /// </summary>
    static UiNode SideEntry(string pName, string pIcon, string pKey, out EnterUiBtn pUi)
    {
        // Both looks come from the same local function, so icon and text sit in the same spot in
        // each. Only the locked one holds the padlock.
        var open = Look(Tone.Plain);
        var locked = Look(Tone.Locked).Holding(Ui.Image("_ui/lock").Sized(64).CenteredAt(Anchor.TopRight, -24, -16));
        var button = Ui.Box(open, locked, Kit.RedPoint().Out(out var redTip)).Sized(224, 168).AsButton(pName);
        pUi = new EnterUiBtn(open, locked, redTip);
        return button;

        // The tone decides two things at once: the backing picture, and whether the icon is grey,
        // which happens for Tone.Locked alone.
        UiNode Look(Tone pTone) =>
            Ui.Box(
                    Ui.Image(pIcon)
                        .Sized(136)
                        .CenteredAt(Anchor.Top, 0, -36)
                        .Set<Image>(icon => icon.Grey = pTone == Tone.Locked),
                    Kit.Text(pKey, 32).OneLine().Wide(200).CenteredAt(Anchor.Bottom, 0, 44)
                )
                .Fill()
                .Backed(Palette.Picture("button", pTone));
    }

    /// <summary>
    /// The button is the outer stack, held at the small button height, while the tag inside it
    /// takes its size from its text and padding. CheckChestFindState decides whether it shows, and
    /// a click leads to JumpToChest.
    /// </summary>
    static UiNode ChestFinder() =>
        Ui.Stack(
                Ui.Row(
                        12,
                        Ui.Image("_icons/mrtz_ic_05").Sized(64).Moving(Motion.Wiggle),
                        Kit.Text("txt_map_chest_find", 32).OneLine()
                    )
                    .Pad(20, 2, 28, 6)
                    .Backed(Palette.Picture("tag", Tone.Go))
            )
            .Tall(Kit.SmallButtonHeight)
            .AsButton("ChapterChestFind");

    /// <summary>
    /// Different speeds and head starts keep the clouds from moving as one. At the start they stand
    /// at x = -600, 100, 500 and 350, and one crossing takes about 114, 178, 80 and 229 seconds.
    /// </summary>
    static UiNode Clouds() =>
        Ui.Box(
            Cloud(520, 1.1f, 14, 200),
            Cloud(200, 0.7f, 9, 900),
            Cloud(-110, 1.3f, 20, 1300),
            Cloud(700, 0.6f, 7, 1150)
        );

    /// <summary>It drifts across the screen at so many pixels a second, for ever.</summary>
    static UiNode Cloud(float pY, float pScale, float pSpeed, float pHeadStart)
    {
        // The length of one crossing, from x = -800 to 800. The cloud jumps back by this much when
        // it wraps, so it must stay wide enough for the jump to happen out of view.
        const float Way = 1600;
        var cloud = Ui.Image("_home/cloud").Tinted(Color.White.WithAlpha(0.55f)).Scaled(pScale).Placed(0, pY);
        // One loop covers exactly one Way, so its end meets its start: with a head start of 200, t
        // = 0 gives 200 - 800 = -600, and t = 1 gives 1800 % 1600 - 800 = -600 again. A duration
        // or distance that broke this would make the cloud jump in mid-screen.
        return cloud.With(
            new Animator().State(
                "drift",
                Way / pSpeed,
                t => cloud.LocalX = (t * Way + pHeadStart) % Way - Way / 2,
                loop: true
            )
        );
    }

    /// <summary>
    /// The emitter hangs on a node held by the elite sky, so it comes and goes with that sky and
    /// needs no switch of its own. The directions spread 20 to either side of 90.
    /// </summary>
    static UiNode Embers() =>
        Ui.Box()
            .With(
                new ParticleEmitter(
                    new ParticleStyle
                    {
                        Sprites = [ParticleStyle.Glow],
                        Colors = [Palette.Gold, Palette.RedLight],
                        Rate = 10,
                        Life = (3, 5),
                        Area = new Vector2(1080, 1400),
                        Direction = (70, 110),
                        Speed = (30, 90),
                        Size = (14, 34),
                        Additive = true,
                    }
                )
            );
}
