/*
 * Pins down the dialects of three text readers: CsvParser2 for whole tables, CsvGldBase for
 * lookups in a table, and GameByteReader for language files and single records. Their rules differ
 * on blank lines and trailing commas, so a change to one reader is no guide to the others.
 */
using CsCheck;

namespace Marvok.Tests;

/// <summary>
/// CsvParser2 turns a line break inside quotes into \r\n, keeps a quote that stands within an
/// unquoted cell, and lets an open quote run to the end of the text.
/// </summary>
public sealed class TextReaderTests
{
    /// <summary>Each expected row is in angle brackets, with every cell followed by a bar.</summary>
    [Theory]
    [InlineData("a,\"b,c\", d\n", "<a|b,c| d|>")]
    [InlineData("\"a\nb\"\r\nc\rd", "<a\r\nb|><c|><d|>")]
    [InlineData("a\"b,\n\n,", "<a\"b||><><||>")]
    [InlineData("\"a\"b,c\",d", "<ab,c|d|>")]
    [InlineData("a,\"open", "<a|open\r\n|>")]
    public void TablesParseInTheirDialect(string text, string rows) =>
        Assert.Equal(
            rows,
            string.Concat(CsvParser2.Parse(text).Select(row => $"<{string.Concat(row.Select(cell => cell + "|"))}>"))
        );

    /// <summary>
    /// The characters leave out line breaks, which would not come back unchanged.
    /// </summary>
    [Fact]
    public void AnyQuotedCellReadsBack() =>
        Gen.String[Gen.Char["a战, \""], 0, 6]
            .Array[1, 5]
            .Sample(cells =>
            {
                string line = string.Join(',', cells.Select(cell => $"\"{cell.Replace("\"", "\"\"")}\""));
                Assert.Equal(cells, Assert.Single(CsvParser2.Parse(line)));
            });

    [Fact]
    public void LookupsThatMissGiveNeutralValues()
    {
        using var game = Bare();
        var table = new CsvGldBase();
        // The blank line keeps its place as row 3, so the row of c is 4. A block that starts in
        // row 1 therefore ends in row 2, and one that starts on the blank row gives -1.
        table.Init("test", "id,x,x\n1,a\n2,b\n\n3,c");
        Assert.Equal(["b", "", "", ""], [table.Cell(2, 1), table.Cell(3, 0), table.Cell(-1, 0), table.Cell(1, -1)]);
        Assert.Equal(
            [1, -1, -1],
            [table.GetStartColumn("x", 0), table.GetStartColumn("X", 0), table.GetStartColumn("x", 9)]
        );
        Assert.Equal([4, -1], [table.GetStartIndex("c", 1), table.GetStartIndex("z", 1)]);
        Assert.Equal([2, -1, 4], [table.GetEndIndex(1, 0), table.GetEndIndex(3, 0), table.GetEndIndex(4, 0)]);
    }

    [Fact]
    public void ALanguageFileYieldsTrimmedEntries()
    {
        // Only the first equals sign splits a line. Lines without a key or a value are dropped, a
        // later b replaces the earlier one, and a written \n becomes a line break.
        var entries = new GameByteReader(
            "// a = no\r\n\r\n a = 一\\ntwo \r\nplain\nb = old\n\tb = x = y\nc=\nd==e\n=f=g"
        ).ReadDictionary();
        Assert.Equal(
            new()
            {
                ["a"] = "一\ntwo",
                ["b"] = "x = y",
                ["d"] = "=e",
            },
            entries
        );
    }

    [Fact]
    public void RecordsMaySpanLines()
    {
        using var game = Bare();
        // Unlike CsvParser2, this reader skips the blank line and makes no cell after the last
        // comma.
        var reader = new GameByteReader("a,\"b,\"\"\nc\",d\n\n,e,");
        Assert.Equal(["a", "b,\"\nc", "d"], Next());
        Assert.Equal(["", "e"], Next());
        Assert.Null(reader.ReadCSV());

        // The buffer can be longer than the record, so only its first size cells count.
        string[] Next() => reader.ReadCSV() is { } record ? record.buffer[..record.size] : [];
    }
}
