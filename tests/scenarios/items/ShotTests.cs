/*
 * Follows single shots from their pool to their end: lending, flight, hits, splash, ricochets,
 * sounds and the buffs they leave on a monster. Most tests make a shot by hand through
 * CreateDemageItem, either from a new pool or from that of an item on the car, then set its owner
 * and target and step the game frame by frame. The owner has to be set before the first step, as
 * the shot is already in play. Where monsters must stay put, the tests use FiringRange.Watch;
 * stepping the game directly leaves wounds and positions as they are.
 */
using static Marvok.Game.GameKey;
using static Marvok.Tests.FiringRange;

namespace Marvok.Tests;

public sealed class ShotTests
{
    static Template HeroShot => Templates.Load("_Prefab/DemagePlayer")!;

    [Fact]
    public void APoolGrowsWhenItMustAndStepsAShotThatIsLentAgainOnlyOnce()
    {
        using var game = LaunchFight(fight => fight.Unending());
        var pool = DemageHolder.Create("Pool", HeroShot);
        var start = Car.Node.Position;
        // None is given back in between, so the pool has to hold four shots at once.
        var shots = Enumerable.Range(0, 4).Select(_ => Lend()).ToList();
        Assert.Equal(4, pool.DemageArray.Count);

        // Hiding a shot gives it back. The next one lent has to be shots[1], the one given back
        // last.
        shots[2].SetVisible(false);
        shots[1].SetVisible(false);
        Assert.Same(shots[1], Lend());
        game.Step();

        Assert.True(shots[0].Node.X > start.X);
        // Both set out from the same point and have had one frame. If the shot lent again were
        // still listed from its first use, it would be stepped twice and be ahead of shots[0]. The
        // line above rules out that they are level because neither moved.
        Assert.Equal(shots[0].Node.X, shots[1].Node.X);

        DemagePlayer Lend() => pool.CreateDemageItem<DemagePlayer>(new HurtData(), start);
    }

    [Fact]
    public void AShotBeyondAnEdgeOfTheScreenOrBelowTheRoadGoesBackToItsPool()
    {
        using var game = LaunchFight(fight => fight.Unending());
        var pool = DemageHolder.Create("Pool", HeroShot);
        var centre = game.Fight.playCamera.Node.Position;
        // The extra 0.05 puts the shots just outside the edge.
        var half = GameFightSceneMgr.CamWorldSize / 2 + new Vector2(0.05f);
        // This is a height in the world, while the offsets count from the camera. With a road edge
        // at -3 and a camera at 1, it is -3.45 and the offset -4.45, which added to the centre
        // gives -3.45 again.
        float belowRoad = GameConfig.Instance.RoadSize.X - 0.45f;
        Vector2[] lost = [new(-half.X, 0), new(half.X, 0), new(0, half.Y), new(0, belowRoad - centre.Y)];
        // The fifth shot stays at the centre of the screen and shows that shots in view are kept.
        var shots = lost.Append(Vector2.Zero)
            .Select(offset => pool.CreateDemageItem<DemagePlayer>(new HurtData(), centre + offset.WithZ(0)))
            .ToList();
        game.Step();

        Assert.Equal([false, false, false, false, true], shots.Select(shot => shot.InUse));
        // DemageList holds the shots in use, so the four lost ones must have left it within that
        // single frame.
        Assert.Equal([shots[4]], pool.DemageList);
        Assert.Same(shots[0], pool.CreateDemageItem<DemagePlayer>(new HurtData(), centre));
    }

