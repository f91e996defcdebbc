/*
 * Changes one thing in the game's content or monster kinds and checks that ContentCheck reports
 * the right problem at the right place. Table cases go through WithCell, which rewrites one cell
 * and returns the changed checkout with the place where the problem is expected, and then run
 * RunOnTables. Cases on texts, art, kinds and code use the full Run and subtract Known, the
 * problems that the unchanged content already gives. Run also takes a function that answers
 * whether a resource path exists; most tests answer yes to all paths. The messages are compared as
 * text, so rewording one in the checker means changing it here too.
 */
using Marvok.Workbench;

namespace Marvok.Tests;

/// <summary>Each case breaks the real content in one place, in memory, and expects the check to point there.</summary>
public sealed class ContentCheckTests
{
    const string English = "resources/language_en.txt";

    /// <summary>
    /// Shared by all tests as their starting point. They rely on With returning a changed checkout
    /// and leaving this one as it is.
    /// </summary>
    static readonly Checkout Shipped = Checkout.At(VirtualHost.RepositoryRoot);
    /// <summary>
    /// The full check runs once, when a test first needs it, and the result is then shared.
    /// </summary>
    static readonly Lazy<List<Problem>> Known = new(() => ContentCheck.Run(Shipped, _ => true));

    /// <summary>
    /// With no problem in the unchanged tables, whatever the table cases report comes from their
    /// own change.
    /// </summary>
    [Fact]
    public void TheShippedTablesHold() => Assert.Empty(ContentCheck.RunOnTables(Shipped));

    /// <summary>
    /// The arguments are the table, the first cell of the row, the column, the new value and a part
    /// of the message. In "2_100,999_1" each entry is an asset id and an amount, so the unknown id
    /// is 999; in "2_100,2_50" the id 2 stands twice. The problem is expected at the changed cell
    /// even when the message speaks of another row, as "already in row" does.
    /// </summary>
    [Theory]
    [InlineData("关卡表", "3", "奖励预览", "2_100,999_1", "\"999\" is not in")]
    [InlineData("关卡表", "3", "奖励预览", "2_100,", "is not one asset id")]
    [InlineData("关卡表", "3", "奖励预览", "2_100,2_50", "comes twice")]
    [InlineData("关卡表", "3", "关卡消耗", "4_5,2_100", "paid in energy")]
    [InlineData("关卡表", "3", "怪物预览", "110201", "plain melee")]
    [InlineData("关卡表", "1", "解锁武器", "", "5 kinds for 6 slots")]
    [InlineData("关卡刷怪表", "2", "波次", "3", "waves come in order")]
    [InlineData("关卡刷怪表", "2", "刷新间隔", "1,5", "not a number")]
    [InlineData("关卡宝箱奖励表", "22", "宝箱ID", "21", "already in row")]
    [InlineData("关卡宝箱奖励表", "13", "开启数值", "6", "never opens")]
    [InlineData("武器", "10012", "尺寸", "1-1", "takes the place")]
    [InlineData("武器", "10012", "合成升级", "10014", "next id")]
    [InlineData("武器", "10014", "初始上阵", "", "not a whole number")]
    [InlineData("武器", "10003", "尺寸", "1-1,2-1", "cell 17")]
    [InlineData("武器", "10026", "品质", "ShenHua", "first card")]
    [InlineData("武器升级", "JiaTeLin", "升到下级消耗", "2_150,113_99", "tutorial buys")]
    [InlineData("武器升级", "YuanJu", "升到下级消耗", "1_5,2_150,102_3", "exactly one")]
    [InlineData("特性表", "300049", "数值1", "8%", "must be negative")]
    [InlineData("特性表", "100503", "数值2", "", "does nothing")]
    [InlineData("特性表", "100201", "载体", "FeiDan", "JiaTeLin")]
    [InlineData("角色属性表", "110101", "重量", "0", "1 or more")]
    [InlineData("角色属性表", "140101", "重量", "5", "stop the chariot")]
    [InlineData("角色属性表", "110101", "资源名", "Monster_Nobody", "names no monster kind")]
    [InlineData("角色属性表", "111101", "移动方式", "行走", "as the kind Monster_Flapper moves")]
    [InlineData("宠物养成表", "2003", "升级消耗", "2_300,203_9,200_8", "pet tutorial")]
    [InlineData("宠物养成表", "2006", "技能冷却", "5", "twice the duration")]
    [InlineData("天赋表", "101", "前置天赋", "102", "must come first")]
    [InlineData("天赋表", "101", "属性", "GongSu", "no effect")]
    [InlineData("商城表", "2000", "限购数量", "0", "sold out")]
    [InlineData("商城表", "2000", "每日商店位置", "1,2", "one slot")]
    [InlineData("每日任务", "305", "任务条件", "110", "poorest tasks")]
    [InlineData("每日任务", "204", "任务要求", "KillBoss", "already counts this")]
    [InlineData("巡逻扫荡表", "3", "结算周期", "30", "one hour")]
    [InlineData("道具表", "116", "道具类型", "随机图纸", "weapon blueprints")]
    [InlineData("武器", "10062", "装备类型", "QuanTao", "already has its tier-1 row")]
    [InlineData("武器", "10026", "初始上阵", "0", "already taken")]
    [InlineData("宠物养成表", "2001", "宠物ID", "2000", "must stay free")]
    public void ABrokenCellIsNamed(string title, string id, string column, string value, string message)
    {
        var (checkout, place) = WithCell(title, id, column, value);

        // Place and message have to belong to the same problem. Further problems are allowed,
        // since one broken cell can upset several rules.
        Assert.Contains(ContentCheck.RunOnTables(checkout), p => p.Place == place && p.Message.Contains(message));
    }

