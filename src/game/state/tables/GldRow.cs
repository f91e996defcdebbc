using System.Globalization;

namespace Marvok.Game;

/// <summary>
/// One data row of a config table, read by column header. A missing table or column and a malformed cell stop the
/// start with a message that says where, because a half-loaded game would go on to write a wrong save.
/// </summary>
readonly struct GldRow
{
    const string PathPrefix = "_GLD/MarvokGLD - ";

    readonly CsvGldBase m_Table;
    readonly int m_Index;

    GldRow(CsvGldBase pTable, int pIndex) => (m_Table, m_Index) = (pTable, pIndex);

    /// <summary>The rows of the table whose key cell is filled; all rows when it has no key column.</summary>
    public static IEnumerable<GldRow> Read(string pTitle, string? pKeyColumn)
    {
        var table = new CsvGldBase();
        table.Init(PathPrefix + pTitle);
        if (table.All.Length == 0)
            throw TableFault(pTitle, "it is missing or empty");
        if (pKeyColumn != null)
            new GldRow(table, 0).Text(pKeyColumn);
        for (var index = 1; index < table.All.Length; index++)
        {
            var row = new GldRow(table, index);
            if (pKeyColumn == null || row.Has(pKeyColumn))
                yield return row;
        }
    }

    public static FatalException TableFault(string pTitle, string pReason) =>
        new($"Table \"{PathPrefix}{pTitle}\": {pReason}.");

    /// <summary>Rows are numbered as a spreadsheet shows them: the headers are row 1.</summary>
    public FatalException Fault(string pColumn, string pReason) =>
        new($"Table \"{m_Table.FilePath}\", row {m_Index + 1}, column \"{pColumn}\": {pReason}.");

    public string Text(string pColumn)
    {
        var column = m_Table.GetStartColumn(pColumn, 0);
        return column >= 0
            ? m_Table.Cell(m_Index, column)
            : throw new GldRow(m_Table, 0).Fault(pColumn, "it is missing");
    }

    public bool Has(string pColumn) => Text(pColumn).Length > 0;

    public int Int(string pColumn) => ToInt(Text(pColumn), pColumn);

    public int IntOr0(string pColumn) => TryInt(Text(pColumn)) ?? 0;

    public float Float(string pColumn) => ToFloat(Text(pColumn), pColumn);

    public float FloatOr0(string pColumn) => TryFloat(Text(pColumn)) ?? 0;

    /// <summary>The number without its percent sign, not scaled: 25% gives 25.</summary>
    public float Percent(string pColumn) => ToFloat(WithoutPercent(pColumn), pColumn);

    public float PercentOr0(string pColumn) => TryFloat(WithoutPercent(pColumn)) ?? 0;

    public int WholePercent(string pColumn) => ToInt(WithoutPercent(pColumn), pColumn);

    /// <summary>Whole numbers separated by commas.</summary>
    public List<int> Ints(string pColumn)
    {
        var numbers = new List<int>();
        foreach (var piece in Text(pColumn).Split(','))
            numbers.Add(ToInt(piece, pColumn));
        return numbers;
    }

    /// <summary>One asset and its amount, as in "1_100".</summary>
    public (string Asset, float Amount) Price(string pColumn) =>
        TryPair(Text(pColumn)) ?? throw Malformed(pColumn, "an asset and an amount, as in 1_100");

    public (string Asset, int Amount) WholePrice(string pColumn) =>
        (Price(pColumn).Asset, ToInt(Text(pColumn).Split('_')[1], pColumn));

    public RewardMap Rewards(string pColumn, StringSplitOptions pOptions = StringSplitOptions.None) =>
        TryRewards(Text(pColumn), pOptions) ?? throw Malformed(pColumn, "a list of rewards, as in 1_100,2_50");

    /// <summary>The cell as text, after making sure that it will parse as rewards when its turn comes.</summary>
    public string RewardText(string pColumn)
    {
        Rewards(pColumn);
        return Text(pColumn);
    }

    /// <summary>Stores a record under a key that may occur only once in its table.</summary>
    public void AddOnce<T>(IDictionary<int, T> pRecords, string pKeyColumn, T pRecord)
    {
        if (!pRecords.TryAdd(Int(pKeyColumn), pRecord))
            throw Fault(pKeyColumn, $"{Text(pKeyColumn)} is listed twice");
    }

    /// <summary>Null when a piece is malformed. A repeated asset replaces its earlier amount.</summary>
    public static RewardMap? TryRewards(string pText, StringSplitOptions pOptions = StringSplitOptions.None)
    {
        var rewards = new RewardMap();
        if (pText.Length == 0)
            return rewards;
        foreach (var piece in pText.Split(',', pOptions))
        {
            if (TryPair(piece) is not var (asset, amount))
                return null;
            rewards[asset] = amount;
        }
        return rewards;
    }

    static (string Asset, float Amount)? TryPair(string pText) =>
        pText.Split('_') is [{ Length: > 0 } asset, var number, ..] && TryFloat(number) is { } amount
            ? (asset, amount)
            : null;

    static int? TryInt(string pText) => int.TryParse(pText, CultureInfo.InvariantCulture, out var value) ? value : null;

    static float? TryFloat(string pText) =>
        float.TryParse(pText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : null;

    int ToInt(string pText, string pColumn) => TryInt(pText) ?? throw Malformed(pColumn, "a whole number");

    float ToFloat(string pText, string pColumn) => TryFloat(pText) ?? throw Malformed(pColumn, "a number");

    string WithoutPercent(string pColumn) => Text(pColumn).Replace("%", "");

    FatalException Malformed(string pColumn, string pExpected) =>
        Fault(pColumn, $"\"{Text(pColumn).ReplaceLineEndings(" ")}\" is not {pExpected}");
}
