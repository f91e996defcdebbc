/*
 * Tests figures: an SVG picture cut into bones and pieces by Rig, moved by clips written as text,
 * and drawn by Figure. Most tests play a clip on the small figure built from Picture and Clips,
 * run the game, and compare bone positions, raised events or drawn quads. A hundred picture units
 * make one world unit, and the picture's y points down while the world's points up, so a pivot at
 * 0 -200 lies 2 units above the node.
 */
namespace Marvok.Tests;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// The order and nesting matter to the tests. The circle after the inner groups gives body a
    /// second piece, drawn above the gun; flash starts invisible; shoot, head and aim hold no
    /// shapes and serve only as points. The first rect needs the clip path, which in turn needs the
    /// ball.
    /// </summary>
    const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -200 200 200" data-clips="test" stroke="black">
          <defs><circle id="ball" r="9"/><clipPath id="inside"><use href="#ball"/></clipPath><path id="unused"/></defs>
          <g id="body" data-pivot="0 0" fill="red">
            <rect width="9" height="9" clip-path="url(#inside)"/><rect width="5" height="5"/>
            <g id="gun" data-pivot="0 -100" data-aims="aim">
              <rect y="-105" width="100" height="10"/><g id="shoot" data-pivot="100 -100"/>
              <g id="flash" data-pivot="100 -100" data-alpha="0"><circle cx="100" cy="-100" r="9"/></g>
            </g>
            <g id="head" data-pivot="0 -200"/>
            <circle r="3"/>
          </g>
          <g id="aim" data-pivot="200 -100"/>
        </svg>
        """;

    /// <summary>
    /// Times of keys and events are fractions of a clip's length, so hit comes 0.25 s into attack.
    /// Done is written before hit on purpose of the tests: events are raised by time, not in the
    /// order of the lines.
    /// </summary>
    const string Clips = """
        clip standby 1
          tail rot 0:0 1:90   # no such bone here
        clip attack 0.5
          event 1 done
          event 0.5 hit
          body rot linear 0:0 1:90
          root y out 0:0 1:-100
          flash alpha step 0:0 0.5:1
        clip lean 1
          body x 0:100
        """;

    readonly GameDriver _game = GameDriver.Bare();
    readonly Figure _figure;
    readonly List<string> _events = [];

    public FigureTests()
    {
        _figure = new Node().Add(new Figure("test", new Rig("test", Picture, _ => Clip.ParseAll("test", Clips))));
        _figure.Event += _events.Add;
        // The end of a clip goes into the same list as its events, which shows that it comes after
        // them.
        _figure.Finished += () => _events.Add("finished");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At 0.5 s a pass, 1.3 s is 2.6 passes and ends just after the third hit. In the last row a
    /// single frame covers 66 / 60 = 1.1 s, or 2.2 passes, and must not swallow any event on the
    /// way.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2, "hit done finished")]
    [InlineData(true, 1, 1.3f, "hit done hit done hit")]
    [InlineData(true, 0, 2, "")]
    [InlineData(true, 66, Clock.Step, "hit done hit done")]
    public void EachEventIsRaisedOncePerPass(bool loop, float timeScale, float seconds, string expected)
    {
        _figure.Play("attack", loop).TimeScale = timeScale;
        _game.Run(seconds);
        Assert.Equal(expected, string.Join(' ', _events));
    }

    [Fact]
    public void AHandlerThatStartsAnotherClipEndsTheOldOnesEvents()
    {
        _figure.Event += _ => _figure.Play("standby");
        // One frame now spans a whole second and so passes hit, done and the end of attack. As the
        // handler switches clips at hit, the other two must not follow.
        _figure.Play("attack").TimeScale = 60;
        _game.Step();
        Assert.Equal(["hit"], _events);
    }

    [Fact]
    public void BonesFollowTheClipTheFlipAndTheNode()
    {
        _figure.Node.Placed(10, 0).Scaled(2);
        AssertAt("head", 10, 4);
        _figure.Play("attack");
        _game.Run(1);
        // The clip has ended and holds its last pose. The head's (0, 2) is turned clockwise to (2,
        // 0) and raised by 1 to (2, 1); doubled and moved by 10 that is (14, 2). The flip mirrors
        // about the node: 10 - 4 = 6.
        AssertAt("head", 14, 2);
        _figure.FlipX = true;
        AssertAt("head", 6, 2);
    }

    [Fact]
    public void TheGunFollowsTheAimWhateverTheClipDoes()
    {
        _figure.Aim = new Vector2(0, 5);
        // The gun turns about (0, 1) and is 1 unit long, so aimed straight up its tip is at (0,
        // 2).
        AssertAt("shoot", 0, 2);

        _figure.Play("attack").Aim = new Vector2(1, -7);
        _game.Run(1);
        AssertAt("aim", 1, -7);
        // The clip has carried the gun's pivot to (1, 1) and turned the body, yet the gun points
        // straight down at the aim, which puts its tip at (1, 0).
        AssertAt("shoot", 1, 0);
    }

    [Fact]
    public void AChangeOfClipIsBlended()
    {
        _game.Run(0.5f);
        _figure.Play("lean");
        _game.Step(3);
        // The lean moves the body by 1 unit. Three frames in, the blend is halfway there, and
        // after seven it is over.
        AssertAt("head", 0.5f, 2);
        _game.Step(4);
        AssertAt("head", 1, 2);
    }

    [Fact]
    public void APieceIsARunOfElementsWithItsPaintAndDefinitions()
    {
        var rig = new Rig("test", Picture, _ => null);
        // A new piece begins wherever the bone changes in drawing order, so body comes up twice.
        Assert.Equal(["body", "gun", "flash", "body"], rig.Pieces.Select(piece => rig.Bones[piece.Bone].Name));

        var root = System.Xml.Linq.XElement.Parse(Picture);
        // Only the first rect is cut out. It must bring along the stroke of the root, the fill of
        // its group, the clip path it names and the ball which that path uses.
        string piece = new PieceCutter("test", root).Document([root.Elements().ElementAt(1).Elements().First()]);
        Assert.All(
            ["stroke=\"black\"", "fill=\"red\"", "id=\"inside\"", "id=\"ball\""],
            part => Assert.Contains(part, piece)
        );
        Assert.DoesNotContain("unused", piece);
    }

    [Fact]
    public void EachPieceIsDrawnAsItsOwnSpriteWouldBe()
    {
        _figure.Node.Placed(1, 2).Scaled(1.5f);
        _figure.FlipX = true;
        var rig = new Rig("test", Picture, _ => null);
        (DrawList figure, DrawList pieces) = (new(), new());

        // Twice, as the second time draws from what the first kept of each piece.
        for (int frame = 0; frame < 2; frame++)
        {
            foreach (var list in (DrawList[])[figure, pieces])
            {
                list.Begin(new Vector2(1080, 1920), pixelScale: 1);
                list.UnitsPerPixel = 1 / Sprite.PixelsPerUnit;
            }
            _figure.Draw(figure);
            // The mirroring stands on the left and is thus applied first, in the figure's own
            // space, before the node's matrix places it.
            var matrix = Matrix3x2.CreateScale(-1, 1) * pieces.InPixels(_figure.Node.WorldMatrix);
            // The flash has an alpha of 0 and the figure leaves it out, so it is left out here
            // too; three pieces remain.
            foreach (var (bone, sprite) in rig.Pieces.Where(piece => rig.Bones[piece.Bone].Name != "flash"))
                pieces.Draw(sprite.Value, matrix, Color.White);

            Assert.Equal(3, figure.QuadCount);
            Assert.Equal(pieces.Vertices.ToArray(), figure.Vertices.ToArray());
        }
    }

    [Fact]
    public void EachPieceHasTheAlphaAndBlendingOfItsBone()
    {
        const string Layers = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -10 10 10">
              <rect width="4" height="4"/>
              <g id="glow" data-pivot="0 0" data-blend="add"><rect width="3" height="3"/></g>
              <g id="ghost" data-pivot="0 0" data-alpha="0.5"><rect width="2" height="2"/></g>
              <rect width="1" height="1"/>
            </svg>
            """;
        var tint = new Color(1, 0.5f, 0.25f, 0.8f);
        var figure = new Node().Add(new Figure("layers", new Rig("layers", Layers, _ => null)) { Tint = tint });
        var list = new DrawList();
        list.Begin(new Vector2(1080, 1920), pixelScale: 1);
        figure.Draw(list);

        (float Alpha, bool Additive)[] expected = [(0.8f, false), (0.8f, true), (0.4f, false), (0.8f, false)];
        // One corner stands for each quad. The bone's alpha is multiplied by that of the tint, so
        // the ghost has 0.5 * 0.8 = 0.4, and only the glow adds its light.
        Assert.Equal(
            expected.Select(piece => new Brush(tint.WithAlpha(piece.Alpha), piece.Additive).Pack(1)),
            list.Vertices.ToArray().Where((_, corner) => corner % DrawList.VerticesPerQuad == 0).Select(v => v.Colour)
        );
    }

    [Fact]
    public void AHiddenBoneIsDrawnOnlyOnceAClipShowsIt()
    {
        Assert.Equal(3, Drawn.Quads(_figure));
        // Time is in seconds: 0.3 of 0.5 is 0.6 of the clip, past the step at 0.5 where the flash
        // gets its alpha of 1.
        _figure.Play("attack").Time = 0.3f;
        Assert.Equal(4, Drawn.Quads(_figure));
    }

    /// <summary>
    /// The rows are a track before any clip, an unknown channel, keys that go back in time, and a
    /// clip without length.
    /// </summary>
    [Theory]
    [InlineData("body x 0:0", "line 1")]
    [InlineData("clip a 1\nbody wobble 0:0", "no channel 'wobble'")]
    [InlineData("clip a 1\nbody x 1:0 0:5", "in order of time")]
    [InlineData("clip a 0", "length above 0")]
    public void BrokenClipsSayWhatIsWrong(string text, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Clip.ParseAll("broken", text)).Message);

    [Fact]
    public void EveryFigureLoadsWithItsClips()
    {
        foreach (string path in Assets.List(".svg").Where(path => path.StartsWith(Rig.Folder)))
            Assert.NotEmpty(Rig.Load(path[Rig.Folder.Length..]).Pieces);
        // A figure may load and still have asked for something that is not there, which only this
        // list shows.
        Assert.Empty(Assets.Missing);
    }

    /// <summary>
    /// Compares world units to within 0.001. The bone has to exist, as a null from FindBone is not
    /// caught here.
    /// </summary>
    void AssertAt(string bone, float x, float y)
    {
        var position = _figure.FindBone(bone)!.WorldPosition;
        Assert.Equal(x, position.X, 0.001f);
        Assert.Equal(y, position.Y, 0.001f);
    }
}
