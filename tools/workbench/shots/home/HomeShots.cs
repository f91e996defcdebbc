/*
 * Plays scenes on the home screen for pictures: the chapter map, talents, base, tips and popups.
 * Each shot passes a save setup to Home, which launches the game, hands the driver to the studio
 * and runs 1.2 seconds before the shot begins to tap. Studio.Take names a picture partway through;
 * methods without a Take just leave the game in the state they are about.
 */
namespace Marvok.Workbench;

static class HomeShots
{
    [Shot("home_fight")]
    static void Fight(Studio studio)
    {
        var game = Home(studio, save => save.LivedIn().With(StartGifts));
        studio.Take("normal");
        game.Tap("ChapterRightBtn").Run(1);
        studio.Take("locked");
        // The toast is caught half a second after the tap, where most other steps here wait a full
        // second.
        game.Tap("Map_FightBtn").Run(0.5f);
        studio.Take("locked_toast");
        game.Tap("EliteBtnE").Run(1);
        studio.Take("elite");
        var chapter = GameMapFightUi.Instance!.FightUi;
        // Pages right until a locked chapter shows, tapping not at all if one already does.
        // MaxChapter bounds the loop, so a lock that never appears cannot keep the shot running
        // forever.
        for (int step = 0; step < GameData.MaxChapter && !chapter.LockUi.Active; step++)
            game.Tap("ChapterRightBtn").Run(0.6f);
        game.Tap("Map_FightBtn").Run(0.5f);
        studio.Take("elite_locked_toast");
    }

    [Shot("home_fight_new_player")]
    static void NewPlayer(Studio studio) => Home(studio, save => save.Cleared(1)).Tap("MapTab_Base").Run(0.4f);

    [Shot("home_talents")]
    static void Talents(Studio studio)
    {
        var game = Home(studio, save => save.LivedIn().Holding(GameKey.Asset_20, 60)).Tap("MapTab_Talent").Run(1);
        studio.Take("tree");
        game.Tap("Talent_701").Run(1);
        studio.Take("detail");
        game.Wheel("TalentScroll", -100).Run(1);
        studio.Take("foot");
        game.Tap("Talent_504").Run(1);
        studio.Take("special");
        game.Wheel("TalentScroll", 100).Run(1);
        studio.Take("summit");
    }

    [Shot("home_base")]
    static void Base(Studio studio) => Home(studio, save => save.LivedIn()).Tap("MapTab_Base").Run(3);

    [Shot("home_level_up")]
    static void LevelUp(Studio studio) =>
        Home(studio, save => save.LivedIn().With(() => GameKey.SetExpLvUpList(GameKey.Asset_10, [9])));

    [Shot("home_level_tip")]
    static void LevelTip(Studio studio) => Home(studio, save => save.LivedIn()).Tap("ExpBtn").Run(1);

    [Shot("home_energy_tip")]
    static void EnergyTip(Studio studio) => Home(studio, save => save.LivedIn()).Tap("PowerBtn").Run(1);

    [Shot("home_chapter_reminder")]
    static void ChapterReminder(Studio studio) =>
        Home(studio, save => save.LivedIn()).Tap("ChapterLeftBtn").Tap("Map_FightBtn").Tap("TipToggle").Run(1);

    [Shot("home_continue")]
    static void Continue(Studio studio) =>
        Home(studio, save => save.LivedIn().With(() => GameData.LastSceneId = (int)SceneId.Bag));

    [Shot("home_random_blueprint")]
    static void RandomBlueprint(Studio studio)
    {
        var game = Home(studio, save => save.Cleared(3));
        // The asset is set between creating the popup and the next Run, so the frames that follow
        // already find it.
        DrumoPopupMgr.CreatePopup<GameRandomPaperInfoPopup>().SelfAsset = GameData.AssetDic[GameKey.Asset_98];
        game.Run(1);
    }

    static GameDriver Home(Studio studio, Action<SaveSetup> setup) =>
        studio.Use(GameDriver.Launch(setup, studio.Host)).Run(1.2f);

    static void StartGifts()
    {
        GameKey.SetSpeBtnDailyTime(SpecialBtnId.MixRefresh, GameData.NowTime);
        foreach (int type in (int[])[1, 2])
        {
            GameData.Instance.SetTimeLimitIsStart(type, true);
            GameData.Instance.SetTimeLimitStartTime(type, GameData.NowTime);
            // The end is counted from the game's own clock: type 1 gets 24 minutes from now, type
            // 2 gets 48. Both types need a button, since Value throws on null.
            GameKey.SetSpeBtnBuffTime(GameData.TimeLimitButton(type)!.Value, GameData.NowTime.AddMinutes(24 * type));
        }
    }
}
