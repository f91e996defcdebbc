/*
 * Checks the first scene, the curtain over scene switches, and the figures kept while playing:
 * fighting power, gem bank, online minutes, rewards and the texts describing a loadout. Tests of
 * the start use Boot and wait for GameMgr.InLoading, while the others use Launch and go on from a
 * running game. GameMgr, GameData and Clock are static and shared, so each test makes its own game
 * and disposes of it at the end.
 */
namespace Marvok.Tests;

public sealed class GameMgrTests
{
    /// <summary>
    /// At step 400 a saved 3 leads to the fight, and at 700 a saved 2 leads to the bag; other saved
    /// scenes there lead to the map. At 300 the bag comes first and at 1000 the map, whatever these
    /// cases have saved.
    /// </summary>
    [Theory]
    [InlineData(300, 0, SceneId.Bag)]
    [InlineData(400, 3, SceneId.Fight)]
    [InlineData(400, 1, SceneId.Map)]
    [InlineData(700, 2, SceneId.Bag)]
    [InlineData(700, 0, SceneId.Map)]
    [InlineData(700, 101, SceneId.Map)]
    [InlineData(1000, 2, SceneId.Map)]
    public void TheTutorialStepChoosesTheFirstScene(int step, int savedScene, SceneId first)
    {
        using var game = GameDriver.Boot(save =>
            save.With(() => (GameFtueControl.CurFtueStep, GameData.LastSceneId) = (step, savedScene))
        );

        // By the time loading begins the first scene is already chosen, so there is no need to
        // wait for it to open.
        game.Until(() => GameMgr.InLoading);

        Assert.Equal(first, GameMgr.CurSceneId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSavedSwitchesHoldFromTheStart(bool on)
    {
        using var game = GameDriver.Boot(save =>
            save.With(() =>
            {
                GameData.EnableBgMusic = GameData.EnableHaptic = on;
                // Set opposite to the other two, so that mixing up the music and effect switches
                // would show. The sound manager is asked for mute, which turns each value around
                // again.
                GameData.EnableEffectMusic = !on;
            })
        );

        game.Until(() => GameMgr.InLoading);

        var sound = DrumoSoundMgr.Instance;
        Assert.Equal(
            (on, !on, on),
            (
                Device.HapticsEnabled,
                sound.IsSoundMuteByLayer(SoundLayer.Music),
                sound.IsSoundMuteByLayer(SoundLayer.Main)
            )
        );
    }

    [Fact]
    public void TheStartWeaponsAreEquippedOnTheFirstRunOnly()
    {
        using var game = GameDriver.Boot().Until(() => GameMgr.InLoading);
        var slot = GameData.WeaponSlotList[0];
        // The slot is emptied on both sides of its link. If the relaunch equipped the start
        // weapons again, the slot would not stay empty.
        GameData.WeaponDic[slot.Weapon].InSlotId = WeaponGld.NoSlot;
        slot.Weapon = "";

        game.Relaunch().Until(() => GameMgr.InLoading);

        Assert.Equal("", GameData.WeaponSlotList[0].Weapon);
    }

    [Fact]
    public void TheCurtainWaitsForTheSceneAndForTheAgeNoticeAndDropsOtherRequests()
    {
        using var game = GameDriver.Boot(save => save.Cleared(chapter: 0));
        // The open age notice holds the curtain, and the three seconds let the progress fill up
        // behind it.
        game.Tap("RatingBtn").Run(3);
        // A request made during loading is dropped, which is why the map and not the bag opens at
        // the end.
        GameMgr.EnterScene(SceneId.Bag);
        GameMgr.WaitSceneInit = true;
        Assert.Equal("100%", game.Await<GameLoadingPopup>().ProgressTxt.Text);

        // Back closes the notice, so from here on only WaitSceneInit keeps the curtain closed.
        game.Back().Run(1);
        Assert.False(game.Sees("RatingCloseBtn"));
        Assert.True(GameMgr.InLoading);

        GameMgr.WaitSceneInit = false;
        game.UntilScene(SceneId.Map, seconds: 1);
    }

    /// <summary>From the bag into a fight, and from a won level back to the bag behind a black curtain.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCurtainHidesTheSwitchUntilTheNewSceneIsReadyAndThenFades(bool won)
    {
        using var game = won
            ? LaunchFight(run => run.NoLevelUps().Wave("110101"))
            : LaunchBag(save => save.Cleared(chapter: 3)).PackAll();
        if (won)
            game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]);
        else
            game.Tap("BD_Fight");
        // Noted before the switch, because the loop below recognises the new scene by its
        // difference from this one.
        string from = Scenes.Current;
        var curtain = game.Until(() => GameMgr.InLoading, seconds: 30).Await<GameLoadingPopup>();
        // The fade-in is left out: the checks below start from a fully closed curtain.
        game.Until(() => CanvasGroup.AlphaAt(curtain.Node) == 1);

        var (ready, alpha, frames) = (false, 1f, 0);
        // The limit of 600 frames ends the loop if the curtain never goes, and the assertion after
        // it then fails instead of the test hanging.
        for (; curtain.IsAlive && frames < 600; frames++)
        {
            float now = CanvasGroup.AlphaAt(curtain.Node);
            if (!ready)
                Assert.Equal(1, now);
            else
                Assert.True(now <= alpha, $"the curtain came back after it began to lift, at {now}");
            Assert.False(
                curtain.BlackMask.Active && curtain.Node.GetAllInChildren<Image>().Exists(IsSeenBesideTheBlack),
                "the loading picture shows through a black curtain"
            );
            // Checked only while the curtain is fully closed, since during the fade the new scene
            // is meant to be seen.
            if (now == 1)
                Assert.DoesNotContain(game.All<Canvas>(), IsDrawnOverTheCurtain);
            // Set after this frame's checks, so lifting is allowed from the next frame on, and
            // never taken back. The Empty scene passed through in between does not count as the
            // new one.
            ready |= Scenes.Current != from && Scenes.Current != nameof(SceneId.Empty) && !GameMgr.WaitSceneInit;
            alpha = now;
            game.Step();
        }

        Assert.False(curtain.IsAlive);
        Assert.Equal(won, curtain.BlackMask.Active);
        // The last value seen before the curtain went: a curtain removed while still dense would
        // leave a high one here.
        Assert.True(alpha < 0.1f, "the curtain went at once instead of fading");

        // Only the game's own notices may show over a closed curtain: nothing of either scene, its HUD included.
        bool IsDrawnOverTheCurtain(Canvas canvas) =>
            (canvas.IsRoot || canvas.OverridesSorting)
            && !IsWithin(canvas.Node, curtain.Node)
            && canvas.SortOrder >= SortOrders.Loading
            && canvas.SortOrder < SortOrders.Toast;

        bool IsSeenBesideTheBlack(Image image) =>
            image.Node.IsShown && !IsWithin(image.Node, curtain.BlackMask) && image.Node != curtain.Node;
    }

