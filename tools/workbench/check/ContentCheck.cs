namespace Marvok.Workbench;

/// <summary>
/// Proves that tables, texts, art, sound and code hang together. It reads the files rather than the loaded records,
/// so that it can say where a fault is and go on to the next.
/// </summary>
public static class ContentCheck
{
    public static List<Problem> Run(Checkout checkout, Func<string, bool> templateExists)
    {
        var problems = new ProblemList();
        var tables = CheckTables(checkout, problems);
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
        CheckTables(checkout, problems);
        return problems.All;
    }

    static Tables CheckTables(Checkout checkout, ProblemList problems)
    {
        var tables = new Tables(checkout, problems);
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
