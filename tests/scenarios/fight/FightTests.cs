/*
 * Plays single fights through a game driver and checks the rules of spawning, movement,
 * experience, elite draws, speed, pet support and weapon zones. A test describes its run in the
 * callback given to BootFight or LaunchFight, moves time on with Run, Step, Until or Await, and
 * then reads the live fight objects. Much of what is set and checked sits in static members of
 * GameData, GameKey, GameUnitCreator and Clock, so the order of setup, waiting and reading
 * matters. The driver is disposed when its test ends.
 */
namespace Marvok.Tests;

public sealed class FightTests
{
    const string Grumblet = "110101";
    const string Elite = "120105";

    [Fact]
    public void TheOpeningClearsTheWreckAndTheFightBegins()
    {
        // Starting from 2 gives the later check for 0 something to prove, since an untouched
        // counter would still read 2.
        using var game = BootFight(run =>
            run.Chapter(1).Level(1).Item("JiaTeLin").With(() => GameData.Instance.PetSupportSize = 2)
        );
        var setPiece = game.Await<GameFightStartTool>();
        // The car begins more than 2.5 units left of the view, so it has to drive in.
        Assert.True(game.Fight.CarCtrl.Node.X + 2.5f < game.Fight.playCamera.WorldBounds.Min.X);

        // Two waits in sequence: the fight step must come first, and the set piece then has a
        // limit of 3 in which to disappear.
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepFight).Until(() => !setPiece.IsAlive, 3);

