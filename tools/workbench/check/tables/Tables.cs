namespace Marvok.Workbench;

/// <summary>The 29 tables under English names, each with its title and key column, and the monster kinds.</summary>
sealed class Tables(Checkout checkout, ProblemList problems, IReadOnlyList<MonsterKind> monsters)
{
    public const int EliteOffset = 1000;
    public const int BossBattleChapter = 2001;

    /// <summary>The wave number of spawn rules that belong to no level.</summary>
    public const int ExtraWave = 100;

    public Table Items { get; } = new(checkout, problems, "道具表", "道具ID");
    public Table PlayerLevels { get; } = new(checkout, problems, "角色等级表", "等级");
    public Table Gifts { get; } = new(checkout, problems, "礼包", "礼包ID");
    public Table Shop { get; } = new(checkout, problems, "商城表", "商品编号");
    public Table ShopChests { get; } = new(checkout, problems, "商城宝箱表", "宝箱ID");
    public Table Talents { get; } = new(checkout, problems, "天赋表", "天赋id");
    public Table Weapons { get; } = new(checkout, problems, "武器", "唯一Id");
    public Table WeaponLevels { get; } = new(checkout, problems, "武器升级", "装备类型");
    public Table MergeRates { get; } = new(checkout, problems, "武器合成概率", "合成等级差");
    public Table PerkLevels { get; } = new(checkout, problems, "关卡内升级表", "");
    public Table Perks { get; } = new(checkout, problems, "特性表", "特性ID");
    public Table Units { get; } = new(checkout, problems, "角色属性表", "角色ID");
    public Table PetLevels { get; } = new(checkout, problems, "宠物养成表", "宠物ID");
    public Table Chapters { get; } = new(checkout, problems, "关卡表", "关卡ID");
    public Table Cash { get; } = new(checkout, problems, "关卡内奖励表", "波次");
    public Table Spawns { get; } = new(checkout, problems, "关卡刷怪表", "关卡");
    public Table Packs { get; } = new(checkout, problems, "怪物包", "怪物包ID");
    public Table Patrols { get; } = new(checkout, problems, "巡逻扫荡表", "关卡ID");
    public Table ChapterChests { get; } = new(checkout, problems, "关卡宝箱奖励表", "宝箱ID");
    public Table Settlements { get; } = new(checkout, problems, "关卡奖励结算表", "关卡ID");
    public Table Tasks { get; } = new(checkout, problems, "每日任务", "任务ID");
    public Table OnlinePackages { get; } = new(checkout, problems, "在线礼包", "奖励等级");
    public Table BossPass { get; } = new(checkout, problems, "Boos通行证", "等级");
    public Table ProgressPass { get; } = new(checkout, problems, "进度通行证", "等级");
    public Table OnlineBars { get; } = new(checkout, problems, "进度奖励表", "进度等级");
    public Table ChallengeChests { get; } = new(checkout, problems, "副本挑战宝箱奖励", "宝箱");
    public Table ChallengeFactors { get; } = new(checkout, problems, "每日挑战因子表", "id");
    public Table GiftLevels { get; } = new(checkout, problems, "限时礼包等级奖励表", "等级");
    public Table ChallengePoints { get; } = new(checkout, problems, "每日挑战关卡奖励", "进度");

    /// <summary>The kinds of enemy that the game declares, which the units' 资源名 must name.</summary>
    public IReadOnlyList<MonsterKind> Monsters => monsters;

    public MonsterKind? KindOf(Row unit) => monsters.FirstOrDefault(kind => kind.Name == unit["资源名"]);

    public bool IsRanged(Row unit) => KindOf(unit)?.Shot is not null;

    public List<Row> MainChapters => Chapters.Where("关卡类型", "常规");

    /// <summary>How many main chapters the tables hold, read without checking the rest.</summary>
    public static int MainChapterCount(Checkout checkout) =>
        new Table(checkout, new ProblemList(), "关卡表", "关卡ID").Where("关卡类型", "常规").Count;

    /// <summary>The tier-1 row of every kind of item, grid pieces apart.</summary>
    public List<Row> Kinds => Weapons.Rows.FindAll(row => row.Int("星级") == 1 && row["装备类型"] != Words.GridPiece);

    public int LevelCount(string chapter) =>
        Spawns
            .Where("关卡", chapter)
            .Select(row => row.Int("波次"))
            .Where(wave => wave != ExtraWave)
            .DefaultIfEmpty()
            .Max();

    /// <summary>The id of the blueprint that upgrades a weapon, or null.</summary>
    public static string? BlueprintOf(Row weapon) =>
        Array.Find(GameKey.AssetKeys, asset => GameKey.WeaponIdOfPaper(asset) == weapon.Id);
}
