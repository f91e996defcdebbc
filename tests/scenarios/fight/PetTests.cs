/*
 * Plays short fights to show that pets do their work, both from the car and as passing supports.
 * The two theories run over the same pet ids and share FightSlugs, which leaves slugs just ahead
 * of the car, and HasWorked, which knows what sign to look for. The other tests pin down
 * cool-downs, stuns, damage and the rescue from death; some put strikes straight into the pet's
 * pool instead of tapping the skill. Car reads a global instance, so a fight must be launched
 * before the helpers are used.
 */
namespace Marvok.Tests;

public sealed class PetTests
{
    const string SkillBtn = "PetSkillBtn";

    /// <summary>A slug with far more health than the hero can take from it.</summary>
    const string Sludge = "110314";

    static GameCarControl Car => GameCarControl.Instance;

    public static TheoryData<string> Pets => [.. GamePetSupportPopup.PetId];

    [Theory]
    [MemberData(nameof(Pets))]
    public void EveryPetHasItsEffectFromTheCar(string pet)
    {
        using var game = FightSlugs(run => run.Pet(pet));
        // Rebirth needs a deadly blow to show itself, and a pet with a cool-down needs its button;
        // a pet whose SkillCool is 0 has to work unasked.
        if (pet == GamePetBase.Rebirth)
            Hit(Car.SelfRole.MaxHp);
        else if (Car.PetBase!.SkillCool > 0)
            game.Tap(SkillBtn);

        game.Until(() => HasWorked(game, pet), 6);
        Assert.Equal(Car.PetBase!.SkillCool > 0, GameData.PetSkillCool > 0);
    }

    [Theory]
    [MemberData(nameof(Pets))]
    public void EveryPetHasItsEffectAsSupportFarDownTheRoad(string pet)
    {
        using var game = FightSlugs(_ => { }, carX: 80);
        // Nearly dead, so that a rescue by Rebirth shows: HasWorked wants more than 50 points but
        // less than full health.
        Car.SelfRole.CurHp = 1;
        var support = GamePetSupportPopup.Summon(pet);

        game.Until(() => HasWorked(game, pet), 6);
        GameData.NotDamage = true;
        game.Until(() => !support.IsAlive, 21);
        Assert.Equal(0, Car.SelfFeatureDic[GameKey.Feature_GongSuJiaCheng].Value_01, 3);
    }

    [Fact]
    public void TheReelsHoldTheFightUntilTheyShowThePetWhichLeavesTheCoolDownAlone()
    {
        using var game = LaunchFight(run => run.Pet(GamePetBase.Barrage).Unending());
        GameData.PetSkillCool = 25;
        var popup = DrumoPopupMgr.CreatePopup<GamePetSupportPopup>();
        game.Run(1).Back().Run(2.2f);
        Assert.Equal(0, Clock.Scale);
        foreach (var reel in popup.Reels)
        {
            var middle = reel.Children.Single(cell => MathF.Abs(cell.Y - reel.Parent!.Y) < 1);
            Assert.EndsWith(popup.targetId, middle.Require<Image>().Sprite!.Path);
        }

        game.Until(() => Clock.Scale > 0).Run(5);
        Assert.Contains(game.All<GamePetBase>(), pet => pet.isPetSupport && pet.SelfUnit.Id == popup.targetId);
        // 25 less the 5 seconds run since the clock restarted gives 20; had the 3.2 seconds of the
        // reels counted, it would be below 17.
        Assert.InRange(GameData.PetSkillCool, 19.8f, 20.2f);
    }

    [Fact]
    public void ASkillFiresOnceHoweverOftenItIsTappedAndAgainWhenItHasCooled()
    {
        using var game = LaunchFight(run => run.Pet(GamePetBase.Nuke).Unending());
        game.Tap(SkillBtn).Tap(SkillBtn).Run(1.5f).Tap(SkillBtn).Run(1.5f);
        Assert.Single(game.All<DemageNuclear>());
        Assert.False(Car.ShouldMove);

        game.Until(() => Car.ShouldMove).Run(1);
        GameData.PetSkillCool = 0.01f;
        game.Step(2);
        Assert.Equal(0, Car.PetBase!.SkillUi!.FillImage.FillAmount);
        game.Tap(SkillBtn).Await<DemageNuclear>(2);
    }

