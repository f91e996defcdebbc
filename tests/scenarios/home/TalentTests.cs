namespace Marvok.Tests;

public sealed class TalentTests
{
    const string Manuals = GameKey.Asset_20;

    static GameMapTalentUi Tab => GameMapTalentUi.Instance!;

    static string[] Unlocked =>
        [.. GameData.TalentDic.Values.Where(talent => talent.LockState == 1).Select(talent => talent.Id)];

    [Fact]
    public void ATalentIsBoughtAfterItsPrerequisiteAndMakesTheCarStrongerForGood()
    {
        using var game = Launch(save => save.Cleared(4).AtLevel(2).Holding(Manuals, 3));
        int power = GameMgr.CurFt;
        Assert.True(Tab.MapTabUi.RedTip.Active);

        game.Tap("MapTab_Talent").Tap("Talent_102");
        Assert.True(Tab.DetailPanel.Active);
        Assert.False(game.Sees("UnlockBtn"));
        game.TapAt(new Vector2(72, 1400));
        Assert.False(Tab.DetailPanel.Active);

        game.Tap("Talent_101").Tap("UnlockBtn").Run(0.5f);
        Assert.Equal($"{power + GameData.TalentDic["101"].Ft}", game.TextOf("FightValue"));

        // One manual is left, and the next talent costs two.
        game.Tap("Talent_102").Tap("UnlockBtn").Restart();
        Assert.Equal(["101"], Unlocked);
        Assert.Equal(1, game.Held(Manuals));
        Assert.Equal(
            GameData.TalentDic["101"].PropValue,
            GameData.GetTalentValue(GameKey.TalentTo_ZhanChe, "ShengMing")
        );
        Assert.False(Tab.MapTabUi.RedTip.Active);
    }

    [Theory]
    [InlineData(Manuals)]
    [InlineData(Gold)]
    public void UnlockAllBuysInOrderWhatThePlayerCanPayAndRefreshesWhateverItCosts(string asset)
    {
        using var game = Launch(save => save.Cleared(4).AtLevel(2).Holding(asset, 5));
        foreach (var talent in GameData.TalentDic.Values)
            talent.CostType = asset;
        Assert.False(game.Tap("MapTab_Talent").Sees("UpAllBtn"));

        GameKey.SetAsset(asset, 2 + 2 + 2 + 3 + 1);
        game.Tap("MapTab_Fight").Tap("MapTab_Talent").Tap("UpAllBtn");

        Assert.Equal(["101", "102", "103", "201"], Unlocked);
        Assert.Equal(1, game.Held(asset));
        Assert.Equal(4, game.All<GameMapTalentItem>().Count(item => item.UnlockUi.Active));
        Assert.False(game.Sees("UpAllBtn"));
    }

    [Fact]
    public void TheTowerScrollsByDragAndByWheel()
    {
        using var game = Launch(save => save.Cleared(4)).Tap("MapTab_Talent").Run(0.5f);
        var view = Tab.ItemScroll;
        var start = view.Offset;

        game.Drag("TalentScroll", new Vector2(0, -150)).Run(1);
        Assert.InRange(Vector2.Distance(start, view.Offset), 80, 160);
        game.Wheel("TalentScroll", -3).Run(1);
        Assert.Equal(start.Y, view.Offset.Y, tolerance: 1);
        game.Wheel("TalentScroll", 3).Run(1);
        Assert.True(view.Offset.Y < start.Y - 80);
        Assert.False(Tab.DetailPanel.Active || DrumoPopupMgr.HasPopup);
    }
}
