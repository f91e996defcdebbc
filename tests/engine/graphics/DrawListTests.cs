/*
 * Records pictures into a DrawList and checks the quads, batches and atlas bakes that come of it.
 * The constructor opens the first frame on a 1080 by 1920 screen, whose centre (540, 960) is the
 * origin of what is drawn. Calling Begin again opens the next frame with an empty list, while the
 * atlas keeps its bakes. Painting waits until Flush, which returns the bakes made since the last
 * one, so a test draws, flushes and then counts.
 */
using SkiaSharp;

namespace Marvok.Tests;

public sealed class DrawListTests
{
    /// <summary>
    /// Any two of the four slice borders add up to between 30 and 70, so a side of 200 leaves room
    /// for a middle and a side of 20 cannot even hold the borders.
    /// </summary>
    static readonly Sprite Panel = Sprite.Parse(
        "panel",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-slice="10 20 30 40"><rect width="100" height="100" fill="#F00"/></svg>"""
    );
    static readonly Matrix3x2 Here = Matrix3x2.Identity;
    static readonly Rect Square = Rect.Around(Vector2.Zero, new Vector2(200));

    readonly DrawList _list = new();

    public DrawListTests() => Begin();

    [Theory]
    [InlineData(200, 9)]
    [InlineData(20, 4)] // The borders alone are larger: they shrink instead of overlapping.
    public void SlicesCoverTheirRectangleOnce(float side, int quads)
    {
        _list.DrawSliced(Panel, Here, new Rect(0, 0, side, side), Color.White);

        // A gap would make the sum too small and an overlap too large, so one number checks both.
        Assert.Equal(side * side, CoveredArea(), 0.5f);
        Assert.Equal(quads, _list.QuadCount);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-7.6f)]
    public void ScrolledTilesCoverTheirRectangleOnce(float offset)
    {
        // Tiles of 70 do not divide 200, and the offsets shift them either way, so tiles at the
        // edges have to be cut.
        _list.DrawTiled(Panel, Here, Square, new Vector2(70), new Vector2(offset), Color.White);

        Assert.Equal(200 * 200, CoveredArea(), 0.5f);
    }

    [Fact]
    public void ARadialFillRunsClockwiseFromTheTop()
    {
        _list.DrawRadial(Panel, Here, Square, 0.25f, Color.White);

        Assert.Equal(100 * 100, CoveredArea(), 0.5f);
        // A quarter of the 200 square is one 100 square, and it must lie right of and above the
        // centre, since y runs upward here.
        Assert.All(_list.Vertices.ToArray(), corner => Assert.True(corner.Position is { X: > 539.9f, Y: > 959.9f }));
    }

    [Fact]
    public void ClipsNestAndCutTurnedPictures()
    {
        _list.PushClip(Here, Square);
        _list.Draw(Panel, Matrix3x2.CreateRotation(MathF.PI / 4), Square, Color.White);
        // A square of side s cut by itself turned 45 degrees leaves a regular octagon of area 2(√2
        // - 1)s², here about 33137.
        float octagon = 2 * (MathF.Sqrt(2) - 1) * 200 * 200;
        Assert.Equal(octagon, CoveredArea(), 0.5f);

        // The outer clip ends 100 from the centre and this one starts at 300, so together they
        // leave nothing, and the area must not grow.
        _list.PushClip(Here, new Rect(300, 300, 50, 50));
        _list.Draw(Panel, Matrix3x2.CreateScale(9), Color.White);
        Assert.Equal(octagon, CoveredArea(), 0.5f);
    }

    [Fact]
    public void NothingIsPaintedUntilARendererAsksAndNeverWhatIsUnseen()
    {
        int paintings = 0;
        var sprite = Sprite.FromPainter("counted", new SKRect(0, 0, 50, 50), _ => paintings++);
        // The first three draws must leave no quad: one is far off the screen, one has no valid
        // size and one is fully transparent.
        _list.Draw(sprite, Matrix3x2.CreateScale(3) * Matrix3x2.CreateTranslation(5000, 0), Color.White);
        _list.Draw(sprite, Matrix3x2.CreateScale(float.NaN), Color.White);
        _list.Draw(sprite, Matrix3x2.CreateScale(2), Color.Clear);
        _list.Draw(sprite, Here, Color.White);
        _list.Draw(sprite, Matrix3x2.CreateScale(1.05f), Color.White);
        Assert.Equal(0, paintings);

        Flush();
        // Scales 1 and 1.05 are near enough to share a bake: one painting serves two quads.
        Assert.Equal((1, 2), (paintings, _list.QuadCount));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.37f, 1)]
    [InlineData(2, 3)]
    [InlineData(0.5f, 0.2f)]
    public void BakesSuitTheRealPixelsAndFollowTheWindow(float pixelScale, float zoom)
    {
        _list.Draw(Panel, Here, Color.White);
        var first = Assert.Single(Flush()).Bake;

        // The factor of 1.1 changes the pixel scale in every case, even the first, so the earlier
        // bake must be given up.
        Begin(pixelScale * 1.1f);
        _list.Draw(Panel, Matrix3x2.CreateScale(zoom), Color.White);

        var (bake, pixels) = Assert.Single(Flush());
        Assert.True(first.Page.IsReleased);
        // Checks bake pixels per real pixel. With 0.5 and 0.2 the picture is 100 * 0.2 * 0.55 = 11
        // pixels wide, so the bake may be 10.45 to 24.2 wide, less the 2.
        Assert.InRange((bake.Place.Width - 2) / (100 * zoom * pixelScale * 1.1f), 0.95f, 2.2f);
        Assert.All(pixels, pixel => Assert.Equal(0xFF0000FF, pixel));
    }

    [Theory]
    [InlineData(1, 0.16f, 0)] // squashed to a sliver: the bake it has will do
    [InlineData(1, 0.4f, 1)] // squashed, but still 40 pixels tall
    [InlineData(0.16f, 0.16f, 1)] // shrunk whole, as text in a pop: it must stay crisp
    public void OnlyASliverOfASquashedPictureMakesDoWithALargerBake(float zoomX, float zoomY, int newBakes)
    {
        _list.Draw(Panel, Here, Color.White);
        Flush();

        Begin();
        _list.Draw(Panel, Matrix3x2.CreateScale(zoomX, zoomY), Color.White);

        // The earlier Flush emptied the queue, so this counts only bakes that the squashed draw
        // asked for.
        Assert.Equal(newBakes, Flush().Count);
    }

    [Fact]
    public void AFigurePieceIsCroppedButStaysInPlace()
    {
        var piece = Sprite.FromSvg(
            "piece",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="-200 -200 400 400"><rect x="180" y="-60" width="40" height="20"/></svg>""",
            pivot: new Vector2(100, 0)
        );
        _list.Draw(piece, Here, Color.White);

