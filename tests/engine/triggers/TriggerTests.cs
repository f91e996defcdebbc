using System.Runtime.CompilerServices;
using CsCheck;

namespace Marvok.Tests;

public sealed class TriggerTests : IDisposable
{
    const int Bodies = 1;

    readonly GameDriver _game = GameDriver.Bare();
    readonly List<string> _events = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APairEntersAndLeavesOnceHoweverItComesAbout()
    {
        var zone = Watched(new BoxCollider { Size = new(2, 2) });
        var body = Box("a", 1.5f, 0);
        Expect("+a !a");
        Expect("");

        zone.Size = Vector2.One;
        Expect("-a");
        body.Node.X = 0;
        Expect("+a !a");
        body.Node.SetScale(0);
        Expect("-a");
        body.Node.SetScale(1);
        Expect("+a !a");

        // A pooled object is hidden and reused within one frame.
        foreach (var node in new[] { body.Node, zone.Node })
        {
            node.Active = false;
            node.Active = true;
            Expect("-a +a !a");
        }
        body.Node.Layer = 5;
        Expect("-a");
        body.Node.Layer = 0;
        Expect("+a !a");
        body.Node.Destroy();
        Expect("-a");
    }

    [Fact]
    public void AZoneThatTradesOneBodyForAnotherInAFrameHearsBoth()
    {
        // As many contacts as before, but not the same: the count alone must not pass for no change.
        var zone = Watched(new BoxCollider { Size = new(2, 2) });
        var (a, b, c) = (Box("a", 0, 0), Box("b", 0.5f, 0), Box("c", 5, 0));
        Expect("+a +b !a !b");

        (a.Node.X, c.Node.X) = (5, 0);
        Expect("-a +c !c");
        Expect("");
        (b.Node.X, a.Node.X, c.Node.X) = (5, 0, 0.5f);
        Expect("-b +a !a");

        // One reused within the frame beside one that stays, and then the zone itself reused with both.
        c.Node.Active = false;
        c.Node.Active = true;
        Expect("-c +c !c");
        zone.Node.Active = false;
        zone.Node.Active = true;
        Expect("-a -c +a +c !a !c");
    }

    [Fact]
    public void ABarFollowsItsNodeThroughTurnsAndScalesAsWellAsMoves()
    {
        var bar = new Node("bar").Add(new BoxCollider { Size = new(4, 0.2f) });
        var probe = Watched(new BoxCollider { Size = new(0.2f, 0.2f) });
        probe.Node.Placed(0, 1.5f);
        Expect("");

        bar.Node.LocalRotation = 90;
        Expect("+bar !bar");
        bar.Node.X = 1;
        Expect("-bar");
        (bar.Node.LocalRotation, bar.Node.X) = (0, 0);
        Expect("");
        bar.Node.LocalScale = new(1, 16);
        Expect("+bar !bar");
        bar.Node.X = 20;
        Expect("-bar");
        Assert.True(Triggers.AnyInBox(new(22, 1.5f), new(0.1f), Bodies));
    }

    [Fact]
    public void AFastShotMeetsTheNearestFirstAndNoMoreOnceItHides()
    {
        var shot = Watched(new CircleCollider { Radius = 0.1f, Swept = true });
        foreach (var (name, x) in new[] { ("far", 9), ("near", 3), ("middle", 6) })
            Box(name, x, 0);
        shot.Entered += other => shot.Node.Active = other.Node.Name != "middle";
        Expect("");

        shot.Node.X = 12;
        Expect("+near +middle +far !near !middle");

        shot.Node.Placed(0, 0).Active = true;
        Expect("-near -middle -far");
    }

