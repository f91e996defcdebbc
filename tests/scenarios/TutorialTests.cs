/*
 * Plays the guided first run and the lessons of the home screen in the whole game, through a
 * GameDriver that taps, drags, moves the clock and restarts. Most tests rest on PlayUntil, which
 * follows the pointing hand and, where there is none, lets PackAndFight make the next move until a
 * condition holds. Progress is read from the static state of GameFtueControl and, for a single
 * lesson, from StepOf. The tests of the home lessons wait for IsOver and then let AssertTaughtOnce
 * look at what the lesson left behind, so that a repeated step shows up as a wrong level or count.
 */
using static Marvok.Game.GameFtueControl;

namespace Marvok.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// The item that the bag lesson offers in more than one copy, which makes it the one to merge.
    /// </summary>
    const string Missiles = "10026";

    /// <summary>
    /// An aspect of 20:9, which makes the layout place the controls anew, so that a light put at a
    /// fixed spot would miss.
    /// </summary>
    static readonly Vector2 TallScreen = new(1080, 2400);

    /// <summary>
    /// Starts without a prepared save, so the guide runs from its very first step through the whole
    /// chapter.
    /// </summary>
    [Fact]
    public void FollowingTheHandPacksEveryOfferAndWinsTheFirstChapter()
    {
        using var game = Launch();
        PlayUntil(game, () => CurFtueStep == StepInFight);
        // Five items in the deck and none on the shelf: whatever was offered has found room.
        Assert.Equal((5, 0), (game.Deck.Count, game.Shelf.Count));

        PlayUntil(game, () => CurFtueStep == StepResumeRun);
        Assert.False(game.Bag.CarCtrl.BagCells[17].Lock);
        // The remaining fights of the chapter are played in this one wait, hence 900 seconds in
        // place of the usual 240.
        PlayUntil(game, () => GameMgr.CurSceneId == SceneId.Map && !GameMgr.InLoading, 900);

        Assert.Equal((StepFinished, 2), (CurFtueStep, GameData.MaxUnlockedChapter));
        Assert.Equal((1, 1), (StepOf(FtueType.SilverV1), StepOf(FtueType.Feature)));

        // The grenade has equipped itself, and counts without a new launch.
        int power = GameMgr.CurFt;
        game.Restart();
        Assert.Equal(power, GameMgr.CurFt);
    }

    [Fact]
    public void The_first_monsters_get_well_onto_the_screen_before_they_fall()
    {
        using var game = Launch();
        game.FollowHandUntil(() => GameFightSceneMgr.Instance?.CurStep == GameFightSceneMgr.StepFight);
        // The wait is itself the check. One enemy in view at any moment is enough, but if each
        // falls farther out, the condition never holds and the time runs out.
        game.FollowHandUntil(() => game.Enemies.Exists(IsInView), seconds: 20);

        // In view means left of three quarters of the width: on a screen 1080 wide, an X below
        // 810.
        static bool IsInView(UnitBase enemy) =>
            GameMgr.MainCam.WorldToScreen(enemy.Node.Position.XY).X < 0.75f * Device.ScreenSize.X;
    }

    [Fact]
    public void TheFirstRunGoesOnAfterQuittingAtEveryStep()
    {
        using var game = Launch();
        // The restarts add up in one save: each step is reached from what the quit at the step
        // before has left.
        foreach (int step in (int[])[100, 200, 300, 400, 500, 600, 700])
        {
            PlayUntil(game, () => CurFtueStep == step);
            game.Restart();
        }

        // Quitting as the first wave was won has cost its pay, and still the second re-roll took place.
        Assert.Equal(2, GameData.BagRefreshNum);
        game.UntilPacking().Tap("BD_Fight").UntilScene(SceneId.Fight);
    }

    [Fact]
    public void ADeckThatLeavesAnOfferNoRoomDoesNotHoldUpTheFight()
    {
        using var game = Launch();
        // The player does something other than the hand shows, so each drag waits for its step and
        // for the hand to be out.
        UntilDragging(game, StepPlace).DragToCells(game.Item(Missiles), 2, 7);
        game.DragToCells(game.Item("10038"), 11, 12);
        // Taking the packed copy back to the shelf frees cells 2 and 7 and lets the merge happen
        // there. The first item of the shelf goes onto the last copy, and the freed cells then
        // take 10027.
        UntilDragging(game, StepMerge).DragToShelf(game.Deck.First(item => item.SelfGld.Id == Missiles));
        game.DragOnto(game.Shelf[0], game.Shelf.FindLast(item => item.SelfGld.Id == Missiles)!);
        UntilDragging(game, StepStartFight).DragToCells(game.Item("10027"), 2, 7);

        PlayUntil(game, () => CurFtueStep == StepInFight);
        // Exactly one item is left over, and the step has moved on to the fight all the same.
        Assert.Equal("10022", Assert.Single(game.Shelf).SelfGld.Id);
        game.UntilScene(SceneId.Fight);
    }

    [Fact]
    public void AMergeStepWithoutTwinsIsPassedOver()
    {
        // The save is put right at the merge step with a single copy on offer and another item in
        // the deck, so no pair exists. Reaching the fight shows that the step does not wait for
        // one.
        using var game = Launch(save =>
            save.Packed("10022", cell: 1).Offered([Missiles]).With(() => CurFtueStep = StepMerge)
        );
        game.FollowHandUntil(() => GameMgr.CurSceneId == SceneId.Fight);
    }

    [Fact]
    public void AfterLosingTheFirstFightANewLaunchGoesHomeAndTheNextRunTakesTheLessonUp()
    {
        using var game = Launch();
        PlayUntil(game, () => GameFightSceneMgr.Instance?.CurStep == GameFightSceneMgr.StepFight);
        // Defeat is raised by hand instead of being played out. The call has no null check, so the
        // fight must have begun and subscribed to it.
        GameEvent.LevelFaildAc!();
        PlayUntil(game, () => GameMgr.CurSceneId == SceneId.Map);

        game.Restart().Tap("Map_FightBtn");
        PlayUntil(game, () => CurFtueStep == StepResumeRun);
    }

    [Theory]
    [InlineData(FtueType.WeaponV1, 3, false)]
    [InlineData(FtueType.WeaponV1, 3, true)]
    [InlineData(FtueType.ShopV1, 4, false)]
    [InlineData(FtueType.ShopV1, 4, true)]
    [InlineData(FtueType.Pet, 5, false)]
    [InlineData(FtueType.Pet, 5, true)]
    public void EveryHandAtHomeLightsAButtonHoweverOftenTheBackKeyIsPressed(FtueType type, int chapter, bool tall)
    {
        using var game = Launch(save => save.DueFor(type, chapter), tall ? new() { ScreenSize = TallScreen } : null);
        int hands = 0;
        // Advances a single frame a round, also after the continue below, so the back key is
        // posted before each frame, whatever state the lesson is in.
        for (float end = Clock.RealNow + 120; !IsOver(type); game.Step())
        {
            Assert.True(Clock.RealNow < end, $"Stuck at step {StepOf(type)}.");
            game.App.Input.Post(new InputEvent(InputKind.Back, default));
            if (game.CanTap("OpenBtn"))
                game.Tap("OpenBtn");
            if (!game.CanTap(GameFtueHandPopup.TipBtn))
                continue;

            // Has to come before the hand is followed, as that tap uses up the light being
            // checked.
            AssertLightsItsControl(game);
            game.FollowHand();
            hands++;
        }
        // Without a lower bound, a lesson that ended without showing a hand would pass with no
        // light ever checked.
        Assert.True(hands >= 2);
        AssertTaughtOnce(game, type);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstBagsLightTheirButtonsAndTheBackKeyHoldsNothingUp(bool tall)
    {
        using var game = Launch(host: tall ? new() { ScreenSize = TallScreen } : null);
        int buttons = 0;
        // Goes on until the step is reached and the guide has also let go; the step number alone
        // would end the loop while InFute is still set.
        for (float end = Clock.RealNow + 300; CurFtueStep != StepResumeRun || InFute; game.Step())
        {
            Assert.True(Clock.RealNow < end, $"Stuck at step {CurFtueStep}.");
            game.App.Input.Post(new InputEvent(InputKind.Back, default));
            if (GameBagSceneMgr.Instance is not null && game.CanTap(GameFtueHandPopup.TipBtn))
                buttons += AssertLightsItsControl(game) ? 1 : 0;
            // FollowHand tells whether there was a hand to follow; if not, the player has to pack
            // or fight for the guide to go on.
            if (!game.FollowHand())
                PackAndFight(game);
        }

        // The re-roll, the fight button and the re-roll again; the money bag's light has no control.
        Assert.Equal(3, buttons);
        Assert.False(game.Bag.CarCtrl.BagCells[17].Lock);
        Assert.True(game.CanTap("BD_Fight"));
    }

    [Theory]
    [InlineData(FtueType.WeaponV1, 3)]
    [InlineData(FtueType.ShopV1, 4)]
    [InlineData(FtueType.Pet, 5)]
    public void QuittingTheMomentThatAStepIsSavedRepeatsNothing(FtueType type, int chapter)
    {
        using var game = Launch(save => save.DueFor(type, chapter));
        while (!IsOver(type))
        {
            int step = StepOf(type);
            // Stops at the first change of the stored step, so the restart falls between the
            // saving of the step and whatever comes after it.
            PlayUntil(game, () => StepOf(type) != step);

            // Long enough for the recruit list to expire.
            game.MoveClock(TimeSpan.FromMinutes(31)).Restart();
        }
        AssertTaughtOnce(game, type);
    }

    /// <summary>The shop's lesson is looked at last, so its outcome is what the buttons that appear by themselves see.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(TabStepFinished, 0, 0)]
    [InlineData(TabStepFinished, 5, 0)]
    [InlineData(0, TabStepFinished, 9999)]
    [InlineData(TabStepFinished, TabStepFinished, 9999)]
    public void TheHomeLessonsThatHaveNothingToTeachLeaveTheRunningStepAsTheShopsEnds(int weapon, int shop, int index)
    {
        // Before the loadout tab opens, so that a step of 0 stays 0.
        using var game = Launch(save =>
            save.Cleared(1)
                .With(() =>
                {
                    // The object is thrown away at once. Step is kept by Type and not in the
                    // object, which is why StepOf can read it back through another one.
                    new FtueData { Type = FtueType.WeaponV1 }.Step = weapon;
                    new FtueData { Type = FtueType.ShopV1 }.Step = shop;
                })
        );
        game.Until(() => GameMgr.EnableAutoPop, 10).Run(0.5f);

        // The index follows the shop alone: with the weapon lesson finished, a shop at 0 or 5
        // gives 0, and a finished shop gives 9999 whether the weapon lesson is done or not. The
        // second check shows that looking at the lessons moved neither stored step.
        Assert.Equal((index, false, false), (FtueIndex, InFute, IsGuiding));
        Assert.Equal((weapon, shop), (StepOf(FtueType.WeaponV1), StepOf(FtueType.ShopV1)));
    }

    /// <summary>
    /// The equip step is named as soon as it is due, before it waits for the upgrade popup to go; the shop's pass,
    /// which ends meanwhile, is what names the running step while the equip step speaks.
    /// </summary>
    [Fact]
    public void TheShopPassThatEndsAfterTheUpgradeStepLeavesNoStepRunning()
    {
        using var game = Launch(save =>
            save.DueFor(FtueType.WeaponV1, 3).With(() => new FtueData { Type = FtueType.ShopV1 }.Step = 0)
        );
        // The pattern matches only while this key is the first line left, since lines leave the
        // list as they are read.
        PlayUntil(game, () => game.Find<GameDialogPopup>()?.DialogContents is ["txt_ftue_dialog_1400", ..]);

        // The dialog of the equip step is open, yet no step counts as running and popups may
        // appear by themselves.
        Assert.Equal((0, false, true), (FtueIndex, InFute, GameMgr.EnableAutoPop));
    }

    [Fact]
    public void ATabWhoseAnnouncementWasMissedIsStillTaught()
    {
        using var game = Launch(save => save.Cleared(3).With(() => new FtueData { Type = FtueType.WeaponV1 }.Step = 0));

        // With nothing to pay the upgrade with, too.
        PlayUntil(game, () => IsOver(FtueType.WeaponV1));
        // Reaching the last step is not enough: the lesson must also have filled each open slot.
        Assert.DoesNotContain(GameData.WeaponSlotList, slot => slot.IsOpen && slot.Weapon == "");
    }

    [Fact]
    public void ADialogTakesTwoTapsALineWhileTheGameIsPausedAndReportsItsFirstKey()
    {
        using var game = Launch(save => save.Cleared(0));
        List<string> reports = [];
        AcMgr.Register<string>(AcMgr.Key_Analysis_Report, reports.Add);
        // Stops the game's time but not the driver's, so the letters below appear only if typing
        // does not depend on the scale.
        Clock.Scale = 0;
        var dialog = GameDialogPopup.Open("txt_ftue_dialog_1000", "txt_ftue_dialog_1001");

        game.Run(0.5f);
        // Between 10 and 14 letters after half a second, so about 20 to 28 a second.
        Assert.InRange(dialog.DialogText.MaxVisibleCharacters, 10, 14);
        game.Tap("BgBtn");
        // The first tap only completes the line, which stays in the list; the next one removes it
        // and starts typing the second. The back key and a tap are mixed to show that they do the
        // same.
        Assert.Equal((GameDialogPopup.LineComplete, 2), (dialog.CurState, dialog.DialogContents.Count));
        game.Back();
        Assert.Equal((GameDialogPopup.LineTyping, 1), (dialog.CurState, dialog.DialogContents.Count));
        game.Back().Tap("BgBtn").Until(() => !dialog.IsAlive, 1);
        // One report for the whole dialog, named after its first line; the second key is not
        // reported.
        Assert.Equal(["Ftue_txt_ftue_dialog_1000"], reports);
    }

    [Fact]
    public void ASpotlightCountsOnlyTheTapsOnItsHole()
    {
        using var game = Launch(save => save.Cleared(0));
        int taps = 0;
        var hand = GameFtueHandPopup.Rectangle(null, 460, 130);
        (hand.MaxTipCount, hand.ClickHandAc) = (2, () => taps++);

        // Of the three inputs, the back key and the tap 140 above the middle must not count, which
        // leaves taps at 1.
        game.Run(1).Back().TapAt(Device.ScreenSize / 2 + new Vector2(0, 140)).Tap("TipBtn").Run(1);
        Assert.False(game.CanTap("Map_FightBtn"));
        Assert.Equal((1, hand.LightRect), (taps, hand.SpotLightRect.Reach));
        // The second tap on the hole reaches MaxTipCount, and that closes the hand.
        game.Tap("TipBtn").Until(() => !hand.IsAlive, 1);
    }

    /// <summary>
    /// Reads the stored step of a lesson through a throwaway object, so it also holds after a
    /// restart.
    /// </summary>
    static int StepOf(FtueType type) => new FtueData { Type = type }.Step;

    /// <summary>
    /// Both parts are needed, as the last step can be stored while the guide is still busy. The pet
    /// lesson has a last step of its own.
    /// </summary>
    static bool IsOver(FtueType type) =>
        !IsGuiding && StepOf(type) == (type == FtueType.Pet ? PetStepFinished : TabStepFinished);

    /// <summary>
    /// Each lesson leaves a number that a second round would raise: a weapon or pet at level 2
    /// would stand at 3, a chest opened once today would count 2.
    /// </summary>
    static void AssertTaughtOnce(GameDriver game, FtueType type)
    {
        if (type == FtueType.WeaponV1)
            Assert.Equal(2, GameData.WeaponDic["10022"].Lv);
        else if (type == FtueType.ShopV1)
            Assert.Equal(1, GameMapShopUi.Instance!.ChestUi.ItemDic["普通宝箱"].SelfGld.DailyNum);
        else
            Assert.Equal((FirstPetId, 2), (GameData.CurPetId, GameData.UnitDic[FirstPetId].Lv));

        // Keeps playing for three more seconds, so that a lesson about to start again has the time
        // to do so before the final check.
        float calm = Clock.RealNow + 3;
        PlayUntil(game, () => Clock.RealNow > calm && game.CanTap("MapTab_Fight"));
        Assert.True(DrumoEscapeKeyMgr.EnableEscKey && !InFute);
    }

    /// <summary>
    /// At home a tap beneath the light would reach the control. In the dimmed bag it would not, and the light only
    /// has to lie on one of the group's buttons.
    /// </summary>
    /// <returns>Whether the light is on a control, rather than on a place that its opener chose.</returns>
    static bool AssertLightsItsControl(GameDriver game)
    {
        // The half second lets the light settle on its place. Callers must have seen the hand's
        // button first, as a missing hand is not handled here.
        var hand = game.Run(0.5f).Find<GameFtueHandPopup>()!;
        var middle = hand.TipBtnUi.WorldCenter;
        if (GameBagSceneMgr.Instance is not null)
        {
            var buttons = hand.TargetUi?.GetAllInChildren<DrumoUiBtn>() ?? [];
            Assert.True(hand.TargetUi is null || buttons.Exists(button => ((UiNode)button.Node).Contains(middle)));
            return hand.TargetUi is not null;
        }

        // The hand would itself be hit, so it is hidden while the control beneath is looked up,
        // and shown again before any check so that the caller can still follow it.
        hand.Node.Active = false;
        var lit = UiInput.PressTarget(UiCamera.UiToScreen(middle));
        hand.Node.Active = true;
        Assert.NotNull(lit?.Get<DrumoUiBtn>());
        // Either may contain the other: the target can be a group around the button or a part
        // inside it.
        Assert.True(hand.TargetUi is not { } target || lit!.IsWithin(target) || target.IsWithin(lit), lit!.Path);
        return true;
    }

    /// <summary>
    /// The step alone does not do, since the hand's drag appears only later; the extra 0.3 seconds
    /// let it get under way.
    /// </summary>
    static GameDriver UntilDragging(GameDriver game, int step) =>
        game.FollowHandUntil(() => CurFtueStep == step && GameBagSceneMgr.Instance?.HandTip is not null).Run(0.3f);

    /// <summary>Follows the hand; without one, packs what is offered, fights and gets past the popups.</summary>
    static void PlayUntil(GameDriver game, Func<bool> condition, float seconds = 240) =>
        game.FollowHandUntil(condition, seconds, () => PackAndFight(game));

    /// <summary>
    /// Makes one move and returns, so that PlayUntil can look at its condition again. Outside of
    /// packing the move is to get past a popup.
    /// </summary>
    static void PackAndFight(GameDriver game)
    {
        if (GameBagSceneMgr.Instance is not { IsPacking: true } || !game.CanTap("BD_Fight"))
        {
            game.TapPastPopup();
            return;
        }
        game.Run(0.3f).PackAll();
        // Each re-roll costs silver, which ends the loop, and its offers are packed before the
        // next one replaces them.
        while (game.Held(Silver) >= GameBagSceneMgr.RefreshCost)
            game.Tap("BD_Refresh").Run(0.3f).PackAll();
        game.Tap("BD_Fight");
    }
}
