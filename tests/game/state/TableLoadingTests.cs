/*
 * Feeds small CSV tables to the game's start and checks what GameData makes of them, or which
 * error stops it. The constructor fills a scratch resource set with bare headers, and a test then
 * replaces the tables it is about through Table. This has to happen before the game starts,
 * because the start is what reads them. Good tables go through Load, while broken ones are met by
 * calling InitGame directly.
 */
namespace Marvok.Tests;

/// <summary>Each test starts from tables that have the shipped headers and next to no rows.</summary>
public sealed class TableLoadingTests : IDisposable
{
    /// <summary>
    /// Rows are written by position under this header, so moving a column shifts the cells: in
    /// "1,1,a,1.5,1,1,0," the 1.5 is the total count.
    /// </summary>
    const string Spawns = "关卡,波次,怪物ID,总刷新数量,刷新间隔,单次刷新数量,刷新起始时间,怪物包\n";
    const string Gifts = "礼包ID,所处活动,所属分组,奖励\n";
    const string Items = "道具ID,道具名称,道具类型,品质,来源,图标\n";
    const string LevelGifts = "等级,金币,钻石,图纸,竞速奖励\n";

    readonly ScratchResources _resources = new();

    public TableLoadingTests()
    {
        // The headers come from the shipped files, so a renamed column reaches these tests by
        // itself.
        foreach (string file in Directory.GetFiles(Path.Combine(VirtualHost.RepositoryRoot, "resources", "_GLD")))
            _resources.With($"_GLD/{Path.GetFileName(file)}", File.ReadLines(file).First());
        // The start needs row 12: a case below leaves it out and expects the start to stop.
        Table("道具表", Items + "10\n12");
        // Cash goes by position, not by wave number. The row without a wave is skipped, so the
        // second level earns the 20 of the row numbered 7.
        Table("关卡内奖励表", "波次,现金\n1,10\n,99\n7,20");
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void RewardsKeepTheirOrderAndARepeatedAssetItsLastAmount()
    {
        // Asset 2 comes first with 50 and is later set to 7, keeping its first place. The "_x"
        // after 100.5 is ignored.
        Table("礼包", Gifts + "a,,,\"2_50,1_100.5_x,2_7\"\n,,,skipped\nb,,,");
        Table("每日任务", "任务ID,任务类型,任务要求,任务条件,奖励\n1,每日任务,Sweep,2,\n2,其他,,0,1_1");
        using var game = Load();

        Assert.Equal([new("2", 7), new("1", 100.5f)], GameData.GiftDic["a"].RewardDic.ToList());
        Assert.Empty(GameData.GiftDic["b"].RewardDic);
        Assert.Empty(Assert.Single(GameData.MixDailyTaskDic).Value.RewardDic);
    }

    [Fact]
    public void SpawnRowsFormLevelsPaidByPosition()
    {
        // Two rows of wave 1 make one level with two creators, and wave 100 goes to the chapter's
        // extra list instead of a level.
        Table("关卡刷怪表", Spawns + "1,1,a,1,1,1,0,\n1,1,b,1,1,1,0,\n1,100,x,1,1,1,0,\n1,2,c,4,0.5,2,3,pack");
        using var game = Load();

        var chapter = GameData.ChapterDic[1];
        Assert.Equal(
            [(1, 10, 2), (2, 20, 1)],
            chapter.LevelList.Select(level => (level.Level, level.RewardCoinNum, level.CreatorList.Count))
        );
        Assert.Equal("x", Assert.Single(chapter.ExtraList).UnitId);
        var rule = chapter.LevelList[1].CreatorList[0];
        Assert.Equal(
            (4, 0.5f, 2, 3f, "pack"),
            (rule.TotalCount, rule.Interval, rule.FillCount, rule.StartTime, rule.UnitPack)
        );
    }

    [Fact]
    public void ShopRowsGoToTheirShopsAndOrdinaryChestsFormTheChestTrack()
    {
        // The daily item is filed under both positions of group 3. "free" has no underscore, so it
        // yields an empty cost type.
        Table(
            "商城表",
            "商品编号,商店类型,组别,每日商店位置,定价,图标,商品类型,背景图,出售道具,折扣,刷新权重,限购数量,首次免费,限购类型\n"
                + "d,每日商店,3,\"1,2\",2_80,pic\nc,金币商店,,,free\nx,其他"
        );
        Table(
            "商城宝箱表",
            "宝箱ID,宝箱类型,宝箱等级,经验,定价,背景图,图标,奖励内容\n1,普通宝箱,1,40\n2,精致宝箱\n3,普通宝箱,2,90"
        );
        using var game = Load();

        var daily = Assert.Single(GameData.ShopDailyDic).Value;
        Assert.Equal(("2", 80f, "_shop/pic"), (daily.CostType, daily.CostValue, daily.IconSprite));
        Assert.All([1, 2], position => Assert.Equal([daily], GameData.ShopDailyDetailDic[position][3]));
        var coin = Assert.Single(GameData.ShopCoinDic).Value;
        Assert.Equal(("", ""), (coin.CostType, coin.IconSprite));
        // Chest 2 is of another type and adds no step. The track opens with a level 0 that the
        // table does not list.
        Assert.Equal([(0, 1), (1, 40), (2, 90)], GameKey.GetExpLvGld("12").Select(row => (row.Lv, row.Exp)));
        Assert.Equal((1, 1), (GameKey.GetExpLv("12"), GameData.UserLv));
    }

    /// <summary>
    /// An empty cell leaves the factor at 1, while unreadable text gives 0 and does not stop the
    /// start.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("150%", 1.5f)]
    [InlineData("lots", 0)]
    public void AWeaponsFactorIsAPercentage(string cell, float factor)
    {
        Table(
            "武器",
            $"唯一Id,星级,初始等级,初始上阵,升级属性倍率,装备类型,类型,目标,品质,尺寸,合成升级,是否开启,随机权重\nw,1,0,-1,{cell}"
        );
        using var game = Load();
        Assert.Equal(factor, GameData.WeaponDic["w"].UpFactor, precision: 5);
    }

    /// <summary>
    /// Rows are counted from the header as row 1, so the first data row is row 2. Null text stands
    /// for an absent table.
    /// </summary>
    [Theory]
    [InlineData("礼包", null, "missing")]
    [InlineData("礼包", "所处活动,奖励", "row 1, column \"礼包ID\"")]
    [InlineData("礼包", "礼包ID,所处活动,奖励\na,,", "row 1, column \"所属分组\"")]
    [InlineData("礼包", Gifts + "a,,,1_1\nb,,,\"1_1,\"", "row 3, column \"奖励\"")]
    [InlineData("礼包", Gifts + "a,,,1_NaN", "row 2, column \"奖励\"")]
    [InlineData("角色等级表", "等级,经验,升级奖励\n0,1,gems", "row 2, column \"升级奖励\"")]
    [InlineData("道具表", Items + "10", "no row 12")]
    [InlineData("关卡刷怪表", Spawns + "1,1,a,1.5,1,1,0,", "row 2, column \"总刷新数量\"")]
    [InlineData("关卡刷怪表", Spawns + "1,3,a,1,1,1,0,", "row 2, column \"波次\"")]
    [InlineData("关卡奖励结算表", "关卡ID\n9", "row 2, column \"关卡ID\"")]
    [InlineData("限时礼包等级奖励表", LevelGifts + "1,1,1,1,\n1,2,2,2,", "row 3, column \"等级\"")]
    [InlineData(
        "宠物养成表",
        "宠物ID,等级,技能数值1,技能数值2,技能冷却,升级消耗,战斗力\nnobody,1,1,1,1,,1",
        "row 2, column \"宠物ID\""
    )]
    [InlineData("每日挑战关卡奖励", "进度,进度数值\n1,many", "row 2, column \"进度数值\"")]
    public void ABrokenTableStopsTheStartAndSaysWhere(string title, string? text, string where)
    {
        Table(title, text);
        using var game = Bare(_resources.Host());
        string message = Assert.Throws<FatalException>(GameData.Instance.InitGame).Message;
        Assert.Contains(title, message);
        Assert.Contains(where, message);
    }

    void Table(string title, string? text) => _resources.With($"_GLD/MarvokGLD - {title}.csv", text);

    GameDriver Load() => WithTables(host: _resources.Host());
}