        // Only the monster that was run over counts as a kill.
        Assert.Equal((0, 1), (GameData.Instance.PetSupportSize, GameData.Instance.PetSupportScheduleSize));
        Assert.Equal((int)SceneId.Fight, GameData.LastSceneId);
    }

    [Theory]
    [InlineData(3, 3, 960)]
    [InlineData(7, 5, 960)]
    [InlineData(7, 5, 1200)]
    public void TheCarStandsClearOfTheLeftEdgeWhateverItsShape(int rows, int columns, int height)
    {
        // The width stays at 540 while the height varies, so the third case changes only the
        // proportions of the view.
        using var game = LaunchFight(
            run => run.Grid(rows, columns).Item("JiaTeLin").Pet("2001").Unending(),
            new VirtualHost { ScreenSize = new(540, height) }
        );
        var car = game.Fight.CarCtrl;
        float left = game.Fight.playCamera.WorldBounds.Min.X;

        // The rim of the open cells, and the deck with its flag.
        float rear = new[] { car.EdgeRoot, car.TopRoot }
            .SelectMany(root => root.GetAllInChildren<SpriteRenderer>())
            .Min(sprite => sprite.WorldBounds.Min.X);
        // The drawn rear may lie up to 1.2 inside the edge because it depends on the shape, while
        // RearX below is held to a band of 0.1.
        Assert.InRange(rear - left, 0.25f, 1.2f);
        Assert.InRange(car.RearX - left, 0.25f, 0.35f);
    }

    [Fact]
    public void ASpawnerReleasesWholeBatchesBeyondTheScreenInAlternatingLanes()
    {
        // Batches are not cut short to meet the count: 5 in batches of 2 gives 2 + 2 + 2 = 6,
        // which the last check expects.
        using var game = LaunchFight(run => run.Wave(Grumblet, count: 5, batch: 2, interval: 0.1f, start: 1));
        var spawner = game.Fight.CreatorList[0];
        // The start delay is 1, so at 0.9 nothing may be out yet.
        Assert.Empty(game.Run(0.9f).Enemies);

        game.Until(() => spawner.Count > 0);
        Assert.Equal([-2.8f, -2.6f], game.Enemies.Select(enemy => MathF.Round(enemy.Node.Y, 1)));
        Assert.All(game.Enemies, enemy => Assert.True(enemy.Node.X > game.Fight.playCamera.WorldBounds.Max.X));
        // Members of one batch are staggered: the second stands further right than the first
        // instead of on top of it.
        Assert.InRange(game.Enemies[1].Node.X - game.Enemies[0].Node.X, 0.1f, 1.5f);

        // At an interval of 0.1 there is time for more batches than are due, so a count that stays
        // at 6 shows that releasing has stopped. IsFinished is still false, so it means more than
        // everything having been released.
        game.Run(0.5f);
        Assert.Equal((6, false), (spawner.Count, spawner.IsFinished));
    }

    [Fact]
    public void SpawnersTakeTheLanesInTurnAndAFixedPlaceReplacesTheScreenEdge()
    {
        using var game = LaunchFight(run =>
            run.Wave(Grumblet, count: 2, batch: 1, interval: 0.1f).Wave(Grumblet, count: 2, batch: 1, interval: 0.1f)
        );
        var (first, second) = (game.Fight.CreatorList[0], game.Fight.CreatorList[1]);
        // The lane counter is static and shared by the spawners, so its value is read before the
        // first release and the expected heights are worked out from it.
        int lane = GameUnitCreator.LineIndex;
        game.Until(() => second.Count == 2);

        // Released in turn: the first spawner, then the second, then both again.
        float[] heights = [-2.8f, -2.6f, -2.4f];
        // Maps the running number of a release to its lane, wrapping after three. With lane = 1,
        // releases 0 to 3 land at -2.6, -2.4, -2.8 and -2.6.
        float Height(int released) => heights[(lane + released) % 3];
        Assert.Equal([Height(0), Height(2)], first.UnitList.Select(unit => MathF.Round(unit.Node.Y, 1)));
        Assert.Equal([Height(1), Height(3)], second.UnitList.Select(unit => MathF.Round(unit.Node.Y, 1)));

        float place = game.Fight.CarCtrl.Node.X + 4;
        // Reuses the first spawner's settings, so the place passed as the last argument is what
        // differs. It is then added to CreatorList by hand, as it is not part of the run's setup.
        var fixedPlace = GameUnitCreator.Create("Den", first.SelfCreator, place);
        game.Fight.CreatorList.Add(fixedPlace);
        game.Until(() => fixedPlace.Count > 0);
        Assert.InRange(fixedPlace.UnitList[0].Node.X, place - 0.5f, place + 0.5f);
    }

    [Fact]
    public void EnemiesAsHeavyAsTheCarStopIt()
    {
        using var game = LaunchFight(run => run.Wave("130001"));
        var car = game.Fight.CarCtrl;
        // Before the enemies reach the car it must drive at full speed; otherwise the later zero
        // would prove nothing.
        game.Run(1);
        Assert.Equal(car.SelfUnit.MoveSpeed, car.CurSpeed);

        // Equal weight is already enough to stop the car, hence >= and not >.
        game.Until(() => game.Fight.WeightSum >= car.SelfUnit.Weight);
        Assert.Equal(0, car.CurSpeed);
    }

    [Fact]
    public void TheSceneryCoversTheWidestViewHoweverFarTheCarDrives()
    {
        using var game = BootFight(run => run.Level(1).Grid(3, 5).Unending());
        var fight = game.Fight;
        // The run sits in the loop's step, so the first check sees the starting position. 300
        // rounds of 0.3 make 90 seconds of driving.
        for (int i = 0; i < 300; i++, game.Run(0.3f))
        {
            var view = fight.playCamera.WorldBounds;
            // Each layer is checked by itself, so a wide road cannot hide a sky that falls short.
            foreach (var layer in new[] { fight.RoadSp, fight.CitySp, fight.SkySp })
            {
                Assert.True(layer.Min(tile => tile.WorldBounds.Min.X) <= view.Min.X);
                Assert.True(layer.Max(tile => tile.WorldBounds.Max.X) >= view.Max.X);
            }
        }
    }

    [Fact]
    public void AKillRaisesOneLevelAtMostAndTheRouletteComesBeforeTheCards()
    {
        // The stored experience is enough for several levels, so the single level gained after the
        // kill is the limit at work.
        using var game = LaunchFight(run => run.Wave(Elite).Unending().With(() => GameData.FeatureOldExp = 5000));
        game.Step(2).Kill(game.Enemies[0]);
        Assert.Equal(2, GameData.FeatureLv);

        // Skip and Next belong to the roulette; the card choice is awaited only after them, which
        // fixes the order of the two popups.
        game.Tap("SkipBtn").Tap("NextBtn").Await<GameFeatureSelectPopup>();
        game.Tap(game.Await<GameFeatureSelectItem>().Node).Run(1);

        // The clock back at 1 and no popup left show that the remaining experience does not open a
        // second card choice.
        Assert.Equal((2, 2, 1f), (game.All<GameFeatureItem>().Count, GameData.FightEliteRewardNum, Clock.Scale));
        Assert.False(DrumoPopupMgr.HasPopup);
    }

    // A grumblet is worth 5: with a bonus of 30 % that is 6.5, which rounds to 6; with 50 %, 7.5 rounds to 8.
    [Theory]
    [InlineData(0.3f, false, 1, 6)]
    [InlineData(0.5f, false, 1, 8)]
    [InlineData(0f, true, 0, 0)]
    public void KillsGiveRoundedExperienceThatTheTopLevelCaps(float bonus, bool atTop, int level, int exp)
    {
        // Levels are keyed from 1, so the table's count is also the key of the top level.
        var table = GameData.FeatureLvDic;
        using var game = LaunchFight(run =>
            run.Wave(Grumblet)
                .Unending()
                .With(() =>
                {
                    // Starts one point short of the cap. A kill worth 5 would overshoot by 4, so
                    // the total must be cut to the table's value.
                    if (atTop)
                        (GameData.FeatureOldLv, GameData.FeatureOldExp) = (table.Count, table[table.Count] - 1);
                })
        );
        // Set before the kill, when the experience is worked out. Halves go to the even neighbour,
        // which is why 6.5 goes down and 7.5 goes up.
        GameKey.Feature_JingYanJiaCheng = bonus;
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).Run(0.5f);

        int top = table.Count;
        // The top-level case takes its expectation from the table and not from its data row.
        Assert.Equal(atTop ? (top, table[top]) : (level, exp), (GameData.FeatureLv, GameData.FeatureExp));
        // The slider shows the share of the current level's requirement, compared to three decimal
        // places.
        Assert.Equal((float)GameData.FeatureExp / table[GameData.FeatureLv], game.Fight.ExpSlider.Value, 3);
        Assert.False(DrumoPopupMgr.HasPopup);
    }

    [Theory]
    [InlineData(false, 2, 2, 3)]
    [InlineData(false, 3, 3, 3)]
    [InlineData(true, 1, 0, 1)]
    public void EachEliteKillDrawsOnceMoreUpToThreeExceptInTheEndlessChallenge(
        bool endless,
        int draws,
        int drawn,
        int next
    )
    {
        using var game = LaunchFight(run =>
        {
            if (endless)
                run.Challenge(GameData.ChapterType_Endless);
            // The counter holds the draws for the next elite. From 2 the popup gives 2 and the
            // counter goes to 3; from 3 both stay at 3. In the endless challenge it is left alone.
            run.NoLevelUps().Wave(Elite).Unending().With(() => GameData.FightEliteRewardNum = draws);
        });
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).Run(0.5f);

        // No popup counts as 0 draws, which is what the endless case expects.
        Assert.Equal(drawn, game.Find<GameFightEliteRewardPopup>()?.RandomNum ?? 0);
        Assert.Equal(next, GameData.FightEliteRewardNum);
    }

    [Fact]
    public void TheFirstSpeedUpOfARunIsOfferedUntilItIsPaidFor()
    {
        using var game = LaunchFight(run => run.Unending().Save.Holding(Tickets, 1));
        // The tap opens an offer that stops the clock. Backing out restores normal speed and costs
        // nothing, so the next tap makes the offer again.
        game.Tap("FT_SpeedUp").Run(0.5f);
        Assert.Equal(0, Clock.Scale);
        game.Back().Run(0.5f);
        Assert.Equal((1, 1), (Clock.Scale, GameData.FightSpeedUp));

        game.Tap("FT_SpeedUp").Tap("RvBtn").Run(0.5f);
        // The single ticket pays in place of a video, so the speed rises without a spot being
        // played.
        Assert.Equal((1.5f, 1, 0), (Clock.Scale, GameData.FightSpeedRvNum, game.Held(Tickets)));
    }

    [Fact]
    public void TheSpeedUpTogglesOnceItIsFreeAndSurvivesAPause()
    {
        // With two paid speed-ups already counted, the button switches directly and opens no
        // offer.
        using var game = LaunchFight(run => run.Unending().With(() => GameData.FightSpeedRvNum = 2));
        game.Tap("FT_SpeedUp").Run(0.2f);
        Assert.Equal(1.5f, Clock.Scale);

        game.Tap("FT_Pause").Run(0.5f);
        Assert.Equal((0, "Continue"), (Clock.Scale, game.TextOf("ContinueBtn")));
        game.Tap("ContinueBtn").Run(0.5f);
        // Leaving the pause must bring back the speed chosen before it, not plain 1.
        Assert.Equal(1.5f, Clock.Scale);

        game.Tap("FT_SpeedUp");
        Assert.Equal((1, 11), (Clock.Scale, GameData.FightSpeedUp));
    }

    [Fact]
    public void ASpotHoldsARunningFightStill()
    {
        using var game = LaunchFight(run =>
        {
            // Without tickets the pet support button has to play a spot, and the full meter set
            // below makes that button available.
            run.Chapter(20).Level(9).FullArsenal().Pet("2003").NoLevelUps().Save.Holding(Tickets, 0);
            GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule;
        });
        var fight = game.Fight;
        // Waits for a crowd and some damage, so that the snapshot holds things that would change
        // if time went on.
        game.Until(() => game.Enemies.Count > 5 && fight.HurtDic.Values.Sum() > 0).Tap("PetSupportBtn");
        var before = Snapshot();

        // Stops one second before the spot ends, so it is still playing when the snapshots are
        // compared.
        game.Run(AdSpot.Length - 1);
        Assert.True(game.IsSpotPlaying);
        Assert.Equal(before, Snapshot());

        game.CloseSpot().Run(0.5f);
        // Shows that the snapshot does react to a running fight; without this, the equality above
        // could hold for a fight that never moves.
        Assert.NotEqual(before, Snapshot());

        // Collects damage, pet cooldown, positions, health and shots as text. The lists are
        // compared in order, so an added, lost or reordered unit also counts as a change.
        string[] Snapshot() =>
            [
                $"{fight.HurtDic.Values.Sum()} {GameData.PetSkillCool}",
                .. game.Enemies.Append(fight.CarCtrl).Select(unit => $"{unit.Node.Position} {unit.SelfRole.CurHp}"),
                .. game.All<DemageBase>().Select(shot => $"{shot.Node.Position}"),
            ];
    }

    [Fact]
    public void PetSupportNeedsAFullMeterAndRunsOut()
    {
        using var game = LaunchFight(run =>
        {
            run.Wave(Grumblet).Unending().NoLevelUps().Save.Holding(Tickets, 1);
            (GameData.Instance.PetSupportScheduleSize, GameData.Instance.PetSupportSize) = (49, 1);
        });
        // At 49 the meter is one kill short, so the tap gives only a message and the ticket is
        // kept.
        game.Tap("PetSupportTip").Step(2);
        Assert.NotNull(game.Find<ComTipMessage>());
        Assert.Equal(1, game.Held(Tickets));

        game.Kill(game.Enemies[0]).Tap("PetSupportBtn").Await<GamePetSupportPopup>();
        // Using the support empties the meter and counts a second use on top of the one set at the
        // start.
        Assert.Equal((0, 2), (GameData.Instance.PetSupportScheduleSize, GameData.Instance.PetSupportSize));
        Assert.False(game.Sees("PetSupportBtn"));
    }

    /// <summary>
    /// The ranges of the car, the hero, the pet and the ranged items end half a cell short of the screen's right edge
    /// and cover its height, whatever the item; the beam keeps to its row. A wide car has items right of the middle.
    /// </summary>
    [Fact]
    public void TheRangedZonesSpanTheScreen()
    {
        using var game = LaunchFight(run =>
            run.Grid(3, 7)
                .Item(GameKey.Weapon_JiaTeLin)
                .Item(GameKey.Weapon_NengLiangGangShu)
                .Item(GameKey.Weapon_HuoJianDan)
                .Item(GameKey.Weapon_XueQiuZhiZaoJi)
                .Pet("2001")
                .Unending()
        );
        var car = game.Fight.CarCtrl;
        var view = Rect.Around(GameMgr.MainCam.Node.Position.XY, GameFightSceneMgr.CamWorldSize);
        // Half a cell is taken off the right edge, and the zones are measured against this line
        // instead of the view's own border.
        float right = view.Max.X - GameKey.CellSize / 2;

        TriggerHolder[] whole = [car.TriggerAt, car.PlayerBase.TriggerAt, car.PetBase!.TriggerAt];
        foreach (
            var zone in whole.Concat(
                car.BagWeapons.Where(item => item.TriggerAt.Span == ScreenSpan.Whole).Select(item => item.TriggerAt)
            )
        )
        {
            var box = zone.Box0.Bounds;
            Assert.Equal((right, view.Min.Y, view.Max.Y), (box.Max.X, box.Min.Y, box.Max.Y), Close);
        }
        // All four items have a span; the beam's is not Whole, so the loop skips it and it is
        // checked separately below.
        Assert.Equal(4, car.BagWeapons.Count(item => item.TriggerAt.Span != ScreenSpan.None));

        var beam = car.BagWeapons.Single(item => item.SelfGld.Type == GameKey.Weapon_NengLiangGangShu);
        var lane = beam.TriggerAt.Box0.Bounds;
        Assert.Equal(right, lane.Max.X, 0.01f);
        // The beam's zone follows the item's own row, so its centre is compared with the item and
        // not with the screen.
        Assert.Equal(beam.Node.Y, lane.Center.Y, 0.01f);
    }

    /// <summary>
    /// The three deviations are added up and must stay below 0.03 together, so two edges each off
    /// by 0.02 already fail. No hash function is given, so use this for equality only, not in a set
    /// or dictionary.
    /// </summary>
    static readonly IEqualityComparer<(float, float, float)> Close = EqualityComparer<(float, float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) + MathF.Abs(a.Item2 - b.Item2) + MathF.Abs(a.Item3 - b.Item3) < 0.03f
    );
}
