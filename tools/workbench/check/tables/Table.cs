using System.Globalization;

namespace Marvok.Workbench;

/// <summary>One table as written. Its rows are numbered as a spreadsheet shows them: the headers are row 1.</summary>
sealed class Table
{
    readonly ProblemList _problems;
    readonly Dictionary<string, Row> _byId = [];

    public Table(Checkout checkout, ProblemList problems, string title, string keyColumn)
    {
        _problems = problems;
        File = $"resources/_GLD/MarvokGLD - {title}.csv";
        KeyColumn = keyColumn;
        string[][] lines = CsvParser2.Parse(checkout.Read(File) ?? "");
        Headers = lines.FirstOrDefault() ?? [];
        var written = lines
            .Select((cells, index) => new Row(this, index + 1, cells))
            .Skip(1)
            .Where(row => row.Cells.Any(cell => cell != ""))
            .ToList();
        Expect(written.Count > 0, "", "the table is missing or has no rows");
        foreach (var row in written)
            row.Expect(
                row.Cells.Length == Headers.Length,
                "",
                $"{row.Cells.Length} cells under {Headers.Length} headers; a cell with commas needs quotes"
            );

        // The game skips a row without a key, which is how a table holds a remark.
        Rows = [.. written.Where(row => keyColumn == "" || row.Id != "")];
        foreach (var row in Rows)
            _byId.TryAdd(row.Id, row);
    }

    public string File { get; }
    public string KeyColumn { get; }
    public string[] Headers { get; }
    public List<Row> Rows { get; }

    /// <summary>The first row with that key, or null.</summary>
    public Row? this[string id] => _byId.GetValueOrDefault(id);

    public Row? this[int id] => this[id.ToString()];

    public List<Row> Where(string column, string value) => Rows.FindAll(row => row[column] == value);

    public bool Expect(bool holds, string column, string otherwise, int row = 0) =>
        _problems.Expect(holds, Topic.Tables, new Place(File, row, column), otherwise);

    /// <summary>The row of an id that the code names; its absence is a problem.</summary>
    public Row? Require(string id)
    {
        Expect(this[id] is not null, KeyColumn, $"the game needs a row {id}");
        return this[id];
    }

    public Row? Require(int id) => Require(id.ToString());

    public void RequireRange(int first, int last)
    {
        for (int id = first; id <= last; id++)
            Require(id);
    }

    public void ExpectUniqueIds()
    {
        foreach (var row in Rows)
            row.Expect(this[row.Id] == row, KeyColumn, $"{row.Id} is already in row {this[row.Id]!.Number}");
    }

    /// <summary>The column counts up by one from <paramref name="first"/>. Only the first break is reported.</summary>
    public static void ExpectCounting(IEnumerable<Row> rows, string column, int first)
    {
        int next = first;
        foreach (var row in rows)
        {
            if (!row.Expect(row[column] == next.ToString(), column, $"expected {next}: these count up from {first}"))
                return;
            next++;
        }
    }

    public static void ExpectRising(IReadOnlyList<Row> rows, string column)
    {
        foreach (var (before, row) in rows.Zip(rows.Skip(1)))
            row.Expect(row.Value(column) > before.Value(column), column, $"must be above that of row {before.Number}");
    }
}

/// <summary>
/// A row, read leniently: a malformed cell is reported once, by <see cref="CellFormats"/>, and reads as 0 or as
/// nothing in the rules.
/// </summary>
sealed class Row(Table table, int number, string[] cells)
{
    public int Number => number;
    public string[] Cells => cells;
    public string Id => this[table.KeyColumn];

    public string this[string column] => cells.ElementAtOrDefault(Array.IndexOf(table.Headers, column)) ?? "";

    public Place At(string column) => new(table.File, number, column);

    public bool Has(string column) => this[column] != "";

    /// <summary>The cell's number; a percentage is not scaled.</summary>
    public float Value(string column) => ParseNumber(this[column].Replace("%", "")) ?? 0;

    public int Int(string column) => (int)Value(column);

    public string[] List(string column) => this[column].Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The amounts of a reward or cost cell, by asset id.</summary>
    public Dictionary<string, float> Amounts(string column)
    {
        var amounts = new Dictionary<string, float>();
        foreach (string piece in List(column))
        {
            if (piece.Split('_') is [var id, var amount])
                amounts[id] = ParseNumber(amount) ?? 0;
        }
        return amounts;
    }

    public bool Expect(bool holds, string column, string otherwise) => table.Expect(holds, column, otherwise, number);

    public void ExpectIs(string column, string value, string why) =>
        Expect(this[column] == value, column, $"must be \"{value}\": {why}");

    public void ExpectOnly(string column, string asset, string why) =>
        Expect(Amounts(column).Keys.SequenceEqual([asset]), column, $"must hold asset {asset} alone: {why}");

    public static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : null;
}