    [Fact]
    public void AShotsOwnSoundFollowsTheEffectsSwitchAndAnyPauseButNotTheMusicSwitch()
    {
        using var game = LaunchFight(fight => fight.Unending());
        var sound = DrumoSoundMgr.Instance;
        var audio = DemageHolder
            .Create("Pool", HeroShot)
            .CreateDemageItem<DemagePlayer>(new HurtData(), Vector3.Zero)
            .SelfAudio;

        // The two switches are set against each other, first one way and then the other, so the
        // sound can agree with just one of them.
        sound.MuteSoundByLayer(SoundLayer.Main, true);
        sound.MuteSoundByLayer(SoundLayer.Music, false);
        Assert.True(audio.Mute);
        sound.MuteSoundByLayer(SoundLayer.Main, false);
        sound.MuteSoundByLayer(SoundLayer.Music, true);
        Assert.False(audio.Mute);

        audio.PlayOneShot(AudioClip.Load("_Sounds/hit_hushi"));
        // Pausing through the music layer has to stop this effect too, and resuming through the
        // main layer has to release it: unlike muting, a pause is not kept apart by layer.
        sound.PauseSoundByLayer(SoundLayer.Music, true);
        Assert.True(audio.IsPaused);
        sound.PauseSoundByLayer(SoundLayer.Main, false);
        Assert.False(audio.IsPaused);
    }

    [Fact]
    public void ADeadShootersLastShotStillLandsAndThenItsPoolGoes()
    {
        using var range = new FiringRange(Shooter, 1, _ => { });
        var shooter = (GameEnemyBase)range.Monsters.Single();
        var pool = shooter.DHolder!;
        // The greater distance gives the shot a longer flight, so that the shooter can be killed
        // while it is under way.
        shooter.Node.X += 2;
        // Waiting for an empty list first makes sure that the one shot seen next has only just
        // been fired. The health is read after that, so that earlier shots do not count.
        range.Game.Until(() => pool.DemageList.Count == 0).Until(() => pool.DemageList.Count == 1);
        int hp = Car.SelfRole.CurHp;

        range.Game.Kill(shooter).Until(() => !pool.IsAlive);

        Assert.True(Car.SelfRole.CurHp < hp);
    }

    [Fact]
    public void ASplashIsCriticalExactlyWhenItsBulletIs()
    {
        using var range = new FiringRange(Walker, 2, fight => fight.Item(Weapon_JiaTeLin).Perks("100204", "100205"));
        var line = range.Monsters.ToList();
        HashSet<(int Near, int Far)> outcomes = [];
        for (int frame = 0; frame < 900; frame++)
        {
            // Watch heals before its frame and not after it, so the losses of that frame can still
            // be read here. Frames in which just one monster was hurt have no splash to compare.
            if (range.Watch(Clock.Step).Victims.Count == 2)
                outcomes.Add((Lost(line[0]), Lost(line[1])));
        }

        // Shows that both plain and critical hits were seen; without both, the next check would
        // prove little.
        Assert.True(outcomes.Max(Main) > 2 * outcomes.Min(Main));
        // A splash of 40 beside a hit of 100 gives 0.4. Were the bullet alone critical, at more
        // than 200, the share would drop below 0.2 and out of the range. The larger loss is taken
        // as the direct hit, whichever monster it fell on.
        Assert.All(outcomes, hit => Assert.InRange(Math.Min(hit.Near, hit.Far) / (float)Main(hit), 0.3f, 0.5f));

        static int Lost(UnitBase unit) => unit.SelfRole.MaxHp - unit.SelfRole.CurHp;
        static int Main((int Near, int Far) hit) => Math.Max(hit.Near, hit.Far);
    }

