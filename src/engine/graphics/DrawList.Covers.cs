using System.Runtime.InteropServices;

namespace Marvok.Engine;

// Leaving out what lies behind opaque pictures. A popup over the map is six screens' worth of pixels, and without a
// graphics card each of them costs milliseconds.
public sealed partial class DrawList
{
    /// <summary>In logical pixels. Hiding less than this is not worth the quads that it takes.</summary>
    const float LeastCoveredArea = 200 * 200;

    /// <summary>What lies behind reaches this far under a cover, so that no rounding can open a seam.</summary>
    const float CoverOverlap = 1;

    readonly List<Cover> _covers = [];
    readonly List<Batch> _allBatches = [];
    Vertex[] _allVertices = new Vertex[QuadsAtFirst * VerticesPerQuad];

    /// <summary>An area of the screen in which no quad before <paramref name="Quad"/> can be seen.</summary>
    readonly record struct Cover(int Quad, Rect Area);

    /// <summary>Ends a picture by taking out the quads, and the large parts of quads, that nobody would see.</summary>
    public void DropHidden()
    {
        if (_covers.Count == 0)
            return;

        (_allVertices, _vertices) = (_vertices, _allVertices);
        _allBatches.Clear();
        _allBatches.AddRange(_batches);
        _batches.Clear();
        QuadCount = 0;

        ReadOnlySpan<Cover> ahead = CollectionsMarshal.AsSpan(_covers);
        foreach (var batch in _allBatches)
        {
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                while (!ahead.IsEmpty && ahead[0].Quad <= quad)
                    ahead = ahead[1..];
                AddUncovered(batch.Page, _allVertices.AsSpan(quad * VerticesPerQuad, VerticesPerQuad), ahead);
            }
        }
        _covers.Clear();
    }

    static bool IsUpright(ReadOnlySpan<Vertex> quad) =>
        quad[0].Position.Y == quad[1].Position.Y
        && quad[1].Position.X == quad[2].Position.X
        && quad[2].Position.Y == quad[3].Position.Y
        && quad[3].Position.X == quad[0].Position.X;

    static bool IsWorthHiding(Rect area) => area.Width > 0 && area.Width * area.Height >= LeastCoveredArea;

    /// <summary>Notes what the quad that is added next will hide.</summary>
    void NoteCover(in Stamp stamp, Rect dest, Rect source, Rect solid)
    {
        var shown = solid.Intersect(source);
        if (stamp.ToScreen is not { M12: 0, M21: 0 } || shown.Width <= 0 || shown.Height <= 0)
            return;

        var scale = dest.Size / source.Size;
        var local = new Rect(dest.Min + (shown.Min - source.Min) * scale, dest.Min + (shown.Max - source.Min) * scale);
        var area = local.Transformed(stamp.ToScreen).Intersect(_clip);
        if (IsWorthHiding(area))
            _covers.Add(
                new Cover(QuadCount, new Rect(Inset(area.Min, Vector2.Zero, 1), Inset(area.Max, ScreenSize, -1)))
            );

        // No seam can open at the edge of the screen.
        static Vector2 Inset(Vector2 corner, Vector2 edge, int inward) =>
            Vector2.ConditionalSelect(
                Vector2.Equals(corner, edge),
                corner,
                corner + new Vector2(inward * CoverOverlap)
            );
    }

    void AddUncovered(AtlasPage page, ReadOnlySpan<Vertex> quad, ReadOnlySpan<Cover> covers)
    {
        var bounds = BoundsOf(quad);
        bounds = new Rect(Vector2.MaxNative(bounds.Min, Vector2.Zero), Vector2.MinNative(bounds.Max, ScreenSize));
        bool canBeCut = IsWorthHiding(bounds) && IsUpright(quad);
        for (int i = 0; i < covers.Length; i++)
        {
            var cover = covers[i].Area;
            if (Vector2.LessThanOrEqualAll(cover.Min, bounds.Min) && Vector2.LessThanOrEqualAll(bounds.Max, cover.Max))
                return;
            if (canBeCut && cover.Intersect(bounds) is var hidden && IsWorthHiding(hidden))
            {
                AddAround(page, quad, bounds, hidden, covers[(i + 1)..]);
                return;
            }
        }
        var kept = NextQuad(page);
        (kept[0], kept[1], kept[2], kept[3]) = (quad[0], quad[1], quad[2], quad[3]);
    }

    /// <summary>Adds the parts of an upright quad that lie below, above and beside a hole.</summary>
    void AddAround(AtlasPage page, ReadOnlySpan<Vertex> quad, Rect whole, Rect hole, ReadOnlySpan<Cover> covers)
    {
        ReadOnlySpan<Rect> parts =
        [
            new(whole.Min, new(whole.Max.X, hole.Min.Y)),
            new(new(whole.Min.X, hole.Max.Y), whole.Max),
            new(new(whole.Min.X, hole.Min.Y), new(hole.Min.X, hole.Max.Y)),
            new(new(hole.Max.X, hole.Min.Y), new(whole.Max.X, hole.Max.Y)),
        ];
        foreach (var (min, max) in parts)
        {
            if (Vector2.LessThanAll(min, max))
                AddUncovered(
                    page,
                    [At(quad, min), At(quad, new(max.X, min.Y)), At(quad, max), At(quad, new(min.X, max.Y))],
                    covers
                );
        }

        static Vertex At(ReadOnlySpan<Vertex> quad, Vector2 point)
        {
            var along = (point - quad[0].Position) / (quad[2].Position - quad[0].Position);
            var uv = quad[0].Uv + (quad[1].Uv - quad[0].Uv) * along.X + (quad[3].Uv - quad[0].Uv) * along.Y;
            return new Vertex(point, uv, quad[0].Colour);
        }
    }
}
