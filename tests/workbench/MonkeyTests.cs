/*
 * Breaks a running game in one way at a time and checks that Lookout names the fault, then checks
 * that WayHome can leave a popup that blocks its path. Each test launches its own game and hands
 * it to both helpers.
 */
using Marvok.Workbench;

namespace Marvok.Tests;

/// <summary>A monkey that finds nothing proves nothing, unless it does find what is there.</summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// The amounts are just beyond what is held: 501 gems out of 500 leave -1.
    /// </summary>
    public static TheoryData<string, Action> Faults =>
        new()
        {
            { "InvalidOperationException", () => App.Current.Guard(() => throw new InvalidOperationException()) },
            { "missing resource _ui/nothing", () => Ui.Canvas(SortOrders.Popups, Ui.Image("_ui/nothing").Sized(90)) },
            { "shows nonsense", () => ComTipMessage.Toast("txt_nothing") },
            { "asset 1 overdrawn", () => GameMgr.AddReward(Gems, -501, "test", "test") },
            { "asset 4 overdrawn", () => GameMgr.AddReward(Energy, -31, "test", "test") },
            { "time stands still", () => Clock.Scale = 0 },
            { "no way home", () => GameMgr.SetUiTouchDelay(float.MaxValue) },
        };

    /// <summary>
    /// The causes are delegates, which the test runner cannot serialize, so the rows are listed
    /// only when the test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults), DisableDiscoveryEnumeration = true)]
    public void EachKindOfFaultIsFound(string finding, Action cause)
    {
        using var game = Launch(save => save.Cleared(chapter: 4).Holding(Gems, 500));
        var lookout = new Lookout(game);
        lookout.Look();
        cause();
        game.Step(2);
        WayHome.Walk(game, lookout, finishLevel: false, seconds: 5);
        // The fault must be the first finding, so a false alarm before it fails the test too.
        Assert.Contains(finding, lookout.Findings[0].What);
    }

    [Fact]
    public void TheWayHomeAnswersTheReminderThatTheBackKeyLeavesOpen()
    {
        using var game = Launch(save => save.Cleared(chapter: 4));
        var lookout = new Lookout(game);
        game.Tap("ChapterLeftBtn").Tap("Map_FightBtn").Await<GameMapChapterTipPopup>();
        Assert.True(WayHome.Walk(game, lookout, finishLevel: false, seconds: 30));
        // Full energy shows that the walk reached the map without paying for a run.
        Assert.Equal((nameof(SceneId.Map), GameKey.EnergyMax), (Scenes.Current, game.Held(Energy)));
    }
}