    [Fact]
    public void LightningStunsAMonsterOnceASecondAndABoltWithNothingBelowStillEnds()
    {
        using var game = LaunchFight(run => run.NoLevelUps().Pet(GamePetBase.Storm).Wave(Sludge, start: 0.1f));
        var slug = game.Await<GameEnemyBase>();
        game.Until(() => slug.Node.X < Car.Node.X + 7);
        var pool = Car.PetBase!.DHolder!;
        DemagePetShanDianFengBao Bolt(float x)
        {
            var bolt = pool.CreateDemageItem<DemagePetShanDianFengBao>(null!, new Vector3(x, 0, 0));
            bolt.SelfPet = Car.PetBase!;
            return bolt;
        }

        Bolt(slug.Node.X);
        game.Run(0.5f);
        Bolt(slug.Node.X);
        var empty = Bolt(Car.Node.X - 10);
        game.Run(0.35f);
        var stun = slug.GetBuff(GameKey.Feature_XuanYun);
        float stunned = stun.StayTime;
        // StayTime is a moment on the Clock, not a duration. At 0.85 seconds after the first bolt
        // it must lie 0.9 to 1 second ahead.
        Assert.InRange(stunned, Clock.Now + 0.9f, Clock.Now + 1);

        game.Run(0.5f);
        // The second bolt is now as old as the first was at the check above, and it must not have
        // moved the end of the stun.
        Assert.Equal(stunned, stun.StayTime);
        // The bolt over empty road is 0.85 seconds old here and 1.05 at the last check, by when it
        // must be out of use.
        Assert.True(empty.InUse);
        game.Run(0.2f);
        Assert.False(empty.InUse);
    }

    [Theory]
    [InlineData(GamePetBase.Nuke, true)]
    [InlineData(GamePetBase.Storm, false)]
    public void ANukeTakesAShareOfFullHealthAndLightningAShareOfWhatIsLeft(string pet, bool ofFullHealth)
    {
        using var game = LaunchFight(run => run.NoLevelUps().Pet(pet).Wave(Sludge, start: 0.1f));
        Car.PlayerBase.SelfUnit.At = 0;
        var slug = game.Await<GameEnemyBase>();
        game.Until(() => slug.Node.X < Car.Node.X + 7);
        // Full and current health are set apart so that the two formulas differ: a ValueB of 1 is
        // worth 100,000 points to the nuke and about 40,000 to the lightning.
        var hp = slug.SelfRole;
        (hp.MaxHp, hp.CurHp) = (10_000_000, 4_000_000);

        Strike(pet, slug);
        int before = hp.CurHp;
        // Follows the health from poll to poll until it drops by more than 1000 at once; before
        // then still holds the value just ahead of the strike, from which the lightning's share is
        // reckoned.
        game.Until(
            () =>
            {
                bool struck = before - hp.CurHp > 1000;
                before = struck ? before : hp.CurHp;
                return struck;
            },
            seconds: 5
        );

        var owner = Car.PetBase!;
        float expected = Car.AtSum * owner.ValueA + owner.ValueB * (ofFullHealth ? hp.MaxHp : before) * 0.01f;
        // The hero's scratches of one point each may fall in the same frame.
        Assert.InRange(before - hp.CurHp, expected - 1, expected + 3);
    }

    [Fact]
    public void InThePetTutorialsAmbushANukeKillsWhateverIsOnTheScreen()
    {
        using var game = LaunchFight(run => run.NoLevelUps().Pet(GamePetBase.Nuke).Wave(Sludge, start: 0.1f));
        var slug = game.Await<GameEnemyBase>();
        game.Until(() => slug.Node.X < Car.Node.X + 7);
        slug.SelfRole.MaxHp = slug.SelfRole.CurHp = 5_000_000;
        // In this step the nuke has to take all 5,000,000 points, not its usual share of full
        // health.
        game.Fight.CurStep = GameFightSceneMgr.StepPetFight;

        Strike(GamePetBase.Nuke, slug);
        game.Until(() => slug.SelfRole.CurHp == 0, seconds: 5);
    }

