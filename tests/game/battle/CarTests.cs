/*
 * Launches fights with a chosen set of items, perks and enemies, and checks how the car takes
 * hits, reflects them, applies perks and lets its hero shoot. Car reads the current singleton, so
 * LaunchFight has to run before it is used. Many tests overwrite feature values directly, often
 * with a chance above 1 so that a random effect is certain. Hit measures lost hit points, while
 * the fight's HurtDic gives the damage credited to each weapon.
 */
namespace Marvok.Tests;

public sealed class CarTests
{
    const string Sludge = "110320";

    static GameCarControl Car => GameCarControl.Instance;

    [Fact]
    public void AHitIsRoundedToEvenCostsAtLeastOneAndTakesTheShieldFirst()
    {
        using var game = LaunchFight(run => run.Unending());
        // Halves go to the even neighbour, so 2.5 costs 2 and 3.5 costs 4, while 0.4 would round
        // to 0 and is raised to 1.
        Assert.Equal([1, 2, 4], [Hit(0.4f), Hit(2.5f), Hit(3.5f)]);

        game.Run(0.5f);
        Car.ReceiveShield(10);
        // The shield takes 10 of the 25 and is used up, so 15 hit points go. The number on screen
        // still shows the whole hit.
        Assert.Equal((15, 0), (Hit(25), Car.SelfRole.CurShield));
        Assert.Equal("25", game.Fight.DNTemplate_Car.Texts.Last());

        // A chance of 1.1 always succeeds, and the reduction of 0.75 leaves 10 of a ranged 40.
        // Melee hits are not reduced.
        var guard = Car.SelfFeatureDic[GameKey.Feature_YuanChengGaiLvJianShang];
        (guard.Value_01, guard.Value_02) = (1.1f, 0.75f);
        Assert.Equal([40, 10], [Hit(40), Hit(40, melee: false)]);
    }

    [Fact]
    public void FirstAidComesOnceAFightAndDefeatIsAnnouncedOnce()
    {
        using var game = LaunchFight(run => run.Unending());
        int defeats = 0;
        GameEvent.LevelFaildAc += () => defeats++;
        var aid = Car.SelfFeatureDic[GameKey.Feature_JiJiu];
        (aid.Value_01, aid.Value_02) = (0.3f, 0.25f);
        // Doubles the healing for certain, so first aid restores 2 × 0.25, half of the maximum.
        Car.SelfFeatureDic[GameKey.Feature_ShuangBeiHuiXue].Value_01 = 1.1f;

        Hit(10_000);
        Assert.Equal((Car.SelfRole.MaxHp / 2, 0), (Car.SelfRole.CurHp, defeats));
        // With first aid spent, this hit is fatal. The next one strikes a car that is already
        // defeated and must not announce it again.
        Hit(10_000);
        Hit(10_000);
        Assert.Equal((0, 1), (Car.SelfRole.CurHp, defeats));
    }

    [Fact]
    public void CoresReflectToTheAttackerAndRefractToEnemiesInRange()
    {
        const string Core = GameKey.Weapon_FanSheHeXin;
        using var game = LaunchFight(run => run.Item(Core).Item(Core).Perks("101502").Wave(Sludge));
        var enemy = game.Await<GameEnemyBase>();
        float share = Car.BagWeapons[0].SelfLv.BasePro[GameKey.Property_FanTanShangHai];

        // The hit comes before the wait for the enemy to be in range, so only the reflection to
        // the attacker counts, one share for each of the two cores.
        Car.ReceiveDemage(HurtData.Plain(enemy, 100));
        Assert.Equal(2 * share, game.Fight.HurtDic[Core], 0.5f);

        game.Until(() => Car.TriggerAt.GetOneUnit() is not null);
        game.Fight.HurtDic[Core] = 0;
        // This hit names no attacker, so nothing is reflected and the tally, set back to zero
        // above, holds refraction alone.
        Hit(100);
        Assert.Equal(2 * 2 * 0.6f * share, game.Fight.HurtDic[Core], 2f);
    }

