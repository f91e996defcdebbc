/*
 * Builds small scenes and checks what DrawPass records from them: the order of drawing, places on
 * the screen, offscreen cameras and allocations, and the sorter beneath it. Fields initialise in
 * the order written, so the bare game exists before the camera's node is made, and Dispose ends it
 * after each test. Where only the order matters, Witness components write names into _drawn
 * instead of drawing.
 */
namespace Marvok.Tests;

public sealed class DrawPassTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();
    readonly DrawList _list = new();
    readonly Camera _camera = new Node().Add(new Camera());
    readonly List<string> _drawn = [];

    sealed class Witness(List<string> drawn) : Drawable
    {
        public override void Draw(DrawList list) => drawn.Add(Node.Name);
    }

    /// <summary>
    /// Moves and turns its node in every update, so that no frame of the allocation test can pass
    /// by standing still.
    /// </summary>
    sealed class Drift : Behaviour
    {
        protected internal override void OnUpdate()
        {
            Node.LocalX += 0.001f;
            Node.LocalRotation += 1;
        }
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OrderComesFirstThenDepthThenHierarchyAndGroupsStayTogether()
    {
        _camera.LayerMask = 1;
        Seen("top", 5);
        Seen("near", 0).Placed(0, 0, -1);
        Seen("parent", 0).Holding(Seen("child", 0), Seen("hidden", 0).Hidden(), Seen("masked", 0).OnLayer(3));
        new Node("", Seen("group front", 99), Seen("group back", -99)).With(new SortingGroup { SortOrder = 2 });
        Ui.Canvas(0, Seen("ui", -1000));

        DrawPass.Draw(_list, 1);

        // Mask 1 shows layer 0 alone, which leaves out "masked". At order 0 the smaller z comes
        // later, so "near" follows the parent and child although it was made before them. The
        // group stands at its own 2, and its members' 99 and -99 count only inside it. The canvas
        // comes after the whole scene despite its -1000.
        Assert.Equal(["parent", "child", "near", "group back", "group front", "top", "ui"], _drawn);
    }

    [Fact]
    public void APictureIsDrawnWhereTheCameraSaysItIs()
    {
        _camera.Node.Placed(10, 2);
        _camera.OrthographicSize = 19.2f;
        var marker = Sprite.Parse("marker", """<svg viewBox="0 0 200 100" data-pivot="0 100"/>""");
        new Node().With(new SpriteRenderer { Sprite = marker }).Placed(12, 3);

        DrawPass.Draw(_list, 1);

        // A size of 19.2 is half the height, so 1920 pixels show 38.4 units, 50 pixels each. The
        // marker is (2, 1) from the camera, hence (540 + 100, 960 + 50).
        var pivot = new Vector2(640, 1010);
        AssertNear(pivot, _camera.WorldToScreen(new Vector2(12, 3)));
        AssertNear(new Vector2(12, 3), _camera.ScreenToWorld(pivot));
        AssertNear(pivot, _list.Vertices[0].Position);
        // 100 picture units make one world unit, so the 200 by 100 marker is 2 by 1 units, or 100
        // by 50 pixels.
        AssertNear(pivot + new Vector2(100, 50), _list.Vertices[2].Position);
    }

    [Fact]
    public void AnOffscreenCameraIsSeenOnlyThroughItsViewAndOnlyWithinIt()
    {
        // The stage has a layer that the main camera's mask lacks, so its sprites can reach the
        // screen only through a view.
        const int Stage = 5;
        _camera.LayerMask = 1;
        var stage = new Node().Add(
            new Camera
            {
                IsOffscreen = true,
                LayerMask = 1 << Stage,
                OrthographicSize = 2.56f,
            }
        );
        stage.Node.Placed(0, 100);
        var marker = Sprite.Parse("marker", """<svg viewBox="0 0 100 100" data-pivot="50 50"/>""");
        new Node().With(new SpriteRenderer { Sprite = marker }).Placed(0, 100).OnLayer(Stage);
        foreach (float x in (float[])[3, 4])
            new Node().With(new SpriteRenderer { Sprite = marker }).Placed(x, 100).OnLayer(Stage);

        DrawPass.Draw(_list, 1);
        Assert.Equal(0, _list.QuadCount);

        Ui.Canvas(0, Ui.Box().Sized(512).With(new CameraView { Camera = stage, Size = new Vector2(512) }));
        _game.Step();
        DrawPass.Draw(_list, 1);

        // The one in the middle is whole, the next is cut at the view's edge, and the last is out of sight.
        Assert.Equal(2, _list.QuadCount);
        var (low, high) = (_list.Vertices[0].Position, _list.Vertices[2].Position);
        // The stage camera shows 5.12 units in 512 pixels, so a marker is 100 pixels wide. Those
        // at 3 and 4 span 250 to 350 and 350 to 450 from the middle, and the view ends at 256.
        AssertNear(new Vector2(100), Vector2.Abs(high - low));
        AssertNear(Device.ScreenSize / 2, (low + high) / 2);
        Assert.Equal(
            Device.ScreenSize.X / 2 + 256,
            _list.Vertices[4..].ToArray().Max(vertex => vertex.Position.X),
            0.01f
        );
    }

    [Fact]
    public void ASteadyFrameOfTwoThousandMovingSpritesAllocatesNothing()
    {
        for (int i = 0; i < 2000; i++)
        {
            new Node()
                .With(new SpriteRenderer("app_icon", sortOrder: i % 7))
                .With(new Drift())
                .Placed(i % 40 * 0.2f - 4, i / 40 * 0.3f - 8, i % 11);
        }

        Assert.Equal(0, Allocations.Of(() => Frames(30)));
        // One picture for all the sprites keeps them in a single batch, whatever their orders and
        // depths.
        Assert.Equal((2000, 1), (_list.QuadCount, _list.Batches.Length));
    }

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(9, 3, false)]
    [InlineData(500, 500, false)]
    [InlineData(9, 3, true)]
    public void DealingOutByPlaceKeepsTheOrderOfTheComparison(int orders, int depths, bool withNaN)
    {
        var random = new Random(orders * 1000 + depths);
        // One sorter serves both sizes, so what it keeps from 40 entries must not disturb the 700
        // that follow.
        var sorter = new DrawPass.PlaceSort();
        foreach (int count in (int[])[40, 700])
        {
            // The item is the index and thus unique, so no two entries tie and only one result is
            // right. With 9 and 3, orders run from -4 to 4 and depths are -1, -0.5 and 0.
            var entries = Enumerable
                .Range(0, count)
                .Select(item => new DrawPass.Entry(random.Next(orders) - 4, random.Next(depths) * 0.5f - 1, item))
                .ToArray();
            // The two zeros are one depth, and hierarchy alone tells them apart.
            entries[3] = entries[3] with
            {
                Order = 0,
                Z = -0f,
            };
            entries[5] = entries[5] with { Order = 0, Z = 0f };
            if (withNaN)
                entries[8] = entries[8] with { Z = float.NaN };
            var expected = entries.ToArray();
            expected.AsSpan().Sort();

            sorter.Sort(entries);

            Assert.Equal(expected, entries);
        }
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.InRange(Vector2.Distance(expected, actual), 0, 0.01f);

    Node Seen(string name, int order) => new Node(name).With(new Witness(_drawn) { SortOrder = order });

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _game.App.Step();
            DrawPass.Draw(_list, 0.5f);
        }
    }
}
