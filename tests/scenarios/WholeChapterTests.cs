using static Marvok.Tests.BagItems;

namespace Marvok.Tests;

public class WholeChapterTests
{
    const float LongestFight = 300;

    static readonly string[] WaysOn = ["FeatureCard", "NextBtn"];

    [Fact]
    public void The_first_chapter_is_won_by_packing_what_is_offered()
    {
        using var game = Launch(save => save.Cleared(chapter: 0));
        float gold = game.Held(Gold);
        int levels = GameData.ChapterDic[1].LevelList.Count;
        game.Tap("Map_FightBtn");

        string deck = "";
        for (int level = 1; level <= levels; level++)
        {
            game.UntilPacking();
            Assert.Equal(($"{level}/{levels}", deck), (game.TextOf("ChapterText"), Text(game.Deck)));

            game.PackAll();
            while (game.Held(Silver) >= GameBagSceneMgr.RefreshCost)
                game.Tap("BD_Refresh").Run(0.3f).PackAll();
            deck = Text(game.Deck);

            game.Tap("BD_Fight").UntilScene(SceneId.Fight, seconds: 40);
            Assert.Equal(deck, Text(game.Fight.CarCtrl.BagWeapons));
            FightItOut(game);
        }

        game.Tap("HomeBtn").UntilScene(SceneId.Map);
        Assert.Equal(2, GameData.MaxUnlockedChapter);
        Assert.True(game.Held(Gold) > gold);
    }

    /// <summary>Takes the first of every choice, until the car is back in the garage or the chapter is over.</summary>
    static void FightItOut(GameDriver game)
    {
        for (float end = Clock.RealNow + LongestFight; !IsOver(); game.Run(0.5f))
        {
            Assert.True(Clock.RealNow < end, $"Level {GameData.CurLevel} does not end.");
            Assert.Null(game.Find<GameChapterRevivalPopup>());
            if (Array.Find(WaysOn, game.CanTap) is { } button)
                game.Tap(button);
        }

        bool IsOver() => GameMgr.CurSceneId == SceneId.Bag || game.Find<GameChapterResultPopup>() is not null;
    }
}