    [Fact]
    public void SavedPerksReachTheRunTheHeroAndTheItemsButOneTimePerksDoNotPayAgain()
    {
        using var game = LaunchFight(run =>
            run.Item(GameKey.Weapon_NengLiangZengFuQi)
                .Perks("300041", "200002", "101402", "300004", "300052")
                .Unending()
        );
        Assert.Equal(1, GameKey.Feature_WuQiShuaXinZengJia);
        Assert.Equal(1.8f, Car.PlayerBase.GetShangHaiJiaCheng(), 3);
        Assert.Equal(0.4f, Car.SelfFeatureDic[GameKey.Feature_ZengFuQiHuiXueZengJia].Value_01, 3);
        Assert.Equal("101402", Assert.Single(Car.BagWeapons[0].FeatureList).Id);
        // The saved perks are applied again at launch, but those that pay once must leave the
        // silver and the upgrade count at zero.
        Assert.Equal((0f, 0), (game.Held(Silver), GameKey.Feature_ComWQSuiJiShengJi));

        // Picked during the fight, the same perk does pay, and joins the five saved ones as the
        // sixth.
        GameEvent.FeatureGetAc!(GameData.FeatureGldDic["300004"]);
        Assert.Equal((45f, 6), (game.Held(Silver), Car.FeatureList.Count));
    }

    [Fact]
    public void CountPerksRoundHalvesToEvenAndAPerkForAKindNotOnTheCarOnlyJoinsTheList()
    {
        using var game = LaunchFight(run => run.Item(GameKey.Weapon_JiaTeLin).Unending());
        Car.OnFeatureGetEvent(new FeatureGld { Id = "300041", Value_01 = 2.5f });
        Car.OnFeatureGetEvent(new FeatureGld { Id = "300042", Value_01 = 1.5f });
        Assert.Equal((2, 2), (GameKey.Feature_WuQiShuaXinZengJia, GameKey.Feature_TeXingShuaXinZengJia));

        var gatling = Car.BagWeapons[0];
        var elsewhere = GameData.FeatureGldDic.Values.First(gld => gld.TargetType == GameKey.Weapon_WuJinShouLei);
        var own = GameData.FeatureGldDic.Values.First(gld => gld.TargetType == GameKey.Weapon_JiaTeLin);
        Car.OnFeatureGetEvent(elsewhere);
        Car.OnFeatureGetEvent(own);
        Assert.Equal([own], gatling.FeatureList);
        // The two count perks above come first in the car's list, hence the skip.
        Assert.Equal([elsewhere, own], Car.FeatureList.Skip(2));
    }

    [Fact]
    public void TheCoresOfOneHitRefractToTheEnemiesThatWereInRangeWhenItCame()
    {
        const string Core = GameKey.Weapon_FanSheHeXin;
        const int Bolts = 20;
        using var game = LaunchFight(run => run.NoLevelUps().Item(Core).Item(Core).Wave(Sludge, count: 2));
        game.Until(() => Car.TriggerAt.GetAllUnit().Count == 2);
        var (frail, tough) = (Car.TriggerAt.Units[0], Car.TriggerAt.Units[1]);
        frail.SelfRole.CurHp = 1;
        // Enough hit points to survive every bolt, so that the loss can be counted in shares.
        tough.SelfRole.MaxHp = tough.SelfRole.CurHp = 1_000_000;
        var refraction = Car.SelfFeatureDic[GameKey.Feature_ZheShe];
        (refraction.Value_01, refraction.Value_02) = (1, Bolts);
        float share = Car.BagWeapons[0].SelfLv.BasePro[GameKey.Property_FanTanShangHai];

        // The first core's bolts kill the frail one, and the second core's still fall on both, as they were aimed.
        int before = tough.SelfRole.CurHp;
        Hit(100);
        Assert.Equal(RoleState.Death, frail.State);
        // Two cores fire 20 bolts each at two enemies, so the tough one should take about 10 + 10
        // = 20 shares, within 14 to 26. If the second core chose its targets after the death, it
        // would be about 10 + 20 = 30 and fail.
        Assert.InRange((before - tough.SelfRole.CurHp) / share, Bolts * 0.7f, Bolts * 1.3f);
    }

