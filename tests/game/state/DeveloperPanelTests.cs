/*
 * Works the debug popup by taps and typing and checks what reaches the saved prefs and GameData.
 * Open launches a game holding 30 gold, creates the popup and lets it run for half a second before
 * the first tap. Enter replaces the text of a field, after which a test taps the button that
 * applies it.
 */
namespace Marvok.Tests;

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    static GameDriver Open(int cleared, out GameDebugPopup panel)
    {
        var game = GameDriver.Launch(save => save.Cleared(cleared).Holding(Currency.Gold, 30));
        panel = DrumoPopupMgr.CreatePopup<GameDebugPopup>();
        return game.Run(0.5f);
    }

    /// <summary>
    /// Ten backspaces clear up to ten characters already in the field, and the line break ends the
    /// entry.
    /// </summary>
    static void Enter(GameDriver game, string field, string text) =>
        game.Tap(field).Type(new string('\b', 10) + text + "\n");

    [Fact]
    public void TheWhitelistIsSavedAtOnce()
    {
        using var game = Open(cleared: 0, out var panel);
        var row = panel.FeatureItemList[2];

        game.Tap("FeatureBtn").Tap(row.Node);
        Assert.Equal([row.SelfGld.Id], GameDebugPopup.SavedFeatureList);
        game.Tap("FeatureAllBtn");
        // Both sides are sorted, because the order in which features are saved does not matter
        // here.
        Assert.Equal(GameData.FeatureGldDic.Keys.Order(), GameDebugPopup.SavedFeatureList.Order());
        game.Tap("FeatureNoneBtn");
        // An empty choice is stored as an empty list, which differs from a key never written: that
        // would read as the default "".
        Assert.Equal("[]", DrumoPrefs.GetString("Debug_FeatureSelect", ""));
    }

    /// <summary>
    /// 30 + 70 is 100, 30 - 50 stops at 0, and a lone minus sign is no number and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("70", 100)]
    [InlineData("-50", 0)]
    [InlineData("-", 30)]
    public void TheChosenAssetChangesByWhatWasTyped(string amount, float gold)
    {
        using var game = Open(cleared: 0, out _);

        Enter(game, "AssetNumText", amount);
        game.Tap("AssetDrop").Tap("Option1").Tap("AssetAdd");

        Assert.Equal(gold, game.Held(Currency.Gold));
    }

    /// <summary>
    /// One day and 30 minutes make 86400 + 1800 = 88200 seconds. An empty field counts as 0, and a
    /// sum too large for an int is held at its maximum.
    /// </summary>
    [Theory]
    [InlineData("1", 88200)]
    [InlineData("", 1800)]
    [InlineData("999999999", int.MaxValue)]
    public void TheClockOffsetIsTheSumOfItsFields(string days, int seconds)
    {
        using var game = Open(cleared: 0, out _);

        Enter(game, "DayText", days);
        Enter(game, "MinuteText", "30");
        game.Tap("SetTimeOffset");

        Assert.Equal(seconds, GameData.TimeOffset);
    }

    [Fact]
    public void TheLevelStaysWithinItsChapterAndIsAlwaysAnnounced()
    {
        using var game = Open(cleared: 0, out var panel);
        int last = GameData.ChapterDic[1].LevelList.Count;
        List<int> announced = [];
        GameEvent.LevelSelectAc += () => announced.Add(GameData.CurLevel);

        game.Tap("level-");
        // One below the end, so the first tap reaches the last level and the second has nowhere to
        // go but is announced all the same.
        GameData.CurLevel = last - 1;
        game.Tap("level+").Tap("level+");

        Assert.Equal([1, last, last], announced);
        Assert.Equal($"当前关卡: 1-{last}", panel.LevelText.Text);
    }

    [Fact]
    public void UnlockedChaptersBringTheirChestsAndWeaponsAndEliteOnesStayBehindThem()
    {
        using var game = Open(cleared: 1, out _);
        int highest = GameConfig.Instance.EliteLockChapter;
        List<string> toasts = [];
        AcMgr.Register<string>(AcMgr.Key_Tip_Message, toasts.Add);

        // Too early: elite chapters open only once the normal chapters have reached the highest,
        // which the first toast says.
        game.Tap("chapter_elite+");
        while (GameData.MaxUnlockedChapter < highest)
            game.Tap("chapter+");
        Assert.Equal(1, GameData.MaxUnlockedEliteChapter);
        // Starting from 1, the first highest - 1 taps each open a chapter. The last is refused and
        // brings the second toast, which asks for chapter highest + 1.
        for (int i = 0; i < highest; i++)
            game.Tap("chapter_elite+");

        Assert.Equal(highest, GameData.MaxUnlockedEliteChapter);
        Assert.Equal([$"需要普通章节解锁到第{highest}章", $"需要普通章节解锁到第{highest + 1}章"], toasts);
        // One chapter for each state: the first, the last one passed, the one just unlocked but
        // not passed, and the first elite chapter.
        int[] chapters = [1, highest - 1, highest, ChapterGld.EliteOffset + 1];
        Assert.Equal(
            [ChapterChest.Claimed, ChapterChest.Claimable, ChapterChest.NotReached, ChapterChest.Claimable],
            chapters.Select(chapter => GameData.ChapterChestDic[chapter][0].State)
        );
        Assert.NotEmpty(GameData.UnlockWeaponList);
        Assert.All(GameData.UnlockWeaponList, weapon => Assert.Equal(1, weapon.Lv));
    }
}