    [Fact]
    public void AUnionIsOneCollider()
    {
        var union = new Node("wagon").Add(new BoxUnionCollider());
        union.SetBoxes([new Rect(0, 0, 1, 1), new Rect(1, 0, 1, 3)]);
        var probe = Watched(new CircleCollider { Radius = 0.1f });
        Expect("+wagon !wagon");
        probe.Node.Placed(1.5f, 2);
        Expect("");
        probe.Node.Placed(0.5f, 2);
        Expect("-wagon");

        Assert.Equal(new Vector2(1, 2), union.ClosestPoint(new(0.5f, 2)));
        Assert.False(Triggers.Line(new(0.5f, 0.5f), new(5, 0.5f), Bodies, out _));
    }

    [Fact]
    public void AWideUnionIsSearchedPieceByPieceAndForgetsTheBoxesThatItLoses()
    {
        // Twenty boxes in rows of five, a box apart: more than one pass of the search over the pieces takes.
        var boxes = Enumerable.Range(0, 20).Select(i => new Rect(i % 5 * 2, i / 5 * 2, 1, 1)).ToArray();
        var union = new Node("wagon").Add(new BoxUnionCollider());
        union.SetBoxes(boxes);
        var probe = Watched(new BoxCollider { Size = new(0.5f, 0.5f) });
        _game.Step();

        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                bool inside = x % 2 == 0 && y % 2 == 0;
                probe.Node.Placed(point.X, point.Y);
                _game.Step();
                Assert.Equal(
                    (inside, inside, inside),
                    (
                        Triggers.At(point, Bodies) == union,
                        Triggers.AnyInBox(point, new(0.2f), Bodies),
                        probe.Touching.Count == 1
                    )
                );
            }
        }
        Assert.True(Triggers.Line(new(12, 6.5f), new(-1, 6.5f), Bodies, out var hit));
        Assert.Equal(9, hit.Point.X, 3);
        Assert.True(Triggers.Line(new(1.5f, 4.5f), new(12, 4.5f), Bodies, out hit));
        Assert.Equal(2, hit.Point.X, 3);

        union.SetBoxes(boxes[..3]);
        Assert.Null(Triggers.At(new(8.5f, 6.5f), Bodies));
        Assert.False(Triggers.AnyInBox(new(6.5f, 0.5f), new(0.2f), Bodies));
        Assert.False(Triggers.Line(new(12, 2.5f), new(-1, 2.5f), Bodies, out _));
        Assert.True(Triggers.Line(new(12, 0.5f), new(-1, 0.5f), Bodies, out hit));
        Assert.Equal(5, hit.Point.X, 3);
    }

    [Fact]
    public void ACastMeetsAUnionsNearestPiecesFirstButTellsOfTheFirstOfThoseMetAtOnce()
    {
        // The front of the union toward the cast is the wide box, but the tall one comes first and is met as soon.
        var union = new Node("wagon").Add(new BoxUnionCollider());
        union.SetBoxes([new Rect(0, 0, 1, 2), new Rect(0, 0, 2, 1), new Rect(-5, 0, 1, 1)]);
        Assert.True(Triggers.SweepBox(new(3.5f, 3.5f), new(0.5f), new(-3, -3), Bodies, out var hit));
        Assert.Equal(new Vector2(1, 1.5f), hit.Point);

        // Turned half a circle, its front lies behind as its own space sees it.
        union.Node.LocalRotation = 180;
        Assert.True(Triggers.Line(new(9, -0.5f), new(-9, -0.5f), Bodies, out hit));
        Assert.Equal(5, hit.Point.X, 3);
    }

    [Fact]
    public void ACastAtAUnionSeesItsBoxesAsTheyNowStand()
    {
        // Nine cells in a row, more than one eight, then three of them and one above the far end: a line over the
        // places of the others meets nothing.
        var union = new Node("wagon").Add(new BoxUnionCollider());
        union.SetBoxes(Enumerable.Range(0, 9).Select(i => new Rect(i, 0, 1, 1)));
        Assert.True(Triggers.Line(new(12, 0.5f), new(-1, 0.5f), Bodies, out var hit));
        Assert.Equal(9, hit.Point.X, 3);
        union.SetBoxes([.. Enumerable.Range(0, 3).Select(i => new Rect(i, 0, 1, 1)), new Rect(8, 1, 1, 1)]);
        Assert.False(Triggers.Line(new(12, 0.5f), new(4, 0.5f), Bodies, out _));
        Assert.True(Triggers.Line(new(12, 0.5f), new(-1, 0.5f), Bodies, out hit));
        Assert.Equal(3, hit.Point.X, 3);

        // A union of one box is carried along with its node without a full rebuild, and is met where it went.
        var cell = new Node("cell").Placed(0, 5).Add(new BoxUnionCollider());
        cell.SetBoxes([new Rect(0, 0, 1, 1)]);
        Assert.True(Triggers.Line(new(12, 5.5f), new(-1, 5.5f), Bodies, out hit));
        Assert.Equal(1, hit.Point.X, 3);
        cell.Node.Y = 8;
        Assert.True(Triggers.Line(new(12, 8.5f), new(-1, 8.5f), Bodies, out hit));
        Assert.Equal((cell, 1f), (hit.Collider, MathF.Round(hit.Point.X, 3)));
    }

    [Fact]
    public void ACastAtAUnionReturnsWhatAWalkOverAllItsPiecesInOrderReturns() =>
        Gen.ULong.Sample(CheckCastsAtRandomUnion, iter: 60, threads: 1);

    static void CheckCastsAtRandomUnion(ulong seed)
    {
        using var game = GameDriver.Bare();
        var random = new RandomSource(seed);
        // Cells of one size on a grid, as a car's are, so that many edges lie in line and boxes meet at one moment.
        var boxes = Enumerable
            .Range(0, random.Range(1, 30))
            .Select(_ =>
                random.Value < 0.7f
                    ? new Rect(random.Range(-3, 4) * 0.4f, random.Range(-3, 4) * 0.4f, 0.4f, 0.4f)
                    : Rect.Around(Point(random), new Vector2(random.Range(-1f, 1), random.Range(-1f, 1)))
            )
            .ToArray();
        var node = new Node().Placed(random.Range(-1f, 1), random.Range(-1f, 1));
        if (random.Value < 0.5f)
            node.Scaled(random.Range(0.5f, 2) * (random.Value < 0.2f ? -1 : 1), random.Range(0.5f, 2));
        if (random.Value < 0.3f)
            node.Turned(random.Pick([90f, 180, random.Range(0f, 360)]));
        var union = node.Add(new BoxUnionCollider());
        union.SetBoxes(boxes);

        for (int cast = 0; cast < 40; cast++)
        {
            // What a cast kept of the pieces' places must follow them.
            if (random.Value < 0.2f)
                node.Placed(random.Range(-1f, 1), random.Range(-1f, 1));
            var start = Point(random) * 1.5f;
            var travel = random.Pick([-Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY, Point(random)]);
            // A line's way is told by its end.
            travel = start + travel * random.Range(0.5f, 8) - start;
            var half =
                random.Value < 0.5f ? Vector2.Zero : new Vector2(random.Range(0.05f, 0.5f), random.Range(0.05f, 0.5f));
            var shape = half == Vector2.Zero ? Shape.Circle(start, 0) : Shape.Box(start, half);

            bool hits =
                half == Vector2.Zero
                    ? Triggers.Line(start, start + travel, Bodies, out var hit)
                    : Triggers.SweepBox(start, half, travel, Bodies, out hit);
            var expected = FirstMet(shape, travel, union.Shapes);
            Assert.Equal(expected is { } met && !union.Holds(start), hits);
            if (hits)
            {
                var way = travel * expected!.Value.Fraction;
                Assert.Equal(shape.Moved(way).ContactWith(union.Shapes[expected.Value.Piece]), hit.Point);
                Assert.Equal(way.Length(), hit.Distance);
            }
        }
    }

    /// <summary>The piece that a cast meets first, and of several met at once the first in order.</summary>
    static (int Piece, float Fraction)? FirstMet(in Shape shape, Vector2 travel, ReadOnlySpan<Shape> pieces)
    {
        (int Piece, float Fraction)? first = null;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (shape.Sweep(travel, pieces[i], out float fraction) && fraction > 0 && fraction < (first?.Fraction ?? 2))
                first = (i, fraction);
        }
        return first;
    }

    [Fact]
    public void QueriesSeeThisMomentAndSkipTheCasterAndWhatHoldsTheStart()
    {
        var wall = Box("wall", 0, 0);
        var own = Box("own", 4, 0);
        Box("around", 6, 0);
        _game.Step();
        wall.Node.Under(new Node().Placed(1, 0).Scaled(2));

        Assert.True(Triggers.Line(new(6, 0), new(-9, 0), Bodies, out var hit, ignore: own.Node));
        Assert.Equal((wall, 2f), (hit.Collider, MathF.Round(hit.Point.X, 3)));
        Assert.True(Triggers.SweepBox(new(9, 1.4f), new(0.5f), new(-15, 0), Bodies, out hit));
        Assert.Equal((wall, 2f, 6.5f), (hit.Collider, MathF.Round(hit.Point.X, 3), MathF.Round(hit.Distance, 3)));
        Assert.True(Triggers.AnyInBox(new(2.5f, 0), new(0.5f), Bodies));
        Assert.False(Triggers.AnyInBox(new(2.51f, 0), new(0.5f), Bodies));
        Assert.Same(own, Triggers.At(new(4.5f, 0), Bodies));
        Assert.Null(Triggers.At(new(4.5f, 0), ~Bodies));
    }

    [Fact]
    public void RandomScenesAgreeWithBruteForce() => Gen.ULong.Sample(CheckRandomScene, iter: 30, threads: 1);

    [Fact]
    public void AWideRangeOverAChangingCrowdHearsWhatASearchTells() =>
        Gen.ULong.Sample(CheckWideRange, iter: 25, threads: 1);

    /// <summary>
    /// A range that holds a crowd, as the car's ranges do, while members move, hide, come back in the same frame,
    /// change layers, turn, shrink to nothing, come and go, and the range itself moves, turns, hides and listens to
    /// other layers. Every frame its events and contacts are those that a whole new search tells: the contacts that
    /// stay keep their order, leavers go in that order, and newcomers come in the order of the layers and slots.
    /// </summary>
    static void CheckWideRange(ulong seed)
    {
        using var game = GameDriver.Bare();
        var random = new RandomSource(seed);
        var range = new Node("range").OnLayer(9).Add(new BoxCollider { Size = new(8, 8), Listens = Bodies });
        var heard = new List<string>();
        range.Added += other => heard.Add("+" + other.Node.Name);
        range.Removed += other => heard.Add("-" + other.Node.Name);
        range.Entered += other => heard.Add("!" + other.Node.Name);
        var crowd = Enumerable.Range(0, 60).Select(_ => Member()).ToList();
        var kept = new List<(Collider Other, int Life)>();
        int rangeLife = range.Life;

        BoxCollider Member() => Box($"m{random.Range(0, 1 << 30)}", random.Range(-6f, 6), random.Range(-6f, 6));

        for (int frame = 0; frame < 80; frame++)
        {
            for (int change = random.Range(0, 5); change > 0; change--)
                Change(random.Pick(crowd));
            if (random.Value < 0.03f)
            {
                // More changes in a frame than a layer remembers.
                foreach (var member in crowd)
                {
                    member.Node.Active = false;
                    Triggers.AnyInBox(Vector2.Zero, Vector2.One, Bodies);
                    member.Node.Active = true;
                }
            }
            if (random.Value < 0.1f)
                crowd.Add(Member());
            ChangeRange();
            game.Step();

            var touching = crowd
                .Where(other =>
                    range.IsActive
                    && other.IsActive
                    && (range.Listens >> other.Node.Layer & 1) != 0
                    && range.Shapes.ToArray().Any(shape => other.Overlaps(shape))
                )
                .ToList();
            var staying = kept.Where(contact =>
                    range.Life == rangeLife && contact.Other.Life == contact.Life && touching.Contains(contact.Other)
                )
                .ToList();
            var leavers = kept.Except(staying).Select(contact => contact.Other);
            var newcomers = touching
                .Except(staying.Select(contact => contact.Other))
                .OrderBy(other => (other.Node.Layer, other.Slot))
                .ToList();
            Assert.Equal(
                [
                    .. leavers.Select(other => "-" + other.Node.Name),
                    .. newcomers.Select(other => "+" + other.Node.Name),
                    .. newcomers.Select(other => "!" + other.Node.Name),
                ],
                heard
            );
            kept = [.. staying, .. newcomers.Select(other => (other, other.Life))];
            Assert.Equal(kept.Select(contact => contact.Other), range.Touching);
            rangeLife = range.Life;
            heard.Clear();
        }

        void Change(BoxCollider member)
        {
            var node = member.Node;
            switch (random.Range(0, 10))
            {
                case 0:
                    node.Active = !node.Active;
                    break;
                case 1:
                    // Reused within the frame.
                    node.Active = false;
                    node.Active = true;
                    break;
                case 2:
                    // Hidden, seen gone by a query, and shown again at the end of the layer.
                    node.Active = false;
                    Triggers.AnyInBox(Vector2.Zero, Vector2.One, Bodies);
                    node.Active = true;
                    break;
                case 3:
                    node.Layer = 1 - node.Layer;
                    break;
                case 4:
                    // Away and back in the same life, seen by a query between.
                    node.Layer = 1 - node.Layer;
                    Triggers.AnyInBox(Vector2.Zero, Vector2.One, Bodies);
                    node.Layer = 1 - node.Layer;
                    break;
                case 5:
                    node.LocalRotation = node.LocalRotation == 0 ? 30 : 0;
                    break;
                case 6:
                    node.SetScale(node.LocalScale.X == 0 ? 1 : 0);
                    break;
                case 7:
                    node.Destroy();
                    crowd.Remove(member);
                    break;
                default:
                    node.Placed(random.Range(-6f, 6), random.Range(-6f, 6));
                    break;
            }
        }

        void ChangeRange()
        {
            var node = range.Node;
            switch (random.Value)
            {
                case < 0.03f:
                    range.Listens = range.Listens == Bodies ? Bodies | 1 << 1 : Bodies;
                    break;
                case < 0.06f:
                    node.LocalRotation = node.LocalRotation == 0 ? 45 : 0;
                    break;
                case < 0.09f:
                    node.Active = false;
                    node.Active = true;
                    break;
                case < 0.4f:
                    node.Placed(random.Range(-1f, 1), random.Range(-1f, 1));
                    break;
            }
        }
    }

    [Fact]
    public void AWideRangeTellsATurnedMemberByItsShape()
    {
        for (int i = 0; i < 20; i++)
            Box($"b{i}", i * 0.1f - 1, 0);
        var range = Watched(new BoxCollider { Size = new(4, 4) });
        var bar = new Node("bar").Placed(1.5f, 2.05f).Add(new BoxCollider { Size = new(2, 0.2f) });
        _game.Step();
        Assert.Contains(bar, range.Touching);
        _events.Clear();
        Expect("");

        // Across the range's corner, its bounds still touch the range, but it does not.
        bar.Node.Placed(2.6f, 2.6f).LocalRotation = -45;
        Expect("-bar");
        Expect("");
        bar.Node.Placed(2.05f, 2.05f);
        Expect("+bar !bar");
    }

    [Fact]
    public void AWideRangeSearchesAgainAfterMoreChangesThanItsLayerRemembers()
    {
        var far = Enumerable.Range(0, 70).Select(i => Box($"f{i}", 9, 9)).ToArray();
        var range = Watched(new BoxCollider { Size = new(4, 4) });
        for (int i = 0; i < 20; i++)
            Box($"b{i}", i * 0.1f - 1, 0);
        _game.Step();
        _events.Clear();
        Expect("");

        // Each hiding hands the freed slot to one of the range's contacts.
        foreach (var body in far)
        {
            body.Node.Active = false;
            Triggers.AnyInBox(Vector2.Zero, Vector2.One, Bodies);
        }
        Expect("");
        Assert.Equal(20, range.Touching.Count);

        // Then the slots that its contacts held at the end of the layer are taken again, a few at a time.
        for (int i = 0; i < 60; i++)
        {
            Box($"g{i}", 9, 9);
            if (i % 30 == 29)
                Expect("");
        }
        var names = Enumerable.Range(0, 10).Select(i => $"n{i}").ToArray();
        foreach (var name in names)
            Box(name, 0, 1);
        Expect(string.Join(' ', [.. names.Select(name => "+" + name), .. names.Select(name => "!" + name)]));
    }

    [Fact]
    public void AWideRangeThatTurnsToASmallerLayerHearsItGrow()
    {
        // A crowd on the range's first layer that fills more columns than the second has yet.
        var crowd = Enumerable.Range(0, 100).Select(i => Box($"b{i}", i * 0.01f, 0)).ToArray();
        for (int i = 0; i < 20; i++)
            Box($"c{i}", i * 0.01f, 0.5f).Node.Layer = 2;
        var range = Watched(new BoxCollider { Size = new(4, 4) });
        _game.Step();
        _events.Clear();
        Expect("");

        range.Listens = 1 << 2;
        _game.Step();
        Assert.Equal(20, range.Touching.Count);
        _events.Clear();

        // Members of the first layer move over, past the columns that the second had.
        var names = crowd[..20].Select(body => body.Node.Name).ToArray();
        foreach (var body in crowd[..20])
            body.Node.Layer = 2;
        Expect(string.Join(' ', [.. names.Select(name => "+" + name), .. names.Select(name => "!" + name)]));
    }

    [Fact]
    public void ACrowdThatAWideRangeHeldIsNotKeptOnceItHasGone()
    {
        Watched(new BoxCollider { Size = new(4, 4) });
        var gone = GatherAndDestroyACrowd();
        _game.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(gone, body => Assert.False(body.TryGetTarget(out _)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference<Collider>[] GatherAndDestroyACrowd()
    {
        var crowd = Enumerable.Range(0, 20).Select(i => Box($"b{i}", i * 0.1f, 0)).ToArray();
        _game.Step();
        _game.Step();
        foreach (var body in crowd)
            body.Node.Destroy();
        return [.. crowd.Select(body => new WeakReference<Collider>(body))];
    }

    [Fact]
    public void AWideSweptRangeLetsGoOfWhatItPassedThroughOnceItStops()
    {
        // Enough bodies under the range for it to count as a wide one, and one that it passes through.
        for (int i = 0; i < 20; i++)
            Box($"b{i}", i * 0.1f, 0);
        var range = Watched(new BoxCollider { Size = new(4, 2), Swept = true });
        Box("x", 6, 3);
        _game.Step();
        _events.Clear();

        range.Node.Placed(12, 3);
        Expect(string.Join(' ', [.. Enumerable.Range(0, 20).Select(i => $"-b{i}"), "+x", "!x"]));
        Expect("-x");
        Expect("");
    }

    [Fact]
    public void OverlapsAndSweepsAgreeWithPlainGeometry() =>
        Gen.ULong.Sample(
            seed =>
            {
                var random = new RandomSource(seed);
                var (a, b) = (RandomShape(random), RandomShape(random));
                float gap = Gap(a, b);
                if (gap is < 1e-5f or > 0.2f)
                    Assert.Equal(gap < 1e-5f, a.Overlaps(b));

                var travel = Point(random) * 2;
                bool hits = a.Sweep(travel, b, out float fraction);
                for (float t = 0; t < (hits ? fraction - 0.01f : 1); t += 0.01f)
                    Assert.False(
                        a.Moved(travel * t).Overlaps(new Shape(b.Center, b.Right, b.Half * 0.99f, b.Radius * 0.99f))
                    );
                if (hits && fraction > 0)
                {
                    var there = a.Moved(travel * fraction);
                    var contact = there.ContactWith(b);
                    Assert.InRange(Vector2.Distance(there.ClosestPoint(contact), contact), 0, 0.01f);
                    Assert.InRange(Vector2.Distance(b.ClosestPoint(contact), contact), 0, 0.01f);
                }
            },
            iter: 1000,
            threads: 1
        );

    [Fact]
    public void AMovingCrowdAllocatesNothing()
    {
        var crowd = Enumerable.Range(0, 200).Select(i => Box("", i * 0.1f, 0)).ToArray();
        var shot = new Node().Add(new CircleCollider { Listens = Bodies, Swept = true });
        // A wide range over the crowd, whose edges pass over some of it in every frame.
        var range = new Node().Add(new BoxCollider { Size = new(8, 1), Listens = Bodies });
        void Lap()
        {
            for (int frame = 0; frame < 20; frame++)
            {
                shot.Node.X = frame;
                range.Node.X = 5 + frame * 0.25f;
                foreach (var body in crowd)
                {
                    body.Node.Y = frame % 2 * 0.1f;
                    Triggers.SweepBox(body.WorldCenter, new(0.5f), new(-15, 0), Bodies, out _, body.Node);
                }
                _game.App.Step();
            }
        }

        Assert.Equal(0, Allocations.Of(Lap));
    }

    static void CheckRandomScene(ulong seed)
    {
        using var game = GameDriver.Bare();
        var random = new RandomSource(seed);
        var parent = new Node().Scaled(1.2f);
        var all = Enumerable.Range(0, 40).Select(_ => RandomCollider(random, parent)).ToList();
        var kept = all.ToDictionary(collider => collider, _ => new HashSet<Collider>());
        foreach (var collider in all)
        {
            collider.Added += other => Assert.True(kept[collider].Add(other));
            collider.Removed += other => Assert.True(kept[collider].Remove(other));
        }

        for (int frame = 0; frame < 10; frame++)
        {
            parent.Placed(random.Value, 0);
            for (int change = 0; change < 15; change++)
                random.Pick(all).Node.Hidden(random.Value < 0.3f).OnLayer(random.Range(0, 3)).Position = Point(random)
                    .WithZ(0);
            game.Step();

            var shown = all.Where(collider => collider.IsActive).ToList();
            foreach (var a in all)
            {
                var expected = shown.Where(b =>
                    a.IsActive
                    && a != b
                    && (a.Listens >> b.Node.Layer & 1) != 0
                    && a.Shapes.ToArray().Any(s => b.Overlaps(s))
                );
                Assert.True(kept[a].SetEquals(expected) && kept[a].SetEquals(a.Touching));
            }
            var box = Shape.Box(Point(random), new Vector2(random.Value, random.Value));
            Assert.Equal(shown.Any(collider => collider.Overlaps(box)), Triggers.AnyInBox(box.Center, box.Half, -1));
            for (int cast = 0; cast < 5; cast++)
                CheckCast(random, shown);
        }
    }

    /// <summary>
    /// A cast through the scene, from one of its colliders or not, meets what a test of every piece of every
    /// collider finds nearest: a way that shrinks as it meets one must not leave out another that is nearer still.
    /// </summary>
    static void CheckCast(RandomSource random, List<Collider> shown)
    {
        var start = Point(random);
        // A line is given its end and takes its way from it: the same sum here gives the same way, bit for bit.
        var end = Point(random) * 2;
        var travel = end - start;
        var half =
            random.Value < 0.5f ? Vector2.Zero : new Vector2(random.Range(0.05f, 0.5f), random.Range(0.05f, 0.5f));
        var ignore = random.Value < 0.5f && shown.Count > 0 ? random.Pick(shown).Node : null;
        var shape = half == Vector2.Zero ? Shape.Circle(start, 0) : Shape.Box(start, half);
        bool hits =
            half == Vector2.Zero
                ? Triggers.Line(start, end, -1, out var hit, ignore)
                : Triggers.SweepBox(start, half, travel, -1, out hit, ignore);

        float? nearest = shown
            .Where(collider => collider.Node != ignore && !collider.Holds(start))
            .Select(collider => FirstMeeting(collider, shape, travel))
            .Min();
        Assert.Equal(nearest is not null, hits);
        if (hits)
        {
            Assert.Equal(nearest, FirstMeeting(hit.Collider, shape, travel));
            Assert.Equal((travel * nearest!.Value).Length(), hit.Distance);
        }
    }

    static float? FirstMeeting(Collider collider, Shape shape, Vector2 travel)
    {
        float? first = null;
        foreach (var piece in collider.Shapes)
        {
            if (shape.Sweep(travel, piece, out float fraction) && fraction > 0 && fraction < (first ?? 2))
                first = fraction;
        }
        return first;
    }

    static Collider RandomCollider(RandomSource random, Node parent)
    {
        Collider collider = random.Range(0, 3) switch
        {
            0 => new BoxCollider { Size = new(random.Range(0.1f, 3), random.Range(0.1f, 3)) },
            1 => new CircleCollider { Radius = random.Range(0.1f, 1.5f) },
            _ => new BoxUnionCollider(),
        };
        (collider as BoxUnionCollider)?.SetBoxes([new Rect(0, 0, 2, 0.5f), new Rect(0, 0, 0.5f, 2)]);
        collider.Listens = random.Range(0, 8);
        var node = new Node().Under(parent).Turned(random.Value < 0.5f ? 0 : random.Range(0f, 360));
        node.LocalPosition = Point(random).WithZ(0);
        return node.Add(collider);
    }

    static Vector2 Point(RandomSource random) => new(random.Range(-3f, 3), random.Range(-3f, 3));

    static Shape RandomShape(RandomSource random)
    {
        var right = random.Value < 0.4f ? Vector2.UnitX : Maths.Direction(random.Range(0f, 360));
        return random.Value < 0.3f
            ? Shape.Circle(Point(random), random.Range(0.2f, 2))
            : new Shape(Point(random), right, new Vector2(random.Range(0.2f, 2), random.Range(0.2f, 2)), 0);
    }

    /// <summary>
    /// The plain way to tell an overlap: a point of one outline, or its centre, lies in the other. It can miss one
    /// that is shallower than the spacing of those points, so the distance to the nearest is returned.
    /// </summary>
    static float Gap(Shape a, Shape b) =>
        Outline(a)
            .Select(point => (point, b))
            .Concat(Outline(b).Select(point => (point, b: a)))
            .Min(pair => Vector2.Distance(pair.point, pair.b.ClosestPoint(pair.point)));

    static IEnumerable<Vector2> Outline(Shape shape) =>
        Enumerable
            .Range(0, 120)
            .Select(i => shape.ClosestPoint(shape.Center + Maths.Direction(i * 3) * 3))
            .Append(shape.Center);

    static BoxCollider Box(string name, float x, float y) => new Node(name).Placed(x, y).Add(new BoxCollider());

    T Watched<T>(T collider)
        where T : Collider
    {
        new Node().OnLayer(9).Add(collider).Listens = Bodies;
        collider.Added += other => _events.Add("+" + other.Node.Name);
        collider.Removed += other => _events.Add("-" + other.Node.Name);
        collider.Entered += other => _events.Add("!" + other.Node.Name);
        return collider;
    }

    void Expect(string events)
    {
        _game.Step();
        Assert.Equal(events, string.Join(' ', _events));
        _events.Clear();
    }
}
