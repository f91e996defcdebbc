/*
 * Checks the talent tower: what can be bought and in which order, what the detail bubble says and
 * how the tower scrolls. The tests launch with a set chapter, player level and stock of the paying
 * asset, open the talent tab and tap nodes by id. Results are read from GameData, through
 * Unlocked, and from the open tab, through Tab, so data and display are held against each other.
 */
namespace Marvok.Tests;

public sealed class TalentTests
{
    const string Manuals = GameKey.Asset_20;

    static GameMapTalentUi Tab => GameMapTalentUi.Instance!;

    /// <summary>
    /// Keeps the order of TalentDic, which the comparisons with lists of ids depend on.
    /// </summary>
    static string[] Unlocked =>
        [.. GameData.TalentDic.Values.Where(talent => talent.LockState == 1).Select(talent => talent.Id)];

    [Fact]
    public void ATalentIsBoughtAfterItsPrerequisiteAndMakesTheCarStrongerForGood()
    {
        // Three manuals pay for the first talent at 2 and leave 1.
        using var game = Launch(save => save.Cleared(4).AtLevel(2).Holding(Manuals, 3));
        int power = GameMgr.CurFt;
        Assert.True(Tab.MapTabUi.RedTip.Active);

        // Talent 102 can be looked at before 101 is owned, but its panel has no button to buy it.
        game.Tap("MapTab_Talent").Tap("Talent_102");
        Assert.True(Tab.DetailPanel.Active);
        Assert.False(game.Sees("UnlockBtn"));
        game.TapAt(new Vector2(72, 1400));
        Assert.False(Tab.DetailPanel.Active);

        game.Tap("Talent_101").Tap("UnlockBtn").Run(0.5f);
        // Compares the label itself, so the shown power must have followed the purchase without a
        // reload.
        Assert.Equal($"{power + GameData.TalentDic["101"].Ft}", game.TextOf("FightValue"));

        // One manual is left, and the next talent costs two.
        game.Tap("Talent_102").Tap("UnlockBtn").Restart();
        Assert.Equal(["101"], Unlocked);
        Assert.Equal(1, game.Held(Manuals));
        // Read after the restart: the effect in force must equal that of talent 101 alone, neither
        // lost nor added twice.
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
        // Rewrites the cost of each talent, so the same purchases run once with manuals and once
        // with gold.
        foreach (var talent in GameData.TalentDic.Values)
            talent.CostType = asset;
        // Five would pay for two talents at 2 each, yet the button for buying all stays hidden.
        Assert.False(game.Tap("MapTab_Talent").Sees("UpAllBtn"));

        // The prices of 101, 102, 103 and 201 in buying order, plus one that must be left over.
        GameKey.SetAsset(asset, 2 + 2 + 2 + 3 + 1);
        // SetAsset writes the holding directly, so the tab is left and opened again before its
        // button is used.
        game.Tap("MapTab_Fight").Tap("MapTab_Talent").Tap("UpAllBtn");

        Assert.Equal(["101", "102", "103", "201"], Unlocked);
        Assert.Equal(1, game.Held(asset));
        Assert.Equal(4, game.All<GameMapTalentItem>().Count(item => item.UnlockUi.Active));
        Assert.False(game.Sees("UpAllBtn"));
        // Without the button, its shelf goes too, and the tower reaches down to the tabs.
        var view = Tab.ItemScroll.Viewport;
        Assert.Equal(((UiNode)view.Parent!).WorldRect.Min.Y, view.WorldRect.Min.Y, tolerance: 0.5);
    }

    [Fact]
    public void TheTowerScrollsByDragAndByWheel()
    {
        using var game = Launch(save => save.Cleared(4)).Tap("MapTab_Talent").Run(0.5f);
        var view = Tab.ItemScroll;
        var start = view.Offset;

        // The offset is measured from where the tower starts, which need not be 0, and scrolling
        // on from there makes Y smaller.
        game.Drag("TalentScroll", new Vector2(0, -150)).Run(1);
        Assert.InRange(Vector2.Distance(start, view.Offset), 80, 160);
        game.Wheel("TalentScroll", -3).Run(1);
        Assert.Equal(start.Y, view.Offset.Y, tolerance: 1);
        game.Wheel("TalentScroll", 3).Run(1);
        Assert.True(view.Offset.Y < start.Y - 80);
        // A drag or wheel that began on a node must not open its bubble.
        Assert.False(Tab.DetailPanel.Active || DrumoPopupMgr.HasPopup);
    }