    /// <summary>Lends the pet's strike as its skill does, the lightning straight over the unit.</summary>
    static void Strike(string pet, UnitBase target)
    {
        var pool = Car.PetBase!.DHolder!;
        if (pet == GamePetBase.Nuke)
            pool.CreateDemageItem<DemageNuclear>(null!, Vector3.Zero).SelfPet = Car.PetBase;
        else
            pool.CreateDemageItem<DemagePetShanDianFengBao>(null!, new Vector3(target.Node.X, 0, 0)).SelfPet =
                Car.PetBase;
    }

    [Fact]
    public void RebirthSavesTheCarOnceEvenFromTwoBlowsInOneFrame()
    {
        using var game = LaunchFight(run => run.Pet(GamePetBase.Rebirth).Unending());
        Hit(10_000);
        Assert.Equal((RoleState.Move, GameFightSceneMgr.StepFight), (Car.State, game.Fight.CurStep));
        // No step is run between the blows, so both fall in one frame; the second finds the rescue
        // spent and loses the fight.
        Hit(10_000);
        Assert.Equal((RoleState.ReadyDeath, GameFightSceneMgr.StepLost), (Car.State, game.Fight.CurStep));
    }

    /// <summary>A fight with a gatling, at the moment when slugs are well within the screen.</summary>
    static GameDriver FightSlugs(Action<FightSetup> setup, float carX = 0)
    {
        var game = LaunchFight(run =>
            setup(run.NoLevelUps().Item(GameKey.Weapon_JiaTeLin).Wave(Sludge, count: 3, start: 0.1f))
        );
        Car.Node.X += carX;
        var slug = game.Await<GameEnemyBase>();
        return game.Until(() => slug.Node.X < Car.Node.X + 7);
    }

    /// <summary>
    /// Polled by Until, so an arm must stay false before the pet acts. Rebirth's upper bound rules
    /// out a car that was never hurt. The ForceField arm really strikes the car, and looks for the
    /// buff first so that no blow lands before the shield is up. The lightning has to leave a slug
    /// idle as well as deal damage.
    /// </summary>
    static bool HasWorked(GameDriver game, string pet) =>
        pet switch
        {
            GamePetBase.Overload => Car.BagWeapons[0].GetGongSuJiaCheng() > 1.2f,
            GamePetBase.Rebirth => Car.SelfRole.CurHp > 50 && Car.SelfRole.CurHp < Car.SelfRole.MaxHp,
            GamePetBase.InkAmbush => Car.SelfFeatureDic[GameKey.Feature_GongJiDiuShi].Value_01 is > 0.09f and < 0.11f,
            GamePetBase.ForceField => Car.GetBuff(GameKey.PetSkill_WuDi).IsActive && Hit(50) == 0,
            GamePetBase.LuckyPaw => Car.BagWeapons[0].GetCriticalRate() > 0.07f,
            GamePetBase.WeakSpot => game.Find<GameEnemyBase>()!.GetBuff(GameKey.PetSkill_ShangHaiJiaCheng).Value > 0,
            GamePetBase.Storm => game.All<GameEnemyBase>().Exists(enemy => enemy.State == RoleState.Idle)
                && PetDamage() > 0,
            _ => PetDamage() > 0,
        };

    static float PetDamage() => GameFightSceneMgr.Instance!.HurtDic.GetValueOrDefault(GameKey.UnitTag_Pet);

    /// <returns>The hit points that the car lost.</returns>
    static int Hit(float hurt)
    {
        int before = Car.SelfRole.CurHp;
        Car.ReceiveDemage(new HurtData { Hurt = hurt });
        return before - Car.SelfRole.CurHp;
    }
}