    /// <summary>
    /// A half goes to the even neighbour, as with Math.Round: 2.5 gives 2 and 3.5 gives 4. Rounding
    /// up would give 3 for the first, and cutting off would give 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void AHeroBulletRicochetsItsValueRoundedToEvenTimesAndNeverBackAtItsVictim(float value, int ricochets)
    {
        // The amount serves as a label by which the ricochets are found among the other shots.
        const float Marked = 500;
        using var range = new FiringRange(Walker, 7, _ => { });
        var hero = Car.PlayerBase;
        hero.SelfFeatureDic[Feature_SanSheFenLieTanShe].Value_01 = value;
        // The fourth of seven monsters has neighbours on both sides for the ricochets to go to.
        var middle = range.Monsters.ElementAt(3).BodyBox.WorldCenter.WithZ(0);
        var bullet = DemageHolder
            .Create("Pool", HeroShot)
            .CreateDemageItem<DemagePlayer>(HurtData.Plain(hero, Marked), middle);
        bullet.FromPlayer = hero;
        range.Game.Step();

        // The hero's own shots carry no damage here, and so are told apart.
        var made = range
            .Game.Fight.ExtraDemages.OfType<DemagePlayer>()
            .Where(shot => shot.InUse && shot.SelfHurt.Hurt == Marked)
            .ToList();
        Assert.Equal(ricochets, made.Count);
        // The unit that a ricochet ignores is the one that the bullet struck. Its health is read
        // after that hit, so that just later losses count.
        var struck = made[0].IgnoreUnit!;
        int before = struck.SelfRole.CurHp;
        range.Game.Run(0.5f);
        // Up to 2 points are allowed for the hero's scratches; a ricochet coming back would take
        // far more.
        Assert.InRange(before - struck.SelfRole.CurHp, 0, 2);
    }

