/*
 * Rolls the bag's offers many times from a prepared save and checks what holds for each deal, or
 * how often something turns up. Deals does the rolling and Text turns a deal into ids, with a star
 * on each offer that costs a video. The rolls read counters and flags in GameData and GameKey, so
 * a test sets those after launching the game and before rolling.
 */
namespace Marvok.Tests;

public sealed class OfferTests
{
    /// <summary>
    /// Over 300 rolls a chance of 0.4 has a standard error of about 0.03, which the tolerance of
    /// 0.08 leaves room for.
    /// </summary>
    const int Rolls = 300;

    static string Text(IEnumerable<BagOffer> offers) =>
        string.Join(" ", offers.Select(offer => offer.Gld.Id + (offer.Rv ? "*" : "")));

    static List<List<BagOffer>> Deals(bool video = false, bool first = false, Action? before = null) =>
        [
            .. Enumerable
                .Range(0, Rolls)
                .Select(_ =>
                {
                    // Runs before every roll and not once, because a roll can use up the state
                    // that it depends on, as it does with FightRevival.
                    before?.Invoke();
                    return BagOffers.Roll(video, first);
                }),
        ];

    [Theory]
    [InlineData(1, 1, 0, "10026 10042 10038")]
    [InlineData(1, 2, 0, "10003 10022 10027")]
    [InlineData(1, 3, 0, "10039 10022 10004*")]
    [InlineData(1, 4, 0, "10068* 10038 10000")]
    [InlineData(2, 1, 1, "10068* 10042 10042")]
    public void ANewPlayerIsDealtTheScript(int chapter, int level, int deal, string expected)
    {
        using var game = WithTables(save => save.InRun(chapter, level));
        GameData.BagRandomNum = deal;
        Assert.All(Deals(), offers => Assert.Equal(expected, Text(offers)));
        // Video deals do not follow the script, so they must differ among themselves.
        Assert.True(Deals(video: true).Select(Text).Distinct().Count() > 1);
    }

    [Fact]
    public void RandomDealsBringEquippedWeaponsAndAtMostOneTag()
    {
        using var game = WithTables(save => save.InRun(4).Equipping("JiaTeLin", "GongJuXiang"));
        var deals = Deals();
        foreach (var offers in deals)
        {
            Assert.Equal(3, offers.Count);
            Assert.Contains(offers, offer => offer.Gld.Type == "JiaTeLin");
            Assert.All(
                offers,
                offer => Assert.True(offer.Gld.Type is "JiaTeLin" or "GongJuXiang" or "QianDai" or "KuoZhanGe")
            );
            // A third-tier item has to be the deal's only video offer. Without one, only a cell
            // may carry the tag.
            if (offers.Exists(offer => offer.Gld.MergeOrder == 3))
                Assert.Equal(3, Assert.Single(offers, offer => offer.Rv).Gld.MergeOrder);
            else
                Assert.All(offers.Where(offer => offer.Rv), offer => Assert.True(offer.Gld.IsCell));
        }
        Assert.Contains(deals, offers => offers.Exists(offer => offer is { Rv: true, Gld.IsCell: true }));

        // After this many refreshes the equipped weapon is no longer guaranteed, so some deal must
        // lack it.
        GameData.BagRefreshNum = 6;
        Assert.Contains(Deals(), offers => !offers.Exists(offer => offer.Gld.Type == "JiaTeLin"));
    }

    /// <summary>
    /// Three rerolls raise the chance from 0.1 to 0.4, the fourth makes it certain, and at five it
    /// is back at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1)]
    [InlineData(3, 0.4)]
    [InlineData(4, 1)]
    [InlineData(5, 0.1)]
    public void TheThirdTierComesMoreOftenWithEachPaidReroll(int rerolls, double chance)
    {
        using var game = WithTables(save => save.InRun(4));
        var deals = Deals(before: () => GameData.BagRefreshNumLv3 = rerolls);
        // The average number of third-tier offers per deal equals the chance as long as no deal
        // holds two.
        Assert.Equal(
            chance,
            deals.Average(offers => offers.Count(offer => offer.Gld.MergeOrder == 3)),
            tolerance: 0.08
        );
    }

    [Fact]
    public void AVideoDealHasASecondTierItemAndNeverAThird()
    {
        using var game = WithTables(save => save.InRun(4));
        // In an ordinary deal this count makes a third-tier item certain, so it is the hardest
        // case for the rule that a video deal has none.
        GameData.BagRefreshNumLv3 = 4;
        // A maximum of exactly 2 demands a second-tier item and rules out a third. Max also throws
        // if a deal holds nothing but cells.
        Assert.All(
            Deals(video: true),
            offers => Assert.Equal(2, offers.Where(offer => !offer.Gld.IsCell).Max(offer => offer.Gld.MergeOrder))
        );
    }

    [Fact]
    public void ARevivalLeadsTheDealWithALargePieceAndAStrongWeapon()
    {
        using var game = WithTables(save => save.InRun(4));
        foreach (var offers in Deals(first: true, before: () => GameData.FightRevival = true))
        {
            Assert.True(
                offers
                    is [
                        { Gld: { IsCell: true, MergeOrder: 2 }, Rv: false },
                        { Gld: { Tag: GameKey.WeaponTag_WuQi, MergeOrder: 3 }, Rv: true },
                        { Rv: false },
                    ],
                Text(offers)
            );
        }
        // The roll clears the flag, so a revival favours one deal only.
        Assert.False(GameData.FightRevival);
    }

    [Theory]
    [InlineData("JiaTeLin")]
    [InlineData("GongJuXiang")]
    public void ALargeFirstDealIsFullEvenWithoutAWeaponEquipped(string equipped)
    {
        using var game = WithTables(save => save.InRun(4).Equipping(equipped));
        // Adds three to the first deal, 3 + 3 = 6, and leaves later deals at three.
        GameKey.Feature_WuQiShuaXinZengJia = 3;
        Assert.All(Deals(first: true), offers => Assert.Equal(6, offers.Count));
        Assert.All(Deals(), offers => Assert.Equal(3, offers.Count));
        // With no candidates the pick yields null and does not throw.
        Assert.Null(BagOffers.GetRandomWeaponIdNew([], BagOffers.Group_Weapon, 0));
    }
}
