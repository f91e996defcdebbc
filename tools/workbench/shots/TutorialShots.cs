/*
 * Plays the tutorials and photographs their steps. The shots differ in the save they start from
 * and in the step at which they are over, and Follow does the playing for all of them.
 */
namespace Marvok.Workbench;

static class TutorialShots
{
    [Shot("tutorial_first_run")]
    static void FirstRun(Studio studio) =>
        Follow(studio, GameDriver.Launch(host: studio.Host), () => GameFtueControl.CurFtueStep >= 700);

    [Shot("tutorial_weapon")]
    static void Weapon(Studio studio) => AtHome(studio, FtueType.WeaponV1, chapter: 3, last: 10);

    [Shot("tutorial_shop")]
    static void Shop(Studio studio) => AtHome(studio, FtueType.ShopV1, chapter: 4, last: 10);

    [Shot("tutorial_pet")]
    static void Pet(Studio studio) => AtHome(studio, FtueType.Pet, chapter: 5, last: 100);

    static void AtHome(Studio studio, FtueType type, int chapter, int last)
    {
        // Given just its type, this object serves to read the tutorial's step while the game
        // advances it.
        var ftue = new FtueData { Type = type };
        var game = GameDriver.Launch(save => save.DueFor(type, chapter), studio.Host);
        // The step alone is not enough, as a hand or dialog may still be up when it is reached.
        Follow(studio, game, () => ftue.Step >= last && !GameFtueControl.IsGuiding);
    }

    /// <summary>One numbered picture of each dialog and each hand.</summary>
    static void Follow(Studio studio, GameDriver game, Func<bool> isOver)
    {
        // At 0.3 seconds or more a turn, this allows at least 180 seconds of game time; after that
        // the loop ends without an error.
        const int MostTurns = 600;

        studio.Use(game);
        var (taken, pictures) = ((Node?)null, 0);
        for (int turn = 0; turn < MostTurns && !isOver(); turn++)
        {
            var shown = game.Find<GameDialogPopup>()?.Node ?? game.Find<GameFtueHandPopup>()?.Node;
            shown ??= GameBagSceneMgr.Instance?.HandTip;
            if (shown is not null && shown != taken)
            {
                taken = shown;
                // Waits for the line to be typed out. For a hand the left side is null, so the
                // condition holds at once.
                game.Run(0.6f).Reaches(() => shown.Get<GameDialogPopup>()?.CurState != GameDialogPopup.LineTyping, 5);
                studio.Take($"{++pictures:D2}");
            }
            if (!game.FollowHand())
                game.TapPastPopup();
            game.Run(0.3f);
        }
    }
}
