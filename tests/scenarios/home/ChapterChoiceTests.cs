/*
 * Checks which chapter the home carousel shows, in normal and elite mode, and what may be done
 * with it. CardInTheMiddle reads the chapter from the position of the cards, not from the game's
 * selection, so the tests run the game for 0.3 seconds after a move before they ask. What has been
 * cleared or saved is set at launch.
 */
namespace Marvok.Tests;

public sealed class ChapterChoiceTests
{
    static readonly Vector2 Island = new(540, 1100);

    static GameMapFightUi Fight => GameMapFightUi.Instance!;

    /// <summary>
    /// Single throws while no card lies within 1 of the centre, as can happen in the middle of a
    /// slide.
    /// </summary>
    static int CardInTheMiddle =>
        Fight.ChapterItems.Single(card => Math.Abs(((UiNode)card.Node).WorldCenter.X) < 1).SelfChapter.Chapter;

    [Fact]
    public void TheCarouselFollowsSwipesWheelAndArrowsUpToTwoLockedChapters()
    {
        using var game = Launch(save => save.Cleared(2));
        Assert.Equal(
            Enumerable.Range(1, GameData.MaxChapter),
            Fight.ChapterItems.Select(card => card.SelfChapter.Chapter)
        );

        // After a swipe of 200 chapter 3 is in the middle; one of 300 and a notch of the wheel
        // then go back to 1.
        game.Drag(Island, Island + new Vector2(200, 0)).Run(0.3f);
        Assert.Equal(3, CardInTheMiddle);
        game.Drag(Island, Island + new Vector2(300, 0)).Run(0.3f).Wheel(Island, 1).Run(0.3f);
        Assert.Equal(1, CardInTheMiddle);
        Assert.False(game.Sees("ChapterLeftBtn"));

        while (game.Sees("ChapterRightBtn"))
            game.Tap("ChapterRightBtn");
        game.Run(0.3f).Wheel(Island, -1).Run(0.3f);
        // Two cleared chapters open the third, and two locked ones may be looked at beyond it: 3 +
        // 2 = 5.
        Assert.Equal(5, CardInTheMiddle);

        Assert.Equal("Clear chapter 4 to unlock", game.Tap("Map_FightBtn").NewestToast());
        Assert.Equal(GameLocalization.Format("txt_com_unlock_chapter_x", 5), game.Tap("EliteBtnE").NewestToast());
        Assert.False(GameData.IsElite);
        Assert.Equal(GameKey.EnergyMax, game.Held(Energy));
    }

    [Fact]
    public void TheChestGuideLeadsAcrossModesAndAChestPaysOnce()
    {
        const int EliteTwo = ChapterGld.EliteOffset + 2;
        using var game = Launch(save =>
            save.Cleared(7)
                .With(() => GameData.MaxUnlockedEliteChapter = 3)
                .With(() => GameData.ChapterChestDic[EliteTwo][1].State = ChapterChest.Claimable)
        );
        var (asset, amount) = GameData.ChapterChestDic[EliteTwo][1].RewardDic.First();
        float before = game.Held(asset);

        game.Tap("ChapterChestFind").Run(0.3f);
        Assert.Equal((true, 2), (GameData.IsElite, CardInTheMiddle));
        Assert.Equal(GameData.ChapterDic[EliteTwo], game.Tap("InfoBtn").Await<GameChapterReviewPopup>().SelfGld);
        game.Run(0.5f).Back();

        game.Tap("ChapterChest2").Run(0.5f).Back().Tap("ChapterChest2").Run(0.5f);
        Assert.Equal(before + amount, game.Held(asset));

        game.Tap("EliteBtnN").Run(0.3f);
        Assert.Equal(8, CardInTheMiddle);
        Assert.False(game.Sees("ChapterChestFind"));
    }

    /// <summary>
    /// A saved 0 is raised to chapter 1, and 9 is cut to 3, the last elite chapter unlocked.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    public void EliteModeOpensOnItsSavedChapterWithinWhatIsUnlocked(int saved, int shown)
    {
        using var game = Launch(save =>
            save.Cleared(7).With(() => (GameData.MaxUnlockedEliteChapter, GameData.SelectEliteChapter) = (3, saved))
        );

        game.Tap("EliteBtnE").Run(0.3f);
        Assert.Equal((true, shown, shown), (GameData.IsElite, Fight.ChapterE, CardInTheMiddle));
        Assert.False(Fight.FightUi.LockUi.Active);
        Assert.Equal(Fight.CurChapter.Cost.Count, Fight.FightUi.CostSlots.Count(slot => slot.Node.Active));
    }
}
