/*
 * Drives the reward cell and the chapter chests inside a launched game whose save has chapter 3
 * cleared and holds no gems. xUnit builds a new instance for each test case, so no case sees gems
 * or popups that another left behind, and Dispose ends the game afterwards.
 */
namespace Marvok.Tests;

public sealed class RewardWidgetTests : IDisposable
{
    readonly GameDriver _game = Launch(save => save.Cleared(chapter: 3).Holding(Currency.Gems, 0));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A null text means that the amount label's node must be inactive, which is how an amount of 0
    /// is expected to look.
    /// </summary>
    [Theory]
    [InlineData(GameKey.Asset_1, 12345, true, "x12.34K", false)]
    [InlineData(GameKey.Asset_1, 12345, false, "x12345", false)]
    [InlineData(GameKey.Asset_103, 0, true, null, true)]
    public void ACellShowsItsAmountAndWhetherItIsABlueprint(
        string asset,
        float amount,
        bool abbreviated,
        string? text,
        bool blueprint
    )
    {
        Ui.Canvas(SortOrders.Tips, Kit.RewardCell().Out(out ComRewardHandler cell));
        cell.InitUi(asset, amount, abbreviated);

        Assert.Equal(text, cell.AmountText.Node.Active ? cell.AmountText.Text : null);
        Assert.Equal(blueprint, cell.PaperTagUi.Active);
    }

    [Fact]
    public void ChestsOfAChapterReportTheirNumbersAndAClaimedOneOnlyShowsItsContents()
    {
        var rewards = new RewardMap { [GameKey.Asset_1] = 10 };
        var chests = Enumerable
            .Range(0, 3)
            .Select(index =>
            {
                Ui.Canvas(SortOrders.Tips, Kit.Chest($"Chest{index}", "_icons/mrtz_ic_05", "_icons/mrtz_ic_04"))
                    .Out(out GameChestItem chest);
                chest.Init(rewards, index);
                chest.FromChapter = 3;
                // Chests 0 and 1 can be claimed. Chest 2 gets state 1, which the last assertion
                // expects to look opened, with no red point.
                chest.UpdateState(index < 2 ? GameChestItem.Claimable : 1, 1);
                return chest;
            })
            .ToList();
        List<string> places = [];

        foreach (var chest in chests)
        {
            chest.ClickBtn();
            _game.Run(0.5f);
            // Only a claim brings up this popup, so chest 2 adds no place. The ids join the
            // chapter and the index plus one: chest 0 of chapter 3 gives 3_1.
            if (_game.Find<GameMixRewardGetPopup>() is { } popup)
                places.Add(popup.FromId);
            _game.Back().Run(0.5f);
        }

        chests[2].ClickBtn();
        Assert.True(GameMgr.Instance.ChestTip.UiRoot.Active);
        Assert.Equal(["3_1", "3_2"], places);
        // Two claims of 10 gems each on a balance of 0; clicking chest 2 twice must add nothing.
        Assert.Equal(20, _game.Held(Currency.Gems));
        Assert.Equal(
            (false, true, false),
            (chests[2].CloseUi.Active, chests[2].OpenUi.Active, chests[2].RedPoint.Active)
        );
    }
}