    /// <summary>Chapter 20's boss, 130020, in the last level's spawn rules, swapped for another unit.</summary>
    [Theory]
    [InlineData("130050", "130050 is drawn only by the boss battles")]
    [InlineData("130005", "unit 130005 is already the boss of chapter 5")]
    [InlineData("120101", "a chapter's last level needs a boss")]
    [InlineData("130150", "\"130150\" is not in")]
    public void AChapterNeedsABossOfItsOwn(string boss, string message)
    {
        // Several rows may begin with 20, so the pattern also asks for the boss in the third cell.
        var (checkout, place) = WithCell("关卡刷怪表", row => row is ["20", _, "130020", ..], "怪物ID", boss);

        Assert.Contains(ContentCheck.RunOnTables(checkout), p => p.Place == place && p.Message.Contains(message));
    }

    [Fact]
    public void AChapterBossMustBeOfTheBossClass()
    {
        // The place is dropped because the problem is not expected at the changed cell: the class
        // is changed in the unit table, but the spawn rule that uses the unit as a boss is named.
        var (checkout, _) = WithCell("角色属性表", "130020", "角色类型", "精英");

        Assert.Contains(
            ContentCheck.RunOnTables(checkout),
            p =>
                p.Place.File.EndsWith("关卡刷怪表.csv")
                && p.Message == "unit 130020 is no boss: its 角色类型 must be 领主"
        );
    }

    /// <summary>
    /// The last case gives the heading of the first column as its id, so the row found is the
    /// header itself and the change renames the column 波次. The problem has to name the column by
    /// its old heading, which is the one that is missing.
    /// </summary>
    [Theory]
    [InlineData("角色属性表", "130077", "角色ID", "", "needs a row 130077")]
    [InlineData("武器", "10050", "尺寸", "1-1,1-2,2-1", "3 x 3 grid")]
    [InlineData("关卡刷怪表", "关卡", "波次", "Wave", "the column is missing")]
    public void AFaultOfAWholeTableNamesItsColumn(string title, string id, string column, string value, string message)
    {
        var (checkout, place) = WithCell(title, id, column, value);

        // The row is not compared, because the fault belongs to the table as a whole.
        Assert.Contains(
            ContentCheck.RunOnTables(checkout),
            p => p.Place.File == place.File && p.Place.Column == column && p.Message.Contains(message)
        );
    }

