/*
 * Checks when starting a run from the map costs energy and what remains of the run after a
 * restart. The tests tap Map_FightBtn, and those that expect a run wait in UntilInTheBag for the
 * bag scene. The energy held tells whether a start was paid for, and GameData.LastSceneId whether
 * an interrupted run is still on record.
 */
namespace Marvok.Tests;

public sealed class RunStartTests
{
    /// <summary>
    /// Waits for the recorded scene as well as the visible one, since tests restart right
    /// afterwards and rely on that record.
    /// </summary>
    static GameDriver UntilInTheBag(GameDriver game) =>
        game.Until(() =>
            Scenes.Current == nameof(SceneId.Bag) && GameData.LastSceneId == (int)SceneId.Bag && !GameMgr.InLoading
        );

    [Fact]
    public void ARunIsPaidOnceAndCanBeContinuedOrGivenUpAfterAQuit()
    {
        using var game = Launch(save => save.Cleared(3));
        float left = game.Held(Energy) - GameData.ChapterDic[4].Cost[Energy];

        UntilInTheBag(game.Tap("Map_FightBtn"));
        UntilInTheBag(game.Restart().Tap("ContinueBtn"));
        Assert.Equal(left, game.Held(Energy));

        // HomeBtn gives the run up. The second restart must then offer nothing, and the energy is
        // not paid back.
        game.Restart().Tap("HomeBtn").Run(0.5f).Restart().Run(1);
        Assert.False(DrumoPopupMgr.HasPopup);
        Assert.Equal(left, game.Held(Energy));
    }

    [Fact]
    public void TheBackKeyLeavesAnInterruptedRunToBeContinued()
    {
        using var game = Launch(save => save.Cleared(3));
        UntilInTheBag(game.Tap("Map_FightBtn"));

        var offer = game.Restart().Await<GameMapContinuePopup>();
        game.Run(0.5f).Back().Back().Run(0.5f);
        Assert.True(offer.IsAlive);
        Assert.Equal((int)SceneId.Bag, GameData.LastSceneId);
        UntilInTheBag(game.Tap("ContinueBtn"));
    }

    [Fact]
    public void AnOldChapterBringsAReminderUntilItIsSwitchedOff()
    {
        using var game = Launch(save => save.Cleared(4));
        // Two steps left lead from chapter 5 to 3; YesBtn returns to 5 without starting.
        game.Tap("ChapterLeftBtn").Tap("ChapterLeftBtn").Tap("Map_FightBtn").Tap("TipToggle").Tap("YesBtn").Run(0.5f);
        Assert.Equal(5, GameMapFightUi.Instance!.ChapterN);
        Assert.Equal(GameKey.EnergyMax, game.Held(Energy));

        UntilInTheBag(game.Tap("ChapterLeftBtn").Tap("Map_FightBtn"));
        Assert.Equal(4, GameData.CurChapter.Chapter);
    }

    [Fact]
    public void TheReminderStartsNothingUntilAChapterIsChosen()
    {
        using var game = Launch(save => save.Cleared(4));
        var reminder = game.Tap("ChapterLeftBtn").Tap("Map_FightBtn").Await<GameMapChapterTipPopup>();
        game.Run(0.5f).Back().Run(0.5f);
        Assert.True(reminder.IsAlive);
        Assert.False(game.Sees(DrumoPopup.CloseBtn));
        Assert.Equal(GameKey.EnergyMax, game.Held(Energy));

        // NoBtn keeps the older chapter and starts it.
        UntilInTheBag(game.Tap("NoBtn"));
        Assert.Equal(4, GameData.CurChapter.Chapter);
    }

    [Fact]
    public void AnEmptySlotStopsTheStartAndCostsNothing()
    {
        using var game = Launch(save => save.Cleared(3));
        GameData.WeaponSlotList[0].Weapon = "";
        game.Tap("Map_FightBtn").Tap("NoBtn").Run(1);
        Assert.Equal((nameof(SceneId.Map), GameKey.EnergyMax), (Scenes.Current, game.Held(Energy)));
    }
}
