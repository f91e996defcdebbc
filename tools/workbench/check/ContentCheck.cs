namespace Marvok.Workbench;

/// <summary>
/// Proves that tables, texts, art, sound and code hang together. It reads the files rather than the loaded records,
/// so that it can say where a fault is and go on to the next.
/// </summary>
public static class ContentCheck
{
    /// <param name="monsters">The monster kinds, if not those that the game declares.</param>
    public static List<Problem> Run(
        Checkout checkout,
        Func<string, bool> templateExists,
        IReadOnlyList<MonsterKind>? monsters = null
    )
    {
        var problems = new ProblemList();
        var tables = CheckTables(checkout, problems, monsters);
        var languages = new Languages(checkout, problems);
        var stock = new Stock(checkout, languages.English, templateExists, problems);
        languages.Check(tables);
        TableNames.Check(tables, stock);
        SourceNames.Check(checkout, stock);
        new FigureRules(checkout, problems).Check(tables);
        SoundRules.Check(checkout, problems);
        return problems.All;
    }

    /// <summary>The rules that concern the tables alone.</summary>
    public static List<Problem> RunOnTables(Checkout checkout)
    {
        var problems = new ProblemList();
        CheckTables(checkout, problems, null);
        return problems.All;
    }

    static Tables CheckTables(Checkout checkout, ProblemList problems, IReadOnlyList<MonsterKind>? monsters)
    {
        var tables = new Tables(checkout, problems, monsters ?? MonsterKinds.All);
        CellFormats.Check(tables);
        ItemRules.Check(tables);
        WeaponRules.Check(tables);
        FirstRunRules.Check(tables);
        PerkRules.Check(tables);
        UnitRules.Check(tables);
        ChapterRules.Check(tables);
        HomeRules.Check(tables);
        ActivityRules.Check(tables);
        return tables;
    }
}