    [Fact]
    public void AnyTableMayBeMissingWithoutStoppingTheCheck()
    {
        string[] files = [.. Shipped.List("resources/_GLD/")];

        // Assert.All passes on an empty list, so the count makes sure that the tables were found.
        // It has to be changed when a table is added or removed.
        Assert.Equal(29, files.Length);
        // Null stands for a file that is not there. The problem then names the file alone, without
        // row or column, and the check has to get through the other tables without throwing.
        Assert.All(
            files,
            file => Assert.Contains(ContentCheck.RunOnTables(Shipped.With(file, null)), p => p.Place == new Place(file))
        );
    }

    /// <summary>
    /// The old text is replaced wherever it occurs in the file. Some cases put a digit in front of
    /// a number that way: with "+" turned into "+9", a bonus of 10 would read 910. If the old text
    /// is no longer in the file, nothing changes, no new problem arises and the case fails.
    /// </summary>
    [Theory]
    [InlineData(English, "txt_asset_name_2 = ", "txt_asset_name_1 = ", "already in line")]
    [InlineData(English, "txt_unit_name_Boss_Mammoth", "txt_unit_name_Mammoth", "no text txt_unit_name_Boss_Mammoth")]
    [InlineData(English, "Defeat bosses: XXX", "Defeat bosses", "needs XXX")]
    [InlineData(English, "{0}", "{0}}", "stray brace")]
    [InlineData(English, "Hot Lead: Gatling damage +", "Hot Lead: Gatling damage +9", "not a value of perk 100201")]
    [InlineData("resources/_GLD/MarvokGLD - 道具表.csv", "asset_gem", "asset_jem", "no resource _icons/asset_jem")]
    [InlineData(
        "resources/_clips/hero.clips",
        "clip attack",
        "event 0.5 step\nclip attack",
        "has 1 events and needs 0"
    )]
    [InlineData("resources/_clips/butcher.clips", "clip attack1", "clip attack2", "needs the clip attack1")]
    [InlineData("resources/_clips/Item_Glove.clips", "clip attack ", "clip attack 1", "full reach")]
    [InlineData("resources/_figures/Monster_Spitter.svg", "id=\"shoot\"", "id=\"spit\"", "needs the bone shoot")]
    [InlineData("resources/_figures/Monster_Hopper.svg", "data-clips=\"jumper\"", "", "needs the clip standby")]
    [InlineData(
        "resources/_figures/Monster_Hopper.svg",
        "data-clips=\"jumper\"",
        "data-clips=\"hop\"",
        "no clip set hop"
    )]
    [InlineData("resources/_clips/walker.clips", "clip death", "clip dying", "needs the clip death")]
    public void ABrokenResourceIsFound(string file, string old, string now, string message) =>
        Assert.Contains(NewProblems(file, Shipped.Read(file)!.Replace(old, now)), p => p.Message.Contains(message));

    /// <summary>
    /// The file is taken away by passing null. The beginning of the message is enough, as it may go
    /// on to name the kind that needs the art.
    /// </summary>
    [Theory]
    [InlineData("resources/_figures/Monster_Tusker.svg", "there is no figure Monster_Tusker")]
    [InlineData(
        "resources/_fx/shot_Monster_Slinger.svg",
        "there is no shot picture resources/_fx/shot_Monster_Slinger.svg"
    )]
    public void AMonsterKindWithoutItsArtIsNamed(string file, string message) =>
        Assert.Contains(NewProblems(file, null), p => p.Message.StartsWith(message, StringComparison.Ordinal));

