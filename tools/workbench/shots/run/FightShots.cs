/*
 * Stages fights for pictures, from the opening crash through warnings, perk cards and pets to
 * winning and losing. Most shots go through Start, which quits the game before it, launches a new
 * fight and sets the level progress; NarrowCar and WideCar supply two standard loadouts. A shot
 * may call Start several times, so its pictures of one fight must be taken before the next begins.
 * Where timing depends on play, the shots wait for a condition, otherwise they run a fixed time.
 */
using static Marvok.Driver.GameDriver;

namespace Marvok.Workbench;

static class FightShots
{
    /// <summary>
    /// The order matters: NarrowCar takes only the first three, WideCar takes all nine.
    /// </summary>
    static readonly string[] Perks =
    [
        "300001",
        "300011",
        "300031",
        "300021",
        "101202",
        "100401",
        "100503",
        "300003",
        "300012",
    ];

    [Shot("fight_backdrop")]
    static void Backdrops(Studio studio)
    {
        const int Backdrops = 6;
        for (int chapter = 1; chapter <= Backdrops; chapter++)
        {
            // Odd chapters get the narrow car and even ones the wide. The lambda reads the loop
            // variable itself, not a copy, so the setup has to run before the loop moves on.
            var game = Start(
                studio,
                run => (chapter % 2 == 0 ? WideCar(run) : NarrowCar(run)).Chapter(chapter).Level(3)
            );
            // A crowd if it gathers; a wide car may keep the road clearer than that.
            game.Reaches(() => game.Enemies.Count(enemy => enemy.Node.X < game.Fight.CamAnimRoot.X + 5) >= 4, 15);
            studio.TakeUncovered($"{chapter}");
        }
    }

    [Shot("fight_tower")]
    static void FullCar(Studio studio)
    {
        // Grid(7, 5) follows WideCar's own Grid(5, 5), so the larger grid has the last word. The
        // perk list is passed three times over, 27 entries on top of the nine from WideCar.
        Start(
                studio,
                run =>
                    WideCar(run.Chapter(18).Level(8))
                        .Grid(7, 5)
                        .Item("NengLiangGangShu", 4)
                        .Item("JuFengShouPao", 4)
                        .Item("JiaTeLin", 4)
                        .Perks([.. Perks, .. Perks, .. Perks])
            )
            .Run(9);
        studio.TakeUncovered();
    }