    [Fact]
    public void AWeaponBesideTwoCoresIsBoostedTwiceOnlyWhenBoostsAddUp()
    {
        using var game = LaunchFight(run =>
            run.Item(GameKey.Weapon_WuJinShouLei, 1, row: 1, column: 1)
                .Item(GameKey.Weapon_FanSheHeXin, 1, row: 0, column: 2)
                .Item(GameKey.Weapon_FanSheHeXin, 1, row: 1, column: 3)
                .Perks("101504", "101504")
                .Unending()
        );
        var boost = Car.BagWeapons[0].SelfFeatureDic[GameKey.Feature_FanSheYingXiang];
        // Both cores touch the weapon, but until boosts add up only one counts. The next perk
        // doubles 0.4 to 0.8, in the same feature object.
        Assert.Equal(0.4f, boost.Value_01, 3);
        GameEvent.FeatureGetAc!(GameData.FeatureGldDic["101505"]);
        Assert.Equal(0.8f, boost.Value_01, 3);
    }

    [Fact]
    public void TheHeroTakesFlyersFirstAndFiresOneBurstPerAttack()
    {
        const int Attacks = 4;
        using var game = LaunchFight(run => run.Perks("200001").Wave(Sludge).Wave("111122"));
        var hero = Car.PlayerBase;
        game.Until(() => hero.TriggerAt.GetAllUnit().Count == 2);
        // The hero may already be busy with the first enemy that came in range. Making her idle
        // with no wait left forces a fresh choice between both.
        hero.State = RoleState.Idle;
        hero.WorkTimer = 0;
        game.Step();
        Assert.IsType<GameEnemyFly>(hero.CurEnemy);

        // The attack that finding a target allows starts in the same frame.
        Assert.Equal(hero.SpHolder.AtAnim.Name, hero.SpHolder.Anim.Clip);
        Assert.True(hero.WorkTimer > Clock.Now);

        // Shots are counted as they leave the gun, because how many land depends on how far off the framing puts
        // the flyer. A burst is over before the next attack starts.
        var shots = hero.DHolder!.DemageList;
        List<HurtData> fired = [];
        HashSet<DemageBase> flying = [];
        List<float> starts = [hero.WorkTimer];
        game.Until(() =>
        {
            // WorkTimer moves on only when an attack begins, so each new value marks a start.
            if (hero.WorkTimer != starts[^1])
                starts.Add(hero.WorkTimer);
            // The attack already under way is skipped and the next four are counted in full. The
            // loop ends when a sixth start is seen.
            if (starts.Count is > 1 and <= Attacks + 1)
                fired.AddRange(shots.Where(shot => !flying.Contains(shot)).Select(shot => shot.SelfHurt));
            // Replaced each frame, so a shot that goes out of use and is fired again counts as
            // new.
            flying = [.. shots.Where(shot => shot.InUse)];
            return starts.Count > Attacks + 1;
        });

        // Each attack shares one hit among the shots of its burst: one of the hero's, and one more from the perk.
        var bursts = fired.CountBy(hurt => hurt).ToList();
        Assert.Equal(Attacks, bursts.Count);
        Assert.All(bursts, burst => Assert.Equal(2, burst.Value));
        Assert.All(fired, hurt => Assert.Equal(hero.SelfUnit.At * 0.9f, hurt.Hurt, 3));

        // After each attack clip she pauses for a third of a second, give or take the frame that she starts again in.
        float pause = (starts[^1] - starts[1]) / Attacks - hero.SpHolder.Anim.Length;
        Assert.Equal(1 / 3f, pause, 1.5f * Clock.Step);
    }

    /// <returns>The hit points that the car lost.</returns>
    static int Hit(float hurt, bool melee = true)
    {
        // Only lost hit points count, so what a shield absorbs is not in the result.
        int before = Car.SelfRole.CurHp;
        Car.ReceiveDemage(new HurtData { Hurt = hurt, JinZhan = melee });
        return before - Car.SelfRole.CurHp;
    }

    [Fact]
    public void TheHeroAndTheItemsFollowTheEffectsSwitchAndNotTheMusic()
    {
        using var game = LaunchFight(run => run.Item(GameKey.Weapon_JiaTeLin).Unending());
        var (sound, car) = (DrumoSoundMgr.Instance, GameCarControl.Instance);
        AudioSource[] sources = [car.PlayerBase.SelfAudio, car.BagWeapons[0].SelfAudio];

        // The two layers are always set to opposite states, so a source that followed the music
        // would fail in both passes.
        foreach (bool effectsOff in (bool[])[true, false])
        {
            sound.MuteSoundByLayer(SoundLayer.Main, effectsOff);
            sound.MuteSoundByLayer(SoundLayer.Music, !effectsOff);
            Assert.All(sources, source => Assert.Equal(effectsOff, source.Mute));
        }
    }
}