    /// <summary>
    /// Climbs from the node through its parents. A node counts as within itself, and the climb ends
    /// with false where there is no parent.
    /// </summary>
    static bool IsWithin(Node node, Node root) => node == root || (node.Parent is { } parent && IsWithin(parent, root));

    [Fact]
    public void TheCurtainShowsEveryTipOnceBeforeAnyComesAgain()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        string NextTip()
        {
            var curtain = DrumoPopupMgr.CreatePopup<GameLoadingPopup>("_Popup/GameLoadingPopup", pNoParent: true);
            game.Run(0.1f);
            curtain.Node.Destroy();
            return curtain.TipText.Text;
        }
        var all = Enumerable.Range(1, GameLoadingPopup.TotalTipCount).Select(n => GameLocalization.Get($"txt_tip_{n}"));
        // Sorting both sides makes the order irrelevant, but a repeated or absent tip still breaks
        // the match.
        bool IsRound(IEnumerable<string> pTips) => pTips.Order().SequenceEqual(all.Order());

        // The launch's own switch has begun a round already.
        var tips = Enumerable.Range(0, 3 * GameLoadingPopup.TotalTipCount).Select(_ => NextTip()).ToList();

        // Where the running round ends is unknown, so each offset is tried: a rest without
        // repeats, then two full rounds. With 5 tips and an offset of 3, draws 1-3 must differ,
        // and 4-8 and 9-13 must each be a round. Three rounds of draws are enough for any offset.
        Assert.Contains(
            Enumerable.Range(0, GameLoadingPopup.TotalTipCount),
            start =>
                tips.Take(start).Distinct().Count() == start
                && IsRound(tips.Skip(start).Take(GameLoadingPopup.TotalTipCount))
                && IsRound(tips.Skip(start + GameLoadingPopup.TotalTipCount).Take(GameLoadingPopup.TotalTipCount))
        );
    }

    [Fact]
    public void AFifthOfSpentGemsFillsTheBankWhichExpiresAfterADay()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 2).Holding(Currency.Gems, 9000));
        var data = GameData.Instance;
        float BankAfter(int gems)
        {
            GameMgr.AddReward(Currency.Gems, gems, "Test", "");
            return data.GoldenPigGemSize;
        }

        // Gains add nothing. Each spending is divided by 5 and cut down by itself: 4 gives 0 and 7
        // gives 1, where the sum of 11 would give 2. 5000 then adds 1000.
        Assert.Equal([0, 0, 1, 1001], [BankAfter(100), BankAfter(-4), BankAfter(-7), BankAfter(-5000)]);
        Assert.True(data.GoldenPigStartCountDown);

        // 25 hours outlast the bank's day, so the 1001 are gone and the next spending of 10 starts
        // again with 2.
        game.MoveClock(TimeSpan.FromHours(25));
        Assert.Equal(2, BankAfter(-10));

        // Spending is the player's business: the log keeps no bare amounts of it.
        Assert.DoesNotContain(game.Host.LogLines, line => int.TryParse(line, out _));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void AnOnlineMinuteIsARealMinuteAtEverySpeedOfPlay(float speed)
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        int Minutes() => GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline);
        Clock.Scale = speed;
        int minutes = Minutes();
        // Waits for a minute to turn over, so that the times below are measured from its start.
        game.Until(() => Minutes() > minutes, 61);

        // Half a second short of the next minute the count must stand still, and a second later it
        // must have moved. Scaled time would miss this window at both speeds.
        game.Run(59.5f);
        Assert.Equal(minutes + 1, Minutes());
        game.Run(1);
        Assert.Equal(minutes + 2, Minutes());
    }

    /// <summary>The steps of a scene switch are timed in the log, and a debug build does not take them for faults.</summary>
    [Fact]
    public void SceneLoadTimesAreLoggedAsInformation()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 2), new VirtualHost { IsDebug = true });

        Assert.Contains(
            game.Host.LogLines,
            line => line.StartsWith("LoadTime Loading Finish ", StringComparison.Ordinal)
        );
        Assert.DoesNotContain(game.Host.ErrorLines, line => line.StartsWith("LoadTime", StringComparison.Ordinal));
    }

    /// <summary>
    /// Played time reaches 58, stays there during the pause, and goes on to 62 and 92 seconds. An
    /// interstitial is asked for only at 92. Had the pause counted, 118 seconds would have passed
    /// at the second try, and the minutes would have moved as well.
    /// </summary>
    [Fact]
    public void OnlineMinutesAndInterstitialsCountOnlyGameTime()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        int asked = 0;
        AcMgr.Register<DrumoAdsAction>(AcMgr.Key_Ads_Interstitial, _ => asked++);
        int Minutes() => GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline);
        int AskedAfter(float seconds)
        {
            game.Run(seconds);
            GameMgr.TryShowInterstitial();
            return asked;
        }

        // A rewarded video has just closed, and the wait for the interstitial is measured from
        // here.
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.Closed, true);
        int minutes = Minutes();
        Assert.Equal(0, AskedAfter(58));
        Clock.Scale = 0;
        Assert.Equal((0, minutes), (AskedAfter(60), Minutes()));

        Clock.Scale = 1;
        Assert.Equal(0, AskedAfter(4));
        Assert.Equal(minutes + 1, Minutes());
        Assert.Equal(1, AskedAfter(30));
    }

    [Fact]
    public void FightingPowerSurvivesLevelsOutsideTheTable()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        var weapon = GameData.WeaponDic[GameData.WeaponSlotList[0].Weapon];
        int PowerAt(int level)
        {
            weapon.Lv = level;
            GameMgr.UpdateFt();
            return GameMgr.CurFt;
        }

        // A level above the table counts as its last row and level 0 adds nothing, so the
        // difference is exactly the last row's figure.
        Assert.Equal(GameData.WeaponLvDic[weapon.Type][^1].Ft, PowerAt(999) - PowerAt(0));
    }

    /// <summary>
    /// 101 and 102 share the best owned quality, so 103 is left out beside them and drawn only when
    /// it is alone. Owning just 110 and 114 yields nothing at all.
    /// </summary>
    [Theory]
    [InlineData("101,102,103", "101,102")]
    [InlineData("103", "103")]
    [InlineData("110,114", "")]
    [InlineData("", "")]
    public void ALegendaryBlueprintFallsToTheBestOwnedQualityBelowIt(string owned, string expected)
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        var papers = GameData.AssetDic.Values.Where(a => a.Type == GameKey.AssetType_WuQiTuZhi).ToList();
        // Weapons not listed are set back to 0, otherwise those owned from the save would join the
        // draw.
        foreach (var paper in papers)
            GameKey.GetWeaponByPaper(paper.Id)!.Lv = owned.Split(',').Contains(paper.Id) ? 1 : 0;
        var legendary = GameData.AssetDic.Values.Single(a =>
            a.Type == GameKey.AssetType_SuiJiTuZhi && a.Quality == GameKey.Quality_3
        );

        // Draw adds its results to the map it is given. With 40 draws, each of the possible
        // blueprints is all but certain to appear.
        RewardMap drawn = [];
        new BlueprintDraw("Test").Draw(legendary, 40, drawn);

        Assert.Equal(expected, string.Join(',', drawn.Keys.Order()));
        Assert.Equal(expected == "" ? 0 : 40, drawn.Values.Sum());
    }

    [Fact]
    public void AChangeOfFightingPowerIsToldInGreenOrRedButNotTheFirstFigure()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        // The first figure is worked out during launch and has nothing to be compared with, so no
        // such toast may be there.
        Assert.DoesNotContain(game.All<ComTipMessage>(), tip => tip.TipUiText.Text.Contains(">>"));
        var weapon = GameData.WeaponDic[GameData.WeaponSlotList[0].Weapon];
        var changes = new List<(int, int)>();
        GameEvent.FtValueChangeAc += (before, after) => changes.Add((before, after));
        string ToastAt(int level)
        {
            weapon.Lv = level;
            GameMgr.UpdateFt();
            return game.NewestToast();
        }

        int low = GameMgr.CurFt;
        string rise = ToastAt(weapon.Lv + 1);
        int high = GameMgr.CurFt;
        // The level was raised by the call before, so one less brings it back to the start and the
        // power to the first figure.
        string fall = ToastAt(weapon.Lv - 1);

        Assert.True(high > low);
        Assert.Equal($"{low}  >>  <color=#00FF00>{high}</color>", rise);
        Assert.Equal($"{high}  >>  <color=#FF0000>{low}</color>", fall);
        Assert.Equal([(low, high), (high, low)], changes);
    }

    [Fact]
    public void RandomRewardsBecomeBlueprintsOfOwnedWeaponsAndAreGrantedOnce()
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0).Holding(Currency.Gold, 0));
        string randomPaper = GameData
            .AssetDic.Values.Where(a => a.Type == GameKey.AssetType_SuiJiTuZhi)
            .MaxBy(a => GameKey.QualityToInt(a.Quality))!
            .Id;

        var popup = GameMixRewardGetPopup.Grant(new RewardMap { [randomPaper] = 9, [Currency.Gold] = 70 }, "Test", "");
        game.Run(1);
        // Copied before the popup is closed and the game restarted, since the cells belong to the
        // popup.
        var cells = popup.RewardList.Select(cell => (cell.SelfAsset.Id, cell.AssetNum)).ToList();
        game.Tap("GameMixRewardGetPopup/CloseBtn").Restart();

        // Gold comes first although it was added to the map last.
        Assert.Equal((Currency.Gold, 70), cells[0]);
        Assert.Equal(9, cells.Skip(1).Sum(cell => cell.AssetNum));
        Assert.All(cells.Skip(1), cell => Assert.True(GameKey.GetWeaponByPaper(cell.Id)!.Lv > 0));
        // Amounts are compared after the restart, so they must have been saved, and a second grant
        // would double them.
        Assert.All(cells, cell => Assert.Equal(cell.AssetNum, game.Held(cell.Id)));
    }

    [Fact]
    public void TheLoadoutTextsNameWhatIsHeldAndNullForWhatIsNot()
    {
        using var game = GameDriver.Launch(save =>
            save.Cleared(chapter: 0)
                .Holding(Currency.Gems, 120.4f)
                .Holding(Currency.Gold, 3500)
                .Holding(Currency.Tickets, 0)
        );
        GameData.BagWeaponSaveStr = "[]";
        GameData.CurPetId = "";
        foreach (var talent in GameData.TalentDic.Values)
            talent.LockState = 0;

        // Amounts are written as whole numbers, 120.4 as 120, and an asset of which nothing is
        // held is still listed with 0.
        Assert.Equal(
            ("null", "null", "null", "1_120,2_3500,6_0"),
            (
                GameMgr.GetEventEquipStr(),
                GameMgr.GetEventPetStr(),
                GameMgr.GetEventTalentStr(),
                GameMgr.GetEventBaseAssetStr()
            )
        );

        var weapons = GameData.WeaponDic.Values.Take(2).ToList();
        weapons[0].Lv = 3;
        // The bag text holds ids without levels, so the levels in the loadout text have to come
        // from WeaponDic.
        GameData.BagWeaponSaveStr = GameJson.Write(weapons.Select(w => new WeaponSave { Id = w.Id }).ToList());
        var (pet, _) = GameData.PetLvDic.First();
        GameData.CurPetId = pet;
        GameData.UnitDic[pet].Lv = 2;
        // Of each kind, the unlocked talent of the highest level counts.
        TalentGld Unlock(TalentGld talent)
        {
            talent.LockState = 1;
            return talent;
        }
        var normals = GameData.TalentDic.Values.Where(t => t.Type == GameKey.TalentType_PuTong).ToList();
        // The highest is unlocked before the lowest, so a choice of the latest unlocked talent
        // would give the wrong id.
        var normal = Unlock(normals.MaxBy(t => t.UnlockLv)!);
        Unlock(normals.MinBy(t => t.UnlockLv)!);
        var special = Unlock(GameData.TalentDic.Values.First(t => t.Type == GameKey.TalentType_TeShu));

        Assert.Equal(
            ($"{weapons[0].Id}_3;{weapons[1].Id}_{weapons[1].Lv}", $"{pet}_2", $"{normal.Id},{special.Id}"),
            (GameMgr.GetEventEquipStr(), GameMgr.GetEventPetStr(), GameMgr.GetEventTalentStr())
        );
    }

    /// <summary>
    /// The flag sent with the event decides: a reward that succeeded without a real video adds
    /// nothing, and neither does a real video whose reward failed.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyARealRewardedVideoCountsTowardsTheVideoTasks(bool real, int counted)
    {
        using var game = GameDriver.Launch(save => save.Cleared(chapter: 0));
        int before = GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixRvSum);

        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.RewardSuccess, real);
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.RewardFail, true);

        Assert.Equal(before + counted, GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixRvSum));
    }
}