    [Shot("fight_opening")]
    static void Opening(Studio studio)
    {
        // Uses BootFight instead of Start, since the pictures are of what happens before the fight
        // reaches StepOpened.
        var game = studio.Use(BootFight(run => run.Chapter(1).Level(1).Item("JiaTeLin"), studio.Host)).Run(0.9f);
        studio.Take("wreck");
        // The pattern fails on null too, so this waits while the start tool does not exist yet as
        // well as while its trigger is alive.
        game.Until(() => game.Find<GameFightStartTool>() is { CarTrigger.IsAlive: false }).Run(0.15f);
        studio.Take("crash");
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepOpened).Run(0.6f);
        studio.Take("go");
    }

    [Shot("fight_warning")]
    static void Warnings(Studio studio)
    {
        // The pictures fall 2.5 and 2.5 + 3.8 = 6.3 seconds after launch, so that the wave with
        // start 4 comes up between them.
        var game = Start(studio, run => NarrowCar(run).Wave("120105").Wave("130001", start: 4)).Run(2.5f);
        studio.Take("elite");
        game.Run(3.8f);
        studio.Take("boss");
    }

    [Shot("fight_challenge")]
    static void Challenges(Studio studio)
    {
        Start(studio, run => NarrowCar(run).Chapter(6).Challenge(GameData.ChapterType_Daily))
            .Run(5)
            .Tap("promoteTip")
            .Run(0.4f);
        studio.Take("daily");
        Start(studio, run => WideCar(run).Chapter(9).Challenge(GameData.ChapterType_Boss)).Run(8);
        studio.Take("boss");
        var game = Start(studio, run => WideCar(run).Chapter(9).Challenge(GameData.ChapterType_Endless));
        // Writing the meter's value does not go through the screen, so UpdatePetSupportUI is
        // called by hand to show it full.
        GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule;
        game.Fight.UpdatePetSupportUI();
        // The receiver is evaluated before the argument, so Find looks for the item only after the
        // three seconds have run. It must exist by then, or reading Node throws.
        game.Run(3).Tap(game.Find<GameFeatureItem>()!.Node).Run(0.3f);
        studio.Take("endless");
    }

    [Shot("fight_speed_offer")]
    static void SpeedOffer(Studio studio) => Start(studio, run => NarrowCar(run)).Tap("FT_SpeedUp").Run(0.6f);

    [Shot("fight_perks")]
    static void PerkCards(Studio studio)
    {
        var game = Start(studio, run => NarrowCar(run).Chapter(4)).Run(3);
        DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>().FeatureLv = 6;
        game.Run(1);
        studio.Take("three");
        game.Back().Run(0.5f);
        // Set before the second popup is created, so that it can offer five cards where the first
        // offered three.
        GameKey.Feature_TeXingShuaXinZengJia = 2;
        DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>().FeatureLv = 12;
        game.Run(1);
        studio.Take("five");
    }

    [Shot("fight_roulette")]
    static void Roulette(Studio studio)
    {
        var game = Start(studio, run => NarrowCar(run).Chapter(4)).Run(3);
        DrumoPopupMgr.CreatePopup<GameFightEliteRewardPopup>().RandomNum = 3;
        game.Run(1);
        studio.Take("spin");
        // Waits for the button to become tappable instead of guessing how long the spin lasts.
        game.Until(() => game.CanTap("NextBtn"));
        studio.Take("won");
    }

    [Shot("fight_end")]
    static void Endings(Studio studio)
    {
        // The last kill fills the support meter, whose button, like the pet's skill, no longer answers.
        var game = Start(studio, run => NarrowCar(run).Pet("2001").Wave("110101"));
        GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule - 1;
        game.Fight.UpdatePetSupportUI();
        game.Until(() => game.Fight.GameEnd, 60).Run(0.7f);
        studio.Take("won");
        // Holds until the loading popup exists and is at least half opaque, for a picture in
        // mid-fade; the second that follows lets the curtain close.
        game.Until(() => game.Find<GameLoadingPopup>() is { } closing && CanvasGroup.AlphaAt(closing.Node) >= 0.5f, 10);
        studio.Take("closing");
        game.Run(1);
        studio.Take("curtain");

        // Packs no items and starts the car at 1 HP against eight enemies, so that the fight is
        // lost well within the 60 allowed below.
        game = Start(
            studio,
            run =>
                run.Pet("2003")
                    .Wave("110105", count: 8)
                    .With(() => GameData.RecordHp = 1)
                    .With(() => GameData.Instance.PetSupportScheduleSize = 999)
        );
        game.Until(() => game.Fight.GameEnd, 60).Run(0.2f);
        studio.Take("lost");
    }

    [Shot("fight_first_pet")]
    static void FirstPet(Studio studio)
    {
        var game = Start(studio, run => NarrowCar(run).Chapter(5).Level(10).Wave("110101"));
        // The object is dropped at once, so this line matters only for what the Step setter does
        // outside it. It has to come before the hand is followed below.
        new FtueData { Type = FtueType.Pet }.Step = 0;
        game.Until(() => game.Fight.CreatorList.Count > 1, 30).Run(2);
        studio.Take("ambush");
        game.FollowHandUntil(() => game.Fight.CarCtrl.PetBase is not null).Run(1);
        studio.Take("landing");
        game.FollowHandUntil(() => game.Sees(GameFtueHandPopup.TipBtn)).Run(0.6f);
        studio.Take("skill");
    }

    /// <summary>Hits on monsters at the right edge of the view, and on two that stand close together.</summary>
    [Shot("fight_numbers")]
    static void Numbers(Studio studio)
    {
        var game = Start(studio, run => NarrowCar(run).Chapter(2).Level(3).With(() => GameData.NotDamage = true));
        game.Reaches(() => game.Enemies.Count >= 3, 15);
        var fight = game.Fight;
        var view = GameMgr.MainCam.WorldBounds;
        // Min and Max make this work whichever way the corners are ordered. In a view from -5 to
        // 5, y is -5 + 10 * 0.45 = -0.5, a little under the middle.
        float y = Math.Min(view.Min.Y, view.Max.Y) + view.Size.Y * 0.45f;
        float right = Math.Max(view.Min.X, view.Max.X);
        fight.DNTemplate_N.Spawn(new Vector2(right - 0.1f, y + 1.2f), "2914");
        fight.DNTemplate_C.Spawn(new Vector2(right - 0.3f, y + 2.6f), "12850");
        // This number and the next are the close pair: 2.6 - 1.98 = 0.62 apart across and only
        // 0.02 in height.
        fight.DNTemplate_N.Spawn(new Vector2(right - 2.6f, y), "291");
        fight.DNTemplate_N.Spawn(new Vector2(right - 1.98f, y + 0.02f), "40");
        fight.DNTemplate_N.Spawn(new Vector2(right - 2.4f, y - 0.6f), "176");
        game.Run(0.15f);
    }

    static GameDriver Start(Studio studio, Action<FightSetup> setup)
    {
        // Ends the fight of an earlier Start in the same shot, so two never run side by side.
        studio.Quit();
        var game = studio.Use(LaunchFight(setup, studio.Host));

        // Far enough from the next level that no cards cover the picture.
        GameData.FeatureLv = 12;
        // A third of what the level needs, for example 100 of 300, gives a bar that is partly
        // filled. UpdateFeatureExp then redraws it, which is why this comes after the launch.
        GameData.FeatureExp = GameData.FeatureLvDic[GameData.FeatureLv] / 3;
        game.Fight.UpdateFeatureExp();
        return game;
    }

    static FightSetup NarrowCar(FightSetup run) =>
        run.Item("QuanTao").Item("JiaTeLin", 2).Item("WuJinShouLei").Item("GongJuXiang").Perks(Perks[..3]);

    static FightSetup WideCar(FightSetup run) =>
        run.Grid(5, 5)
            .Item("YuanJu")
            .Item("HuoJianDan")
            .Item("JiaTeLin", 2)
            .Item("FeiDan")
            .Item("XueQiuZhiZaoJi")
            .Item("NengLiangHeXin", 3)
            .Item("QianDai", 2)
            .Pet("2003")
            .Perks(Perks);
}
