/*
 * Photographs what the screens have in common: loading, confirmations, rewards, the notice of
 * unsaved progress and the kit of interface parts. Popups and Sampler start from the Home helper,
 * while the others set up their own game because they need a different save or have to step in
 * before the start is over. Within a shot the game carries over from picture to picture, so taps
 * and waits depend on what was opened before. BuildSampler puts the kit's parts into one dialog,
 * which Sampler then shows.
 */
namespace Marvok.Workbench;

static class FrameworkShots
{
    static readonly RewardMap Rewards = new()
    {
        [GameKey.Asset_2] = 12500,
        [GameKey.Asset_1] = 30,
        [GameKey.Asset_4] = 5,
        [GameKey.Asset_6] = 2,
        [GameKey.Asset_103] = 8,
        [GameKey.Asset_113] = 4,
        [GameKey.Asset_203] = 2,
    };

    [Shot("loading")]
    static void Loading(Studio studio)
    {
        // Boot is used here and not Launch, because the loading popup has to be met while it is
        // still at work.
        var game = studio.Use(GameDriver.Boot(save => save.LivedIn(), studio.Host));
        // The comparison is false while there is no popup, so this waits both for it to appear and
        // for its first progress.
        game.Until(() => game.Find<GameLoadingPopup>()?.Progress > 0);
        studio.Take("first");
        game.Tap("RatingBtn").Run(0.5f);
        studio.Take("rating");
        game.Tap("RatingCloseBtn").UntilScene(SceneId.Map);
        // The flag must be set before the scene is entered. Entering the map from the map is
        // enough to bring up a loading screen, which is caught after 0.3 seconds.
        GameMgr.UseBlackLoading = true;
        GameMgr.EnterScene(SceneId.Map);
        game.Run(0.3f);
        studio.Take("dark");
    }

    [Shot("debug_question")]
    static void DebugQuestion(Studio studio)
    {
        // Set before Boot, since the question comes up during the start.
        studio.Host.IsDebug = true;
        studio.Boot().Await<DrumoDebugConfirmPopup>();
    }

    [Shot("popup")]
    static void Popups(Studio studio)
    {
        var game = Home(studio);
        DrumoPopupMgr.CreatePopup<GameConfirmPopup>().TipsText.Text = GameLocalization.Get("txt_tip_4");
        ComTipMessage.Toast("txt_rv_tip_not_ready");
        game.Run(0.4f);
        studio.Take("confirm");

        // Closes the confirmation first, so that the rewards do not open on top of it.
        game.Back().Run(2);
        var popup = GameMixRewardGetPopup.Create(Rewards, true, true);
        game.Run(1);
        studio.Take("rewards");
        game.Tap(popup.RewardList[0].Node).Run(0.5f);
        studio.Take("asset_tip");
    }

    /// <summary>The notice that progress is not saved, over the home screen's tabs and over a popup.</summary>
    [Shot("unsaved")]
    static void Unsaved(Studio studio)
    {
        var game = studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host)).Run(0.5f);
        // What stands in the way of the temporary file fails every write, as a full disk does. Not while a write is
        // under way, whose own temporary file takes the name.
        ((DrumoFileSystem)DrumoPrefs.CurSave).AwaitWrites();
        // A folder cannot be opened for writing as a file, so its mere presence under this name
        // makes the write fail.
        Directory.CreateDirectory(Path.Combine(studio.Host.DataFolder, DrumoFileSystem.DefaultFile + ".tmp"));
        // The key and value do not matter; a change is needed to make the store write, and the
        // failure of that write brings up the notice.
        DrumoPrefs.SetInt("Unsaved", 1);
        game.Until(() => game.Sees(UnsavedNotice.Name), 10, "the notice").Run(0.5f);
        studio.Take("fight");
        game.Tap("MapTab_Talent").Run(1);
        studio.Take("talents");
        game.Tap("MapTab_Shop").Run(1);
        studio.Take("shop");
        // The popup is opened last, with the notice already up, to show how the two lie over each
        // other.
        DrumoPopupMgr.CreatePopup<GameConfirmPopup>().TipsText.Text = GameLocalization.Get("txt_tip_4");
        game.Run(0.5f);
        studio.Take("popup");
    }

    [Shot("kit")]
    static void Sampler(Studio studio)
    {
        var game = Home(studio);
        // Adding the node to the dialog list makes the manager treat it like a popup of its own
        // making.
        DrumoPopupMgr.AddToDialogList(Templates.Instantiate(BuildSampler, DrumoPopupMgr.Instance.UiParent));
        game.Run(0.5f);
        // The tip is placed by the chest's position, so the dialog must have been built and run
        // first. The name has to match the one given in BuildSampler.
        GameMgr.ShowChestTip(new RewardMap(Rewards.Take(3)), game.Control("SampleChest").Position);
        game.Run(0.3f);
    }

    static GameDriver Home(Studio studio) =>
        studio.Use(GameDriver.Launch(save => save.Cleared(chapter: 0), studio.Host));

    /// <summary>
    /// The parts come without live data, so Set fills in by hand what a screen would supply, such
    /// as a bar at 0.7 beside the text for 7 of 10. A new part of the kit belongs here to be seen
    /// in the picture.
    /// </summary>
    static Node BuildSampler() =>
        Kit.Dialog(
                "txt_com_notice",
                out _,
                Ui.Row(
                    12,
                    Kit.Tab("A", "txt_com_yes").Set<ButtonLook>(tab => tab.Selected = true),
                    Kit.Tab("B", "txt_com_no").Holding(Kit.RedPoint().Hidden(false))
                ),
                Kit.Heading("txt_loading_rating_title"),
                Kit.Note("txt_tip_1"),
                Kit.Inset(
                    Ui.Row(
                        Kit.Gap,
                        Kit.RewardCell().Set<ComRewardHandler>(cell => cell.InitUi(GameKey.Asset_113, 12, true)),
                        Kit.Tag(Tone.Danger, "txt_com_ok"),
                        Kit.Countdown().Set<Label>(time => time.Text = "02:14:59"),
                        Kit.Switch("Music", DrumoUiBtnToggle.ToggleType.BgMusic)
                    )
                ),
                Kit.Bar(Tone.Go).Set<Slider>(bar => bar.Value = 0.7f).Set<Label>(text => text.SetFraction(7, 10)),
                Kit.DragBar("Volume").Set<Slider>(bar => bar.Value = 0.4f),
                Kit.Card(
                    Ui.Row(
                        Kit.Gap,
                        Kit.Chest("SampleChest", "_icons/mrtz_ic_05", "_icons/mrtz_ic_04")
                            .Set<GameChestItem>(chest => chest.UpdateState(0, 1)),
                        Kit.Body("txt_tip_2").Aligned(Anchor.Left).Grow(),
                        Kit.SmallButton("C", Tone.Go, "txt_com_ok")
                    )
                ),
                Kit.Panel(Kit.LockNote("txt_com_close"), Kit.ExpBar("Sample")).FillWidth(),
                Kit.Buttons(
                    Kit.VideoButton("D", "txt_com_yes"),
                    Kit.PriceButton("E", Tone.Go, "txt_com_ok")
                        .Set<PriceTag>(price => price.ShowCost(GameKey.Asset_1, 300))
                )
            )
            .With(new DrumoPopup());
}
