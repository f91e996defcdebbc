/*
 * Covers the perks of a run: how the pool is built, what the select popup deals from it, and what
 * the roulette grants. Tests set the pool through FeaturePool.Restore or SetPool, open a popup
 * with Deal or Spin, then compare card ids, granted features and the copies left. The pool and the
 * clock scale are static state shared with the game, so a popup has to be closed before the next
 * deal, and the scale is checked for its return to 1.
 */
namespace Marvok.Tests;

public sealed class PerkTests
{
    /// <summary>
    /// Flattens the lists of the qualities into one, with an entry for each copy of a perk. It is
    /// rebuilt on each read, so a test that compares before and after must keep the earlier list or
    /// count.
    /// </summary>
    static List<string> Pool => [.. GameData.FeaturePoolDic.Values.SelectMany(ids => ids)];

    [Theory]
    [InlineData(0, GameData.ChapterType_Main, false, false)]
    [InlineData(3, GameData.ChapterType_Main, true, false)]
    [InlineData(3, GameData.ChapterType_Endless, true, true)]
    public void ThePoolFollowsTheLoadoutAndThenStaysForTheRun(
        int cleared,
        int chapterType,
        bool hasLatePerk,
        bool hasLockedPerk
    )
    {
        using var game = WithTables(save => save.Cleared(cleared).Equipping("JiaTeLin"));
        GameData.ChapterType = chapterType;
        FeaturePool.Restore();

        var pool = Pool;
        var features = pool.ConvertAll(id => GameData.FeatureGldDic[id]);
        Assert.Equal(["Common", "JiaTeLin", "Player_001"], features.Select(f => f.TargetType).Distinct().Order());
        // A perk lies in the pool once for each time it may be taken, so its copies must equal
        // MaxNum.
        Assert.All(features, feature => Assert.Equal(feature.MaxNum, pool.Count(id => id == feature.Id)));
        Assert.DoesNotContain(FeaturePool.HealId, pool);
        Assert.Equal(hasLatePerk, pool.Contains("300041"));
        Assert.Equal(hasLockedPerk, features.Exists(f => f is { TargetType: "JiaTeLin", UnlockLv: > 1 }));

        // Emptying the weapon slot would change a pool built afresh. The second Restore must give
        // back the same ids in the same order, which shows that the pool is kept for the run.
        GameData.WeaponSlotList[0].Weapon = "";
        FeaturePool.Restore();
        Assert.Equal(pool, Pool);
    }

    [Fact]
    public void ANewPlayersFirstDealIsScriptedAndTheVideosDealAgainAndTakeAll()
    {
        using var game = LaunchFight(run => run.Chapter(1).Unending().Save.Holding(Tickets, 2));
        GameKey.Feature_TeXingShuaXinZengJia = 1;
        (GameData.FeatureRvRefshNum, int copies) = (GameData.FeatureRvRefshMax - 1, Pool.Count);
        // The refresh counter starts one below its maximum, so a single refresh uses it up and the
        // button is gone afterwards. The two tickets cover the two video buttons tapped here.
        var popup = Deal(game);
        Assert.Equal(["101202", "300031", "300046"], Cards(popup));

        game.Tap("RvRefreshBtn").Run(0.5f);
        // The cards are read again after the refresh, since these, not the scripted three, are
        // what the take-all button must grant.
        var dealt = Cards(popup);
        Assert.False(game.Sees("RvRefreshBtn"));

        game.Tap("RvGetAllBtn").Until(() => !popup.IsAlive);
        Assert.Equal(dealt, game.Fight.CarCtrl.FeatureList.Select(feature => feature.Id));
        // Only the three granted cards leave the pool; the refresh costs no copies.
        Assert.Equal((copies - 3, 1, 1f), (Pool.Count, GameData.FeatureRvGetAllNum, Clock.Scale));
    }

    [Fact]
    public void TheHealIsOfferedOnceAndOnlyBelowTwoFifthsOfTheHitPoints()
    {
        using var game = LaunchFight(run => run.Unending());
        var car = game.Fight.CarCtrl.SelfRole;
        car.MaxHp = 100;
        // The order of the rows matters. 40 of 100 is not below two fifths, 39 is and gets the
        // heal as first card, and 10 gets none because the heal has been offered by then.
        foreach (var (hp, offered) in new[] { (40, false), (39, true), (10, false) })
        {
            car.CurHp = hp;
            Assert.Equal(offered, Cards(Deal(game))[0] == FeaturePool.HealId);
            game.Back().Run(0.5f);
        }
    }

