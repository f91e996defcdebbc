/*
 * Photographs the challenge hub, its three modes and their result popups. OpenHub launches a game
 * and opens the hub, from where a shot taps a card or backs out to the home screen. Progress,
 * claimed rewards and used attempts are written into the game's data before the popup that shows
 * them opens, apart from the endless cooldown, which is changed under the open popup.
 */
namespace Marvok.Workbench;

static class ChallengeShots
{
    [Shot("challenge_hub")]
    static void Hub(Studio studio)
    {
        var game = OpenHub(studio, save => save.LivedIn());
        studio.Take();

        game.Back().Run(0.3f);
        // Lowers the progress to the boss battles' lock level while the hub is closed, so that the
        // new hub is built with the lock in place.
        GameData.MaxUnlockedChapter = GameConfig.Instance.Popup_ConsecutiveBossBattLockLevel;
        DrumoPopupMgr.CreatePopup<GameChapterDuplicatePopup>();
        game.Run(0.5f);
        studio.Take("locked");
    }

    [Shot("challenge_daily")]
    static void Daily(Studio studio)
    {
        var game = OpenHub(studio, save => save.LivedIn());
        GameData.Instance.DailyChalengeExp = 120;
        GameData.Instance.SetChallengeRewardIsGet(0, GameData.Challenge_Daily, true);
        game.Tap("DailyCard").Run(0.5f);
        studio.Take();

        // Three attempts are counted as used before the card is opened again, so the popup comes
        // up with none left.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge, 3);
        game.Back().Tap("DailyCard").Tap("RewardNode3").Run(0.5f);
        studio.Take("used_up");
    }

    [Shot("challenge_endless")]
    static void Endless(Studio studio)
    {
        var game = OpenHub(studio, save => save.LivedIn());
        GameData.Instance.EndlessChallengeMaxExp = 12;
        GameData.Instance.SetChallengeRewardIsGet(0, GameData.Challenge_Endless, true);
        game.Tap("EndlessCard").Run(0.5f);
        studio.Take();

        // Puts the last endless run 7.5 minutes into the past, which leaves the cooldown partly
        // elapsed. The popup stays open, and the second that follows gives it time to take this
        // up.
        GameData.Instance.EndlessChallengeLevelTime = GameData.NowTime.AddMinutes(-7.5);
        game.Run(1);
        studio.Take("cooling");
    }

    [Shot("challenge_bosses")]
    static void Bosses(Studio studio)
    {
        var game = OpenHub(studio, save => save.LivedIn());
        GameData.Instance.ConsecutiveBossBattlesExp = 2;
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_ConsecutiveBossBattles, 1);
        game.Tap("BossCard").Run(0.5f);
        studio.Take();

        // The first Back closes the boss popup and the second the hub, so that the tip stands over
        // the home screen.
        game.Back().Run(0.3f).Back().Run(0.3f);
        DrumoPopupMgr.CreatePopup<GameConsecutiveBossBattleLestTipPopup>();
        game.Run(0.5f);
        studio.Take("tip");
    }

    [Shot("challenge_result")]
    static void Results(Studio studio)
    {
        var game = OpenHub(studio, save => save.LivedIn()).Back().Run(0.3f);
        Show("daily", "_Popup/GameDailyChallengeChapterCompletePopup", GameData.Challenge_Daily);
        Show("endless", "_Popup/GameDailyChallengeDefeatPopup", GameData.Challenge_Endless);
        Show("bosses", "_Popup/GameDailyChallengeDefeatPopup", GameData.Challenge_Boss);

        // One popup class serves the three modes with two templates. The level and mode are filled
        // in right after creation, before the game runs on and the popup is drawn.
        void Show(string name, string template, int mode)
        {
            var popup = DrumoPopupMgr.CreatePopup<GameDailyChallengeChapterCompletePopup>(template);
            (popup.level, popup.Type) = (10, mode);
            game.Run(1);
            studio.Take(name);
            // Removed before the next result, or the popups would pile up in the pictures.
            popup.Node.Destroy();
        }
    }

    static GameDriver OpenHub(Studio studio, Action<SaveSetup> setup) =>
        studio.Use(GameDriver.Launch(setup, studio.Host)).Tap("ChapterDuplicatetBtn").Run(0.5f);
}