        var drawn = new Rect(_list.Vertices[0].Position, _list.Vertices[2].Position);
        // The rectangle's centre is (200, -50) in the SVG, or (100, -50) from the pivot. SVG's y
        // runs down, so it lands 50 above the screen's centre.
        Assert.InRange(Vector2.Distance(drawn.Center, new Vector2(540 + 100, 960 + 50)), 0, 1);
        // The quad fits the 40 wide rectangle, not the 400 wide view box, and keeps the part that
        // sticks out past the box's edge at 200.
        Assert.InRange(drawn.Width, 40, 50);
    }

    [Fact]
    public void ABackdropIsReleasedOnceItIsNoLongerShown()
    {
        _list.Draw(Panel, Here, Color.White);
        _list.Draw(Sprite.FromPainter("sky", new SKRect(-600, -900, 600, 900), _ => { }), Here, Color.White);
        // The pages are taken now because Begin empties the batches. Two batches also show that
        // the backdrop did not join the panel's page.
        var (shared, own) = (_list.Batches[0].Page, _list.Batches[1].Page);

        for (int frame = 0; frame < 200; frame++)
            Begin();

        Assert.Equal((false, true), (shared.IsReleased, own.IsReleased));
    }

    [Fact]
    public void PicturesScatteredOverPagesComeTogetherAgain()
    {
        var pictures = Enumerable
            .Range(0, 50)
            .Select(_ => Sprite.FromPainter("", new SKRect(0, 0, 600, 600), _ => { }))
            .ToArray();
        foreach (var picture in pictures)
        {
            Begin();
            _list.Draw(picture, Here, Color.White);
        }

        AtlasPage? oldPage = null;
        List<int> drawCalls = [];
        for (int frame = 0; frame < 200; frame++)
        {
            Begin();
            foreach (var picture in pictures[..4])
            {
                _list.Draw(picture, Here, Color.White);
                _list.Draw(pictures[^1], Here, Color.White);
            }
            // In the first frame the second batch from the end is the fourth picture, still on the
            // page that it is about to leave.
            oldPage ??= _list.Batches[^2].Page;
            drawCalls.Add(_list.Batches.Length);
        }

        // One picture of this size moves in a frame.
        Assert.Equal([7, 5, 3, 1, 1], drawCalls[..5]);
        Assert.True(oldPage!.IsReleased);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0.9f, 0, false)]
    [InlineData(1, 0.1f, false)]
    public void OnlyWhatLiesBehindTheOpaquePartOfAPictureIsLeftOut(float alpha, float turn, bool hides)
    {
        // Its upper half is transparent, and it is painted in several bands.
        var ground = Sprite.FromPainter(
            "ground",
            new SKRect(-400, -400, 400, 400),
            canvas => canvas.DrawRect(-400, 0, 800, 400, new SKPaint())
        );
        // Nothing is painted before the Flush below, so this first pass hides nothing and gives
        // the full area to compare with.
        Compose();
        float whole = CoveredArea();
        Flush();
        Begin();
        Compose();

        // The ground's opaque lower half covers 800 by 400 of the large panel and the whole of the
        // 100 by 100 one behind it.
        const float Hidden = 800 * 400 + 100 * 100;
        Assert.InRange(whole - CoveredArea(), hides ? 0.98f * Hidden : 0, hides ? Hidden : 0);
        // (540, 760) is the corner of the small panel behind the ground, at (0, -200) from the
        // centre.
        Assert.Equal(!hides, _list.Vertices.ToArray().Any(corner => corner.Position == new Vector2(540, 760)));

        void Compose()
        {
            _list.Draw(Panel, Here, Rect.Around(Vector2.Zero, new Vector2(1000)), Color.White.WithAlpha(0.5f));
            _list.Draw(Panel, Here, new Rect(0, -200, 100, 100), Color.White);
            _list.Draw(ground, Matrix3x2.CreateRotation(turn), Color.White.WithAlpha(alpha));
            _list.Draw(Panel, Here, new Rect(-200, -300, 100, 100), Color.White);
            _list.DropHidden();
        }
    }

    [Fact]
    public void APictureTakesTheFinestBakeThatSuitsWhicheverWasMadeFirst()
    {
        // At 0.45 the bake for 1 is too fine, and a coarser one is made; at 0.5 both would do.
        var uvs = new[] { 1, 0.45f, 0.5f }.Select(UvSizeAt).ToArray();

        // The uv size tells which bake was used: 0.5 must return to the one made for 1, though the
        // coarser one is newer.
        Assert.NotEqual(uvs[0], uvs[1]);
        Assert.Equal(uvs[0], uvs[2]);
        Assert.Equal(2, Flush().Count);

        Vector2 UvSizeAt(float zoom)
        {
            Begin();
            _list.Draw(Panel, Matrix3x2.CreateScale(zoom), Color.White);
            return _list.Vertices[2].Uv - _list.Vertices[0].Uv;
        }
    }

    [Fact]
    public void AtlasesThatShareAPictureEachFindTheirOwnBakes()
    {
        var other = new DrawList();
        other.Begin(new Vector2(1080, 1920), 1);
        _list.Draw(Panel, Here, Color.White);
        other.Draw(Panel, Here, Color.White);
        Flush();
        var mine = _list.Batches[0].Page;

        // The other drops its bakes and makes new ones, at another scale, after this one last drew the picture.
        other.Begin(new Vector2(1080, 1920), 2);
        other.Draw(Panel, Here, Color.White);
        for (int frame = 0; frame < 2; frame++)
        {
            Begin();
            _list.Draw(Panel, Here, Color.White);
            Assert.Same(mine, _list.Batches[0].Page);
            Assert.Empty(Flush());
        }
    }

    void Begin(float pixelScale = 1) => _list.Begin(new Vector2(1080, 1920), pixelScale);

    List<(Bake Bake, uint[] Pixels)> Flush()
    {
        List<(Bake, uint[])> uploads = [];
        // The pixels are copied inside the callback, so they can be read after the atlas has
        // finished with its buffer.
        _list.Atlas.Flush((bake, pixels) => uploads.Add((bake, pixels.ToArray())));
        return uploads;
    }

    /// <summary>
    /// Half the cross product of a quad's diagonals is its area, turned or not: a 200 square gives
    /// (200, 200) × (-200, 200) = 80000, halved to 40000.
    /// </summary>
    float CoveredArea() =>
        _list
            .Vertices.ToArray()
            .Chunk(DrawList.VerticesPerQuad)
            .Select(quad => (A: quad[2].Position - quad[0].Position, B: quad[3].Position - quad[1].Position))
            .Sum(diagonals => MathF.Abs(Vector2.Cross(diagonals.A, diagonals.B)) / 2);
}