    [Fact]
    public void AShortPoolDealsWhatItHasAndAnEmptyOneCanStillBeLeft()
    {
        using var game = LaunchFight(run => run.Unending());
        SetPool("300001", "300011");
        Assert.Equal(["300001", "300011"], Cards(Deal(game)).Order());
        game.Back().Run(0.5f);

        // With no cards to pick, the close button is the way out, and it must set the clock
        // running again.
        SetPool();
        var popup = Deal(game);
        game.Tap("CloseBtn").Until(() => !popup.IsAlive);
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void AWeightedDealSkipsEmptyQualitiesAndNeverDealsTheOthersThatItCounts()
    {
        using var game = LaunchFight(run => run.Unending());
        GameKey.Feature_TeXingShuaXinZengJia = 0;
        GameData.FeaturePoolDic = new()
        {
            [GameKey.Quality_1] = ["300001"],
            [GameKey.Quality_2] = ["300011"],
            [GameKey.Quality_3] = [],
            [GameKey.Quality_4] = ["300021", "300031"],
        };
        // Four perks are in the pool, but only two cards appear: the empty Quality_3 is passed
        // over and the two perks of Quality_4 are left out.
        Assert.Equal(["300001", "300011"], Cards(Deal(game)).Order());
        game.Back().Run(0.5f);

        // A pool holding nothing but Quality_4 therefore deals no card at all, although it is not
        // empty.
        GameData.FeaturePoolDic = new() { [GameKey.Quality_4] = ["300021", "300031", "300043"] };
        Assert.Empty(Cards(Deal(game)));
    }

    [Fact]
    public void ABossPickDealsWeaponPerksWhileThePoolHasAnyThenArmourThenTheRest()
    {
        using var game = LaunchFight(run => run.Unending());
        GameKey.Feature_TeXingShuaXinZengJia = 0;
        // Picks one perk id per weapon tag from the tables, so the test does not depend on
        // particular ids.
        var byTag = GameData
            .FeatureGldDic.Values.GroupBy(GameKey.GetWeaponTagByFeature)
            .ToDictionary(same => same.Key, same => same.First().Id);
        string weapon = byTag[GameKey.WeaponTag_WuQi];
        string armour = byTag[GameKey.WeaponTag_FangJu];
        string other = byTag.First(tag => tag.Key is not (GameKey.WeaponTag_WuQi or GameKey.WeaponTag_FangJu)).Value;

        SetPool(other, other, armour, armour, weapon);
        // One weapon copy is enough to fill all three cards, ahead of two copies each of the other
        // kinds.
        Assert.Equal([weapon, weapon, weapon], Cards(Deal(game, boss: true)));
        game.Back().Run(0.5f);
        // Dealing removes nothing, so leaving without a pick keeps all five copies.
        Assert.Equal(5, Pool.Count);

        SetPool(other, other, armour);
        Assert.Equal([armour, armour, armour], Cards(Deal(game, boss: true)));
        game.Back().Run(0.5f);

        SetPool(other);
        // Repeats are made for weapon and armour only: a lone perk of another tag gives one card,
        // not three.
        Assert.Equal([other], Cards(Deal(game, boss: true)));
    }

    [Fact]
    public void TheRouletteHoldsTheFightAgainstTheBackKeyAndGrantsWhatItStopsOn()
    {
        using var game = LaunchFight(run => run.Unending());
        int copies = Pool.Count;
        var popup = Spin(game, wins: 3);
        // The back key must neither close the popup nor end the spin, and the fight stays stopped
        // at scale 0.
        game.Run(0.5f).Back().Step(2);
        Assert.Equal((0, GameFightEliteRewardPopup.StateSpinning), (Clock.Scale, popup.State));

        game.Until(() => popup.State == GameFightEliteRewardPopup.StateDecided).Run(0.2f);
        // The lit cells are read before the tap that grants them. Both sides are sorted, so the
        // order of granting is not part of the check.
        var lit = popup
            .ItemList.Where(cell => cell.SelectImage.Alpha > 0)
            .Select(cell => cell.SelfFeature!.Id)
            .Order()
            .ToList();
        game.Tap("NextBtn");
        Assert.Equal(lit, game.Fight.CarCtrl.FeatureList.Select(feature => feature.Id).Order());
        Assert.Equal((copies - 3, 1f), (Pool.Count, Clock.Scale));
    }

    [Fact]
    public void TheRouletteDrawsAmongTheCellsThatThePoolFills()
    {
        using var game = LaunchFight(run => run.Unending());
        SetPool("300001", "300011");
        Spin(game, wins: 3);
        game.Tap("SkipBtn").Tap("NextBtn").Run(0.5f);
        // Three wins are asked for, but only two cells are filled, so two perks are granted.
        Assert.Equal(2, game.Fight.CarCtrl.FeatureList.Count);

        // Those two grants used up the pool. A roulette with nothing to offer has to go away
        // without a tap and let the clock run.
        var popup = Spin(game, wins: 1);
        game.Until(() => !popup.IsAlive, 1);
        Assert.Equal(1, Clock.Scale);
    }

    /// <summary>
    /// Replaces the pool, grouping the ids by the quality in the tables. An id given twice counts
    /// as two copies, and no ids give a dictionary without any quality.
    /// </summary>
    static void SetPool(params string[] ids) =>
        GameData.FeaturePoolDic = ids.GroupBy(id => GameData.FeatureGldDic[id].Quality)
            .ToDictionary(same => same.Key, same => same.ToList());

    /// <summary>
    /// Sets the popup's inputs before the first frame runs, then waits until it is shown, so that
    /// its cards can be read and the back key is accepted.
    /// </summary>
    static GameFeatureSelectPopup Deal(GameDriver game, bool boss = false)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>();
        popup.FeatureLv = 2;
        popup.isBossType = boss;
        game.Until(() => popup.State == DrumoPopup.StateShown);
        return popup;
    }

    /// <summary>
    /// Runs a single frame only, so the caller can still watch the spin or skip it.
    /// </summary>
    static GameFightEliteRewardPopup Spin(GameDriver game, int wins)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameFightEliteRewardPopup>();
        popup.RandomNum = wins;
        game.Step();
        return popup;
    }

    static List<string> Cards(GameFeatureSelectPopup popup) => popup.ItemList.ConvertAll(card => card.SelfGld.Id);
}