    /// <summary>A kind that no row uses yet is still checked, at its declaration, and a flyer must shoot.</summary>
    [Fact]
    public void ADeclaredKindNeedsItsFigureAndShotPicture()
    {
        // A shooter with a name that has neither figure nor shot picture, so two problems are
        // expected from it.
        var newcomer = new MonsterKind(
            "Monster_Newcomer",
            1,
            1,
            "_Prefab/fx_death_splat_green",
            Shot: new(Vector2.One, new ShotFlight(-5))
        );

        // Takes the name of an existing kind, so its figure is found, and flies without a shot,
        // which leaves that as its one fault.
        var glider = new MonsterKind("Monster_Flapper", 1, 1, "_Prefab/fx_death_splat_green", MoveType.Fly);

        // The kind of the same name is left out, so that Monster_Flapper is declared once.
        var problems = ContentCheck
            .Run(Shipped, _ => true, [.. MonsterKinds.All.Where(kind => kind.Name != glider.Name), newcomer, glider])
            .Except(Known.Value);

        // The whole sequence is compared, so an extra problem or another order fails as well.
        Assert.Equal(
            [
                (Topic.Figures, "there is no figure Monster_Newcomer"),
                (
                    Topic.Pictures,
                    "there is no shot picture resources/_fx/shot_Monster_Newcomer.svg for the shooter Monster_Newcomer"
                ),
                (Topic.Figures, "Monster_Flapper flies and so needs a shot"),
            ],
            problems.Select(p => (p.Topic, p.Message))
        );
        // No table row is at fault here, so the place has to be the file in which kinds are
        // declared.
        Assert.All(problems, p => Assert.Equal("src/game/battle/enemies/MonsterKinds.cs", p.Place.File));
    }

    /// <summary>The spitter's shot, with its reach or its speed changed.</summary>
    [Theory]
    [InlineData(0, 0, 8, "Monster_Spitter needs a reach from more than 0 cells")]
    [InlineData(4, 3, 8, "Monster_Spitter needs a reach from more than 0 cells")]
    [InlineData(3, 4, 0, "the shot of Monster_Spitter never reaches the car: a straight shot needs a speed above 0")]
    [InlineData(3, 4, -8, "the shot of Monster_Spitter never reaches the car: a straight shot needs a speed above 0")]
    public void AShooterNeedsAReachAndAFlightTowardsTheCar(float near, float far, float speed, string message)
    {
        var spitter = MonsterKinds.Of("Monster_Spitter");
        // The copies made by "with" leave the real kind untouched. A reach fails when it starts at
        // 0 or when its far end, 3, lies below its near end, 4; the speeds 0 and -8 would not
        // carry a straight shot towards the car.
        var changed = spitter with { Shot = new(new Vector2(near, far), spitter.Shot!.Flight with { Speed = speed }) };

        var problems = ContentCheck
            .Run(Shipped, _ => true, [.. MonsterKinds.All.Select(kind => kind == spitter ? changed : kind)])
            .Except(Known.Value);

        var problem = Assert.Single(problems);
        Assert.StartsWith(message, problem.Message);
        const string KindFile = "src/game/battle/enemies/MonsterKinds.cs";
        int line = Array.FindIndex(Shipped.Read(KindFile)!.Split('\n'), l => l.Contains("new(\"Monster_Spitter\"")) + 1;
        Assert.Equal(new Place(KindFile, line), problem.Place);
    }

    [Fact]
    public void ALobbedShotFliesTowardsTheCar()
    {
        // For a lobbed shot the sign is the other way round than for a straight one: it has to be
        // below 0, so 7 is wrong here.
        var slinger = MonsterKinds.Of("Monster_Slinger");
        var changed = slinger with { Shot = slinger.Shot! with { Flight = slinger.Shot.Flight with { Speed = 7 } } };

        var problems = ContentCheck
            .Run(Shipped, _ => true, [.. MonsterKinds.All.Select(kind => kind == slinger ? changed : kind)])
            .Except(Known.Value);

        Assert.Equal(
            ["the shot of Monster_Slinger never reaches the car: a lobbed shot needs a speed below 0"],
            problems.Select(p => p.Message)
        );
    }

