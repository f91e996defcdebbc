/*
 * Pictures how a chapter ends, along with the pause, settings, statistics and chapter preview
 * popups. InFight starts an unending fight, and the result screens are then opened directly with
 * made-up outcomes, so no shot has to play a chapter through. Won opens the victory for whatever
 * chapter is current, so it needs a running fight.
 */
namespace Marvok.Workbench;

static class OutcomeShots
{
    [Shot("outcome_victory")]
    static void Victory(Studio studio)
    {
        var game = InFight(studio, chapter: 3);
        Won();
        game.Run(2);
        studio.Take();
        game.WatchVideo("RvBtn").Run(1);
        studio.Take("doubled");
    }

    [Shot("outcome_victory_late")]
    static void LateVictory(Studio studio)
    {
        var game = InFight(studio, chapter: 20);
        // Uses up the day's doublings before the result opens, so that the popup finds none left.
        GameKey.SetSpeBtnDailyNum(SpecialBtnId.FT_EndRvReward, GameChapterResultPopup.DoublingsPerDay);
        Won();
        game.Run(3);
    }

    [Shot("outcome")]
    static void Defeat(Studio studio)
    {
        var game = InFight(studio, chapter: 4);
        DrumoPopupMgr.CreatePopup<GameChapterRevivalPopup>();
        game.Run(2.7f);
        studio.Take("revival");
        game.Back().Run(0.3f);
        GameChapterResultPopup.Open<GameChapterDefeatPopup>(5, ChapterRewards.Of(pWon: false, 5));
        game.Run(2);
        studio.Take("defeat");
    }

    [Shot("outcome_pause")]
    static void Pause(Studio studio)
    {
        var game = InFight(studio, chapter: 2);
        PlatformSetting.Instance.PolicyAddress = "https://example.org/policy";
        game.Tap("FT_Pause").Tap("SoundSwitch").Tap("BgMuSlider").Run(0.3f);
    }

    [Shot("outcome_settings")]
    static void Settings(Studio studio) =>
        studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host)).Tap("SettingsBtn").Run(0.5f);

    [Shot("outcome_statistics")]
    static void Statistics(Studio studio)
    {
        var game = InFight(studio, chapter: 2);
        game.Tap("FT_Statistics").Run(0.5f);
        studio.Take("empty");
        game.Back().Run(0.3f);
        // This is the fight's own dictionary, not a copy, so the entries written here are what the
        // statistics show when opened again. The first picture needs it still empty.
        var damage = game.Fight.HurtDic;
        damage[GameKey.UnitTag_Player] = 4210;
        damage[GameKey.UnitTag_Pet] = 8800;
        damage[GameKey.Weapon_JiaTeLin] = 31650;
        damage[GameKey.Weapon_HuoJianDan] = 19020;
        damage[GameKey.Weapon_QuanTao] = 260;
        damage[GameKey.Weapon_NengLiangGangShu] = 12480;
        game.Tap("FT_Statistics").Run(0.5f);
        studio.Take();
    }

    [Shot("outcome_preview")]
    static void Preview(Studio studio)
    {
        var game = studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host));
        // Tuples compare left to right: a longer PreviewM wins, and PreviewR only breaks ties, so
        // (5, 2) beats (4, 9).
        var fullest = GameData.ChapterDic.Values.MaxBy(chapter => (chapter.PreviewM.Length, chapter.PreviewR.Count))!;
        DrumoPopupMgr.CreatePopup<GameChapterReviewPopup>().SelfGld = fullest;
        game.Run(0.5f);
    }

    static void Won()
    {
        // The level count doubles as the number of the last level, so a chapter of ten is reported
        // as won at level 10.
        int last = GameData.CurChapter.LevelList.Count;
        GameChapterResultPopup.Open<GameChapterCompletePopup>(last, ChapterRewards.Of(pWon: true, last));
    }

    static GameDriver InFight(Studio studio, int chapter)
    {
        var game = studio.Use(
            GameDriver.LaunchFight(
                run => run.Chapter(chapter).Item("JiaTeLin", tier: 2).Pet("2001").Unending(),
                studio.Host
            )
        );
        // Turned off before any result screen opens, so that no interstitial gets in the way of
        // the pictures.
        GameMgr.InterstitialIsOn = false;
        return game;
    }
}