    [Fact]
    public void AMissileWhoseTargetDiesTurnsNoMore()
    {
        using var range = new FiringRange(Walker, 1, fight => fight.Item(Weapon_FeiDan));
        var monster = range.Monsters.Single();
        var launcher = Car.BagWeapons[0];
        // Starting to the left and above, the missile has to turn to reach the monster.
        var start = monster.BodyBox.WorldCenter + new Vector2(-3, 2);
        var missile = launcher.DHolder!.CreateDemageItem<DemageFeiDan>(new HurtData(), start.WithZ(0));
        (missile.FromWeapon, missile.CurFollow) = (launcher, monster);
        range.Game.Step(3);
        float turning = missile.Node.Rotation;
        range.Game.Step();
        // The missile must still be turning just before the kill, or a constant heading afterwards
        // would prove nothing.
        Assert.NotEqual(turning, missile.Node.Rotation);

        range.Game.Kill(monster).Step();
        float heading = missile.Node.Rotation;
        range.Game.Step(5);
        // A missile already back in its pool would keep its rotation as well, so it has to be
        // still flying.
        Assert.True(missile.InUse);
        Assert.Equal(heading, missile.Node.Rotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void OnlyAMissileWithTheBurstPerkLeavesABlast(float burst)
    {
        using var range = new FiringRange(Walker, 1, fight => fight.Item(Weapon_FeiDan));
        var monster = range.Monsters.Single();
        var launcher = Car.BagWeapons[0];
        // The perk's value is written directly, so both cases run through the same setup and
        // differ in this number alone.
        launcher.SelfFeatureDic[Feature_JiZhongBaoZa].Value_01 = burst;
        int Blasts() => range.Game.All<Figure>().Count(figure => figure.Node.Name == GameFx.BlastSmall);

        // The launcher's own missiles land and their effects end, so that only this one is seen.
        launcher.StartWork = false;
        range.Watch(seconds: 2);
        Assert.Equal(0, Blasts());

        var hurt = new HurtData { Hurt = 100, CriticalFactor = 1 };
        // Placed at the monster's centre, the missile hits within the next frame.
        var missile = launcher.DHolder!.CreateDemageItem<DemageFeiDan>(hurt, monster.BodyBox.WorldCenter.WithZ(0));
        (missile.FromWeapon, missile.CurFollow) = (launcher, monster);
        int before = monster.SelfRole.CurHp;
        range.Game.Step();

        // The hit itself has to work in both cases; the blast alone depends on the perk.
        Assert.Equal((false, true), (missile.InUse, monster.SelfRole.CurHp < before));
        Assert.Equal(burst > 0 ? 1 : 0, Blasts());
    }

    [Fact]
    public void SnowballsFrostAMonsterOnceASecondAndNeverWhileItIsFrozen()
    {
        using var range = new FiringRange(Walker, 1, fight => fight.Item(Weapon_XueQiuZhiZaoJi).Perks("100703"));
        var monster = range.Monsters.Single();
        var item = Car.BagWeapons[0];
        var mark = monster.GetBuff(Feature_BiaoJiBing);
        float StacksAfter(int snowballs)
        {
            float before = mark.Value;
            for (int i = 0; i < snowballs; i++)
            {
                // The balls strike by a direct call with no frame in between, so all of them land
                // at the same moment.
                var ball = item.DHolder!.CreateDemageItem<DemageXueQiuZhiZaoJi>(new HurtData(), monster.Node.Position);
                ball.FromWeapon = item;
                ball.ProcessTriggerEnter(monster.TriggerBody.Colliders[0]);
            }
            return mark.Value - before;
        }

        // The item keeps firing by itself, so the test waits until the cool-down of an earlier
        // mark has run out.
        range.Game.Until(() => mark.CoolTime < Clock.Now && !monster.IsFrozen);
        Assert.Equal(1, StacksAfter(3));
        // With the cool-down over as well, being frozen is the one reason left for the ball to add
        // nothing.
        range.Game.Until(() => monster.IsFrozen && mark.CoolTime < Clock.Now);
        Assert.Equal(0, StacksAfter(1));
    }

    [Fact]
    public void ATornadoSlowsAndMarksAUnitThroughTheUnitsOwnCalls()
    {
        using var range = new FiringRange(
            Walker,
            1,
            fight => fight.Item(Weapon_JuFengShouPao).Perks("100501", "100505")
        );
        var item = Car.BagWeapons[0];
        var tornado = item.DHolder!.CreateDemageItem<DemageJuFengShouPao>(new HurtData(), new Vector3(5, -2, 0));
        tornado.FromWeapon = item;
        var unit = new Node("Answers for itself").Add(new RecordingUnit());
        unit.Buff.StayTime = 1;
        // The unit is put straight into the trigger's list, and the update is called by hand, so
        // no collision or frame is needed.
        tornado.TriggerFeature!.Units.Add(unit);

        tornado.ProcessUpdate();

        Assert.Equal([Feature_YiSuZengJia], unit.Added);
        // The slowing key may be read any number of times; the two marks must be read once each,
        // in this order.
        Assert.Equal([Feature_BiaoJiHuo, Feature_BiaoJiBing], unit.Read.Where(key => key != Feature_YiSuZengJia));
        // AddBuff below changes nothing, so the value can have risen only through the record that
        // GetBuff handed out.
        Assert.True(unit.Buff.Value > 0);
    }

    /// <summary>A kind of unit that keeps its buffs in its own way: here, one record for every key.</summary>
    sealed class RecordingUnit : UnitBase
    {
        public readonly BuffData Buff = new();
        public readonly List<string> Added = [];
        public readonly List<string> Read = [];

        public override BuffData GetBuff(string pBuffId)
        {
            Read.Add(pBuffId);
            return Buff;
        }

        /// <summary>
        /// Notes the key and applies nothing, which keeps calls to AddBuff apart from changes made
        /// to the record.
        /// </summary>
        public override void AddBuff(string pBuffId, float pStayTime, float pCoolTime, float pValue) =>
            Added.Add(pBuffId);
    }

    /// <summary>
    /// In 25 s about ten axes fall, and one more or less is allowed for where the stretch begins.
    /// Since Hits counts frames in which the monster was hurt, an axe that struck in two frames of
    /// its fall would bring the count to about 20.
    /// </summary>
    [Fact]
    public void TheAxeStrikesAMonsterTallEnoughToReachItsRiftOnceForEachFall()
    {
        using var range = new FiringRange("130001", 1, fight => fight.Item(Weapon_XuWuJuFu));

        // One axe every 2.5 s.
        Assert.InRange(range.Watch(seconds: 25).Hits, 9, 11);
    }
}