    [Fact]
    public void ATranslationMustAgreeWithTheEnglishFile()
    {
        // The translation is the English text with two changes. Renaming a key gives two problems,
        // one for the key that is now lacking and one for the stray one; dropping XXX gives the
        // third.
        string translation = Shipped
            .Read(English)!
            .Replace("txt_asset_name_1 =", "txt_stray =")
            .Replace("Defeat bosses: XXX", "Bosse");

        // Assert.Collection wants exactly these three problems, in this order.
        Assert.Collection(
            NewProblems("resources/language_xx.txt", translation),
            p => Assert.Equal("lacks txt_asset_name_1", p.Message),
            p => Assert.Contains("txt_stray is not in the English file", p.Message),
            p => Assert.Contains("placeholders of the English text: [XXX]", p.Message)
        );
    }

    [Fact]
    public void NamesInTheCodeAreLookedUp()
    {
        // The first line must be skipped as a comment, and the second holds names that exist, two
        // of them as the fixed beginning of a longer key. The third line has four faults, two
        // texts, a sound and a figure, and the fourth has a missing template.
        const string Source = """
            // "txt_only_in_a_comment"
            Show("txt_asset_name_1", $"txt_asset_des_{Pick("gem")}", "txt_quality_name_" + quality);
            Show("txt_nowhere", $"txt_nowhere_{id}", Play("_Sounds/silence"), new Figure("Nobody"));
            Open("_Popup/Unwritten");
            """;

        // The function denies just these two paths, so the sound and the template are the only
        // resources it reports as missing.
        var problems = ContentCheck
            .Run(
                Shipped.With("src/game/Sample.cs", Source),
                path => path is not ("_Popup/Unwritten" or "_Sounds/silence")
            )
            .Except(Known.Value);

        // Place.Row is the line within the sample, counted from 1.
        Assert.Equal(
            [(3, Topic.Texts), (3, Topic.Texts), (3, Topic.Sounds), (3, Topic.Figures), (4, Topic.Templates)],
            problems.Select(p => (p.Place.Row, p.Topic))
        );
    }

    /// <summary>
    /// A null text removes the file. Except also drops duplicates, so equal problems come out once.
    /// </summary>
    static List<Problem> NewProblems(string file, string? text) =>
        [.. ContentCheck.Run(Shipped.With(file, text), _ => true).Except(Known.Value)];

    /// <summary>Changes a cell of the first row that begins with <paramref name="id"/>.</summary>
    static (Checkout, Place) WithCell(string title, string id, string column, string value) =>
        WithCell(title, row => row[0] == id, column, value);

    /// <summary>Changes a cell of the first row that <paramref name="pick"/> chooses.</summary>
    static (Checkout, Place) WithCell(string title, Predicate<string[]> pick, string column, string value)
    {
        string file = $"resources/_GLD/MarvokGLD - {title}.csv";
        string[][] rows = CsvParser2.Parse(Shipped.Read(file)!);
        // The header row is searched too, which lets a case change a heading. If no row fits, the
        // index is -1 and the next line throws, so an outdated id cannot pass unnoticed; an
        // unknown column does the same.
        int index = Array.FindIndex(rows, pick);
        rows[index][Array.IndexOf(rows[0], column)] = value;
        // The cells are written in quotes so that a value with commas, such as "2_100,999_1",
        // remains one cell.
        string text = string.Join('\n', rows.Select(row => string.Join(',', row.Select(cell => $"\"{cell}\""))));
        // Rows are counted from 1 with the header as the first, so rows[5] is reported as row 6.
        return (Shipped.With(file, text), new Place(file, index + 1, column));
    }
}