    /// <summary>
    /// The languages differ in more than words: French puts a space before the colon, Japanese and
    /// Chinese use a wide colon and no space before the value, and Korean keeps that space.
    /// </summary>
    [Theory]
    [InlineData("en", "Target: Hero and chariot", "Critical Chance +1%", "Damage Taken -8%")]
    [InlineData("fr", "Cible : Héroïne et char", "Taux critique +1%", "Dégâts subis -8%")]
    [InlineData("de", "Ziel: Heldin und Wagen", "Krit-Chance +1%", "Erlittener Schaden -8%")]
    [InlineData("ru", "Цель: Героиня и колесница", "Шанс крита +1%", "Входящий урон -8%")]
    [InlineData("ko", "대상: 주인공과 전차", "치명타 확률 +1%", "받는 피해 -8%")]
    [InlineData("ja", "ターゲット：ヒーローと戦車", "会心率+1%", "被ダメージ-8%")]
    [InlineData("zh_hans", "目标：英雄和战车", "暴击率+1%", "受到伤害-8%")]
    [InlineData("zh_hant", "目標：英雄與戰車", "爆擊率+1%", "受到傷害-8%")]
    public void TheBubbleJoinsEachLabelToItsValueAsTheLanguageWrites(
        string language,
        string target,
        string gain,
        string loss
    )
    {
        using var game = Launch(save => save.Cleared(4).AtLevel(10), new VirtualHost { Language = language });
        game.Tap("MapTab_Talent").Tap("Talent_203");
        Assert.Equal((target, gain), (Tab.DetailTitleText.Text, Tab.DetailNameText.Text));
        game.Tap("Talent_1004");
        Assert.Equal(loss, Tab.DetailNameText.Text);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    public void NoNodeShowsBehindTheManualsOrTheUnlockAllButton(int width, int height)
    {
        // Sixty manuals make the button for buying all appear, so there are two covers to check at
        // each screen height.
        using var game = Launch(
            save => save.Cleared(4).AtLevel(10).Holding(Manuals, 60),
            new VirtualHost { ScreenSize = new Vector2(width, height) }
        );
        game.Tap("MapTab_Talent").Run(0.5f);
        string[] covers = ["ManualsPill", "UpAllBtn"];
        // Measured once, as the covers stay in place while the tower moves beneath them.
        var rects = covers.Select(cover => game.Control(cover).WorldRect).ToArray();
        var view = Tab.ItemScroll.Viewport.WorldRect;
        int[] passed = new int[covers.Length];
        // Each position is checked before the wheel moves on, so the starting position counts too.
        for (int notch = 0; notch < 40; notch++)
        {
            foreach (var item in game.All<GameMapTalentItem>())
            {
                // The tower is drawn only inside its view.
                var node = ((UiNode)item.Body).WorldRect;
                var shown = node.Intersect(view);
                for (int cover = 0; cover < covers.Length; cover++)
                {
                    // Only the part inside the view can be seen, so a node may lie beneath a cover
                    // as long as the view cuts it off there.
                    Assert.False(
                        HasArea(shown.Intersect(rects[cover])),
                        $"{item.Body.Name} shows behind {covers[cover]}"
                    );
                    // Counts with the uncut node. Were no node ever to reach a cover, the check
                    // above would pass without testing anything.
                    passed[cover] += HasArea(node.Intersect(rects[cover])) ? 1 : 0;
                }
            }
            game.Wheel("TalentScroll", 1).Run(0.3f);
        }
        // The tower did pass beneath both.
        Assert.All(passed, count => Assert.True(count > 0));
    }

    /// <summary>
    /// Both sides must be positive, so rectangles that merely share an edge, say 40 wide and 0
    /// high, do not overlap.
    /// </summary>
    static bool HasArea(Rect rect) => rect is { Width: > 0, Height: > 0 };
}
