/*
 * Sets up sieges that show enemies and pet skills at a telling moment. Siege launches a fight with
 * a fixed set of weapons and turns NotDamage on; WithPet adds a pet and a mixed crowd to it and
 * runs 3.5 seconds before the skill is used. UntilShots and the other waits hold until something
 * is on screen, while the rest rely on fixed times. Shots that need somebody to be hurt must first
 * turn NotDamage off again.
 */
using Marvok.Driver;
using Marvok.Engine;
using Marvok.Game;

namespace Marvok.Workbench;

/// <summary>Each way in which enemies fight, and each pet's skill, in the middle of the action.</summary>
static class UnitShots
{
    const string Grumblet = "110112";
    const string Sludge = "110311";

    [Shot("enemies_jumpers")]
    static void Jumpers(Studio studio) =>
        Siege(studio, run => run.Wave("110501", 10, 2).Wave("110602", 8, 2).Wave("110703", 6, 2)).Run(12);

    [Shot("enemies_shooters")]
    static void Shooters(Studio studio) =>
        UntilShots(
            Siege(studio, run => run.Wave("110801", 2).Wave("110902", 2, start: 1).Wave("111003", 2).Wave("120401"))
                .Run(6)
        );

    [Shot("enemies_flyers")]
    static void Flyers(Studio studio) =>
        UntilShots(Siege(studio, run => run.Wave("111101", 3).Wave("111202", 3).Wave("111303", 2)).Run(5));

    [Shot("enemies_butcher")]
    static void Butcher(Studio studio) => Siege(studio, run => run.Wave("130038").Wave("120101", start: 2)).Run(8.2f);

    [Shot("enemies_marks")]
    static void Marks(Studio studio)
    {
        var game = Siege(studio, run => run.Wave(Grumblet, 4).Wave("120303")).Run(4.5f);
        // Alternates two marks along the crowd, so enemies 0, 2 and 4 get one and 1, 3 and 5 the
        // other. StayTime is taken from the game clock, so the marks count as fresh when the half
        // second runs.
        foreach (var (index, enemy) in game.Enemies.Index())
        {
            var mark = enemy.GetBuff(index % 2 == 0 ? GameKey.Feature_BiaoJiBing : GameKey.Feature_XuanYun);
            (mark.StayTime, mark.Value, mark.Max, mark.Hurt) = (Clock.Now, 1, 1, 2);
        }
        game.Run(0.5f);
    }

    [Shot("enemies_den")]
    static void Den(Studio studio)
    {
        var game = Siege(studio, run => run.Wave("140105", pack: "306")).Run(9.5f);
        studio.Take("pack");
        // Siege switched damage off, and without this neither the pack nor the den could be
        // brought down.
        GameData.NotDamage = false;
        var den = game.Await<GameEnemyBuilding>();
        // The den is itself among the enemies and has to be left out. The others drop to 1 HP, so
        // that the next hit finishes them.
        foreach (var enemy in game.Enemies.Where(enemy => enemy != den))
            enemy.SelfRole.CurHp = 1;
        // Waits for the den to lose more than a fifth of its health, for example to fall below 800
        // of 1000, which proves it can now be hit.
        game.Until(() => den.SelfRole.CurHp < den.SelfRole.MaxHp * 0.8f, 40);
        studio.Take("exposed");
        game.Until(() => den.State == RoleState.Death, 40).Run(0.25f);
        studio.Take("collapse");
    }

    [Shot("pet_barrage")]
    static void Barrage(Studio studio)
    {
        var game = WithPet(studio, GamePetBase.Barrage).Tap("PetSkillBtn").Run(0.4f);
        studio.Take("cut_in");
        // The shells are pictured 0.4 + 2.1 = 2.5 seconds after the skill is tapped.
        game.Run(2.1f);
        studio.Take("shells");
    }

    [Shot("pet_nuke")]
    static void Nuke(Studio studio)
    {
        var game = WithPet(studio, GamePetBase.Nuke).Tap("PetSkillBtn").Run(2);
        studio.Take("warning");
        game.Run(2.2f);
        studio.Take("blast");
    }

    [Shot("pet_overload")]
    static void Overload(Studio studio) => WithPet(studio, GamePetBase.Overload).Tap("PetSkillBtn").Run(2);

    [Shot("pet_rebirth")]
    static void Rebirth(Studio studio)
    {
        var game = WithPet(studio, GamePetBase.Rebirth);
        GameData.NotDamage = false;
        // One hit large enough to fell the car, so that the pet's rebirth has a cause. It needs
        // NotDamage off, as set above.
        GameCarControl.Instance.ReceiveDemage(new HurtData { Hurt = 10_000 });
        game.Run(0.45f);
    }

    [Shot("pet_ink")]
    static void Ink(Studio studio)
    {
        var game = WithPet(studio, GamePetBase.InkAmbush);
        // A dodge comes by chance of play, so the shot waits until the text shows over the car and
        // pictures it 0.15 seconds later.
        game.Until(() => game.Fight.DNTemplate_Car.Texts.Contains("MISS")).Run(0.15f);
    }

    [Shot("pet_force_field")]
    static void ForceField(Studio studio) => WithPet(studio, GamePetBase.ForceField).Tap("PetSkillBtn").Run(2.5f);

    [Shot("pet_luck")]
    static void Luck(Studio studio) => WithPet(studio, GamePetBase.LuckyPaw);

    [Shot("pet_weak_spot")]
    static void WeakSpot(Studio studio) => WithPet(studio, GamePetBase.WeakSpot).Tap("PetSkillBtn").Run(1.5f);

    [Shot("pet_storm")]
    static void Storm(Studio studio) => WithPet(studio, GamePetBase.Storm).Tap("PetSkillBtn").Run(2.5f);

    [Shot("pet_support")]
    static void Support(Studio studio)
    {
        var game = Siege(studio, run => run.Unending()).Run(2);
        DrumoPopupMgr.CreatePopup<GamePetSupportPopup>();
        // Nothing is tapped: the popup runs by itself, and the two pictures fall 2.1 and 3.2
        // seconds after it is created.
        game.Run(2.1f);
        studio.Take("spinning");
        game.Run(1.1f);
        studio.Take("drawn");
    }

    /// <summary>A fight in which nobody dies, so that the crowd can gather.</summary>
    static GameDriver Siege(Studio studio, Action<FightSetup> setup)
    {
        var game = GameDriver.LaunchFight(
            run =>
                setup(
                    run.NoLevelUps()
                        .Item(GameKey.Weapon_JiaTeLin, 2)
                        .Item(GameKey.Weapon_FeiDan)
                        .Item(GameKey.Weapon_GongJuXiang)
                ),
            studio.Host
        );
        // Set once the launch has returned, so that nothing in the launch can reset it, and before
        // the caller runs the fight.
        GameData.NotDamage = true;
        return studio.Use(game);
    }

    static GameDriver WithPet(Studio studio, string pet) =>
        Siege(studio, run => run.Pet(pet).Wave(Grumblet, 8, 1, 0.9f).Wave(Sludge, 3).Wave("111303")).Run(3.5f);

    /// <summary>
    /// Needs three projectiles in the air at once, then gives them four more frames.
    /// </summary>
    static void UntilShots(GameDriver game) => game.Until(() => game.All<DemageDrop>().Count >= 3).Step(4);
}
