/*
 * Follows text from a string to quads: tags are parsed into letters, letters are broken into
 * lines, and labels shrink to fit and are drawn. Parsing and breaking are called directly; the
 * other tests go through a Label, mostly on a canvas that Draw records into a new list.
 */
namespace Marvok.Tests;

public sealed class LabelTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("de", "Größe, déjà, ação")]
    [InlineData("ru", "Боевая повозка")]
    [InlineData("zh_hans", "战车背包合成")]
    [InlineData("zh_hant", "戰車背包合成")]
    [InlineData("ja", "せんしゃカバン戦")]
    [InlineData("ko", "전차 가방")]
    public void EveryScriptLeavesInk(string language, string text)
    {
        Assert.True(Font.CanDraw(language) && Font.For(language).Covers(text));
        Ui.UseFontOf(language);
        Ui.Canvas(0, Ui.Label(text));

        var list = Draw();
        List<bool> inked = [];
        // Fully opaque white in a bake is ink; an empty glyph would have none.
        list.Atlas.Flush((_, pixels) => inked.Add(pixels.Contains(uint.MaxValue)));

        Assert.Equal(text.Count(c => c != ' '), list.QuadCount);
        // Each distinct character is baked once however often it is drawn: the Russian text has 13
        // letters but 9 bakes.
        Assert.Equal(Enumerable.Repeat(true, text.Distinct().Count(c => c != ' ')), inked);
    }

    /// <summary>
    /// A space at a break belongs to neither line, a hyphen may end a line but stays with its
    /// number, and a word is cut only when it is wider than a line. A full stop may not start a
    /// line nor an opening bracket end one, so the letter before the stop moves down with it. Width
    /// 0 still places one letter per line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two|three")]
    [InlineData("a\n\nb", 9, "a||b")]
    [InlineData("re-roll -15", 5, "re-|roll|-15")]
    [InlineData("abcdefg", 3, "abc|def|g")]
    [InlineData("战车背包合成", 4, "战车背包|合成")]
    [InlineData("战车背包。合成", 4, "战车背|包。合成")]
    [InlineData("战车背「包」", 4, "战车背|「包」")]
    [InlineData("棚をリロールする", 6, "棚を|リロールする")]
    [InlineData("好，战车背包合成出发", 8, "好，战车背包合成|出发")]
    [InlineData("战车背包，合成。", 6, "战车背包，|合成。")]
    [InlineData("전차 가방을", 4, "전차|가방을")]
    [InlineData("ab", 0, "a|b")]
    public void LinesBreakWhereAReaderExpects(string text, int width, string expected)
    {
        List<TextLine> lines = [];
        // Each letter is 1 wide, so the width is simply a count of letters.
        LineBreaker.Break([.. text.Select(c => new Letter(c, 1, null, null, null))], width, lines);

        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.Start..line.End])));
    }

    [Theory]
    [InlineData("1  >>  <color=#00FF00>2</color>!", 9, "2")]
    [InlineData("<color=#FF000080>a<color=#00FF00>b</color>c</color></color>d", 4, "b")]
    [InlineData("3 < 5 <color=oops>", 18, "")]
    [InlineData("<sprite=_ui/star>x<", 3, "")]
    public void TagsTakeNoRoomAndTheRestIsText(string text, int count, string green)
    {
        List<Letter> letters = [];
        RichText.Parse(text, Font.For("en"), "", letters);

        // A malformed tag stays as text: "3 < 5 " is 6 letters and "<color=oops>" another 12. A
        // sprite tag counts as one letter.
        Assert.Equal(count, letters.Count);
        Assert.Equal(
            green,
            string.Concat(letters.Where(l => l.Color == Color.Hex(0x00FF00)).Select(l => (char)l.Character))
        );
    }

    [Theory]
    [InlineData(400, false, false)]
    [InlineData(260, true, false)]
    [InlineData(160, true, true)]
    [InlineData(40, true, true)]
    public void ALongWordShrinksAndReportsWhenThatIsNotEnough(float width, bool shrinks, bool overflows)
    {
        Ui.Label("Einstellungen", 48).Sized(width, 60).Out(out Label label);

        // The label has no canvas and no frame has run, so both properties must be right without
        // either.
        Assert.Equal((shrinks, overflows), (label.ShownFontSize < 48, label.Overflows));
    }

    [Fact]
    public void TypingOutDrawsOutlinesFirstAndMovesNothing()
    {
        Ui.Canvas(0, Ui.Label("ab<color=#FF0000>cd</color>").Outlined(Color.Black).Out(out Label label));
        var whole = Draw().Vertices.ToArray();
        label.MaxVisibleCharacters = 3;
        var typed = Draw().Vertices.ToArray();

        // Three outlines come before three faces, and the third face is the red "c"; "d" is still
        // hidden.
        uint[] colours = [0xFF000000, 0xFF000000, 0xFF000000, 0xFFFFFFFF, 0xFFFFFFFF, 0xFF0000FF];
        Assert.Equal(colours, typed.Chunk(DrawList.VerticesPerQuad).Select(quad => quad[0].Colour));
        // If the layout counted only the visible letters, the first one could shift as typing goes
        // on.
        Assert.Equal(whole[0].Position, typed[0].Position);
    }

    [Fact]
    public void ACounterInALayoutAllocatesNothing()
    {
        Ui.Canvas(
            0,
            Ui.Column(8, Ui.Grid(2, 8, Ui.Row(8, Ui.Label("x"), Ui.Label().Outlined(Color.Black).Out(out Label label))))
        );
        var list = new DrawList();

        Assert.Equal(0, Allocations.Of(Count));
        // The last number is 199, so the text has grown from one digit to three while it was
        // measured.
        Assert.Equal("+199%", label.Text);

        void Count()
        {
            for (int i = 0; i < 200; i++)
            {
                label.SetNumber(i, prefix: "+", suffix: "%");
                _game.App.Step();
                DrawPass.Draw(list, 1);
            }
        }
    }

    static DrawList Draw()
    {
        // A new list has an atlas without bakes, so a Flush after it reports every glyph drawn.
        var list = new DrawList();
        DrawPass.Draw(list, 1);
        return list;
    }
}
