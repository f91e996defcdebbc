/*
 * Checks the rectangles, text sizes and quads that UI layout and drawing arrive at. Each test
 * builds a small node tree, in places changes it, and compares the outcome with sums worked out by
 * hand. xUnit makes a new instance per test, so each one has its own bare game, disposed of
 * afterwards.
 */
namespace Marvok.Tests;

public sealed class LayoutTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnchoredNodesFollowTheirParentAndKeepAMoveByHand()
    {
        var corner = Ui.Box().Sized(40).At(Anchor.TopRight, -10, -10);
        var bar = Ui.Box().FillWidth(20).Tall(30).At(Anchor.Bottom);
        var parent = Ui.Box(corner, bar).Sized(200);
        int notices = 0;
        bar.SizeChanged += () => notices++;

        corner.LocalX -= 5;
        parent.Size = new Vector2(400, 600);

        // The parent now reaches from (-200, -300) to (200, 300). The corner's right edge sits at
        // 200 - 10 = 190, its left edge at 150, and the move by hand brings that to 145.
        Assert.Equal(new Rect(145, 250, 40, 40), corner.WorldRect);
        Assert.Equal(new Rect(-180, -300, 360, 30), bar.WorldRect);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void AColumnFitsWhatIsShownAndWrappedTextGivesItsHeight()
    {
        var column = Ui.Column(
                10,
                Ui.Space(50).Out(out var top),
                Ui.Label("one", 40).Out(out Label label),
                Ui.Space(900).At(Anchor.Top)
            )
            .Pad(20)
            .Wide(240);
        // One line at font size 40 is 48 tall. The anchored space of 900 adds nothing.
        Assert.Equal(20 + 50 + 10 + 48 + 20, column.Height, 1f);

        label.Text = "words that wrap over lines";
        top.Active = false;

        Assert.Equal((3, 40f), (label.LineCount, label.ShownFontSize));
        // Hiding the top space removes its 50 and the gap of 10 with it.
        Assert.Equal(20 + 3 * 48 + 20, column.Height, 1f);
    }

    [Fact]
    public void GrowingChildrenShareWhatIsLeftThroughNestedLayouts()
    {
        var row = Ui.Row(10, Ui.Space(80), Ui.Box().Grow().Out(out var one), Ui.Box().Grow(3).Out(out var three));
        Ui.Column(0, Ui.Column(0, row), Ui.Scroll(Ui.Column(0)).Out(out var scroll)).Sized(500, 300);

        // 500 less the fixed 80 and two gaps of 10 leaves 400, split 1 to 3.
        Assert.Equal((100f, 300f), (one.Width, three.Width));
        Assert.Equal(250, three.WorldRect.Max.X);
        Assert.Equal(new Rect(-250, -150, 500, 220), scroll.WorldRect);
    }

    [Fact]
    public void TextGivesWayInARowThatIsTooNarrow()
    {
        Ui.Row(0, Ui.Space(100).Out(out var icon), Ui.Label("far too long for the row").Out(out var text)).Wide(300);

        Assert.Equal(100, icon.Width, 0.01f);
        Assert.Equal(200, text.Width, 0.01f);
    }

    [Fact]
    public void AGridClosesUpAndOverridesPositionsSetBeforeItsTurn()
    {
        var grid = Ui.Grid(2, 10);
        UiNode[] cells = [.. Enumerable.Range(0, 4).Select(_ => Ui.Space(100).Under(grid).Placed(7, 7))];
        _game.Step();
        cells[0].Destroy();
        _game.Step();

        // Cells of 100 with a gap of 10 have centres 110 apart, hence 55 either side of the
        // middle. The (7, 7) is overwritten.
        Assert.Equal([new(-55, 55), new(55, 55), new Vector2(-55, -55)], cells[1..].Select(cell => cell.Position.XY));
    }

    [Fact]
    public void GroupsFadeMasksCutAndOrdersDecideWhatIsInFront()
    {
        var lifted = Ui.Canvas(5, Ui.Solid(Color.Black).Sized(500));
        Ui.Canvas(0, Ui.Box(lifted, Ui.Solid(Color.White).Sized(500)).Sized(100).Masked().Grouped(out var group));
        group.Alpha = 0.5f;
        var list = new DrawList();
        DrawPass.Draw(list, 1);

        var quads = list.Vertices.ToArray().Chunk(DrawList.VerticesPerQuad);
        // White comes first, cut to the mask's 100. Black keeps its 500 because its own canvas
        // escapes the mask, and its order of 5 puts it last though it was added first. The group's
        // alpha halves both.
        Assert.Equal(
            [(0x80808080, 100), (0x80000000, 500)],
            quads.Select(q => (q[0].Colour, Maths.Round(q.Max(v => v.Position.X) - q.Min(v => v.Position.X))))
        );
    }
}
