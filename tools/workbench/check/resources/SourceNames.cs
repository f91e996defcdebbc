using System.Text.RegularExpressions;

namespace Marvok.Workbench;

/// <summary>The resource paths, text keys and figure names that stand in the game's string literals.</summary>
static partial class SourceNames
{
    /// <summary>Families that code fills with the numbers from 1 to a last one, rather than from a table.</summary>
    static readonly Dictionary<string, (int Last, int Digits)> Numbered = new()
    {
        ["txt_tip_*"] = (10, 1),
        ["txt_activity_first_rv_*_des_01"] = (3, 3),
        ["txt_activity_first_rv_*_des_02"] = (3, 3),
        ["_Sounds/Gun_QuanTao_00*"] = (5, 1),
        ["_features/hero_recruit_light_*"] = (4, 3),
    };

    public static void Check(Checkout checkout, Stock stock)
    {
        foreach (string file in checkout.List("src/game/", ".cs"))
        foreach (var (index, line) in checkout.Read(file)!.Split('\n').Index())
        {
            string code = line.TrimStart();
            if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith("[Template(", StringComparison.Ordinal))
                continue;
            var at = new Place(file, index + 1);
            foreach (Match literal in NameLiteral().Matches(code))
                CheckName(stock, at, literal.Groups["name"].Value + (literal.Groups["more"].Success ? "*" : ""));
            foreach (Match figure in FigureLiteral().Matches(code))
                stock.Figure(at, figure.Groups["name"].Value);
        }
    }

    static void CheckName(Stock stock, Place at, string literal)
    {
        string name = Hole().Replace(literal, "*");
        // A name that stops at a separator is a prefix, kept in a constant.
        if (name[^1] is '/' or '_' or ' ')
            name += "*";

        if (Numbered.TryGetValue(name, out var range))
        {
            for (int number = 1; number <= range.Last; number++)
                stock.Named(at, name.Replace("*", number.ToString($"D{range.Digits}")));
        }
        else if (name.Contains('*'))
            stock.Family(at, name);
        else
            stock.Named(at, name);
    }

    /// <summary>"more" is set when the code adds something to the literal.</summary>
    [GeneratedRegex("""
        "(?<name>(?:txt_|_[A-Za-z]+/)(?:\{[^}]*\}|[^"{])*)"(?<more>\s*\+)?
        """)]
    private static partial Regex NameLiteral();

    [GeneratedRegex("""
        Figure\("(?<name>\w+)"\s*[,)]
        """)]
    private static partial Regex FigureLiteral();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Hole();
}
