using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>A corner of a quad: logical pixels from the bottom left, and a premultiplied RGBA colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector2 Position, Vector2 Uv, uint Colour);

/// <summary>A run of quads on one texture: one draw call.</summary>
public record struct Batch(AtlasPage Page, int FirstQuad, int QuadCount);

/// <summary>
/// One picture of the game as textured quads, back to front. Clipping and blending are settled here, so a renderer
/// needs one shader and one state. It allocates nothing once it has grown to the size of a frame.
/// </summary>
public sealed partial class DrawList
{
    public const int VerticesPerQuad = 4;

    /// <summary>A quad cut by the four sides of a rectangle gains at most four corners.</summary>
    const int MaxClippedCorners = 8;

    readonly List<Batch> _batches = [];
    readonly Stack<Rect> _outerClips = new();

    /// <summary>
    /// Room for the busiest fight from the start, here and in the array that hiding swaps it with, so that no frame of
    /// play has to grow them: each is a third of a megabyte, and a growth then is as much garbage at once.
    /// </summary>
    internal const int QuadsAtFirst = 4096;

    Vertex[] _vertices = new Vertex[QuadsAtFirst * VerticesPerQuad];
    Rect _clip;

    public Atlas Atlas { get; } = new();

    public int QuadCount { get; private set; }

    /// <summary>Four for each quad, in order around it.</summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, QuadCount * VerticesPerQuad);

    /// <summary>
    /// <see cref="Vertices"/> where they lie, for a renderer that takes only arrays: copying them first would move
    /// the whole picture once more in every frame. It is read, never written, and only until the next picture.
    /// </summary>
    public ArraySegment<Vertex> VertexArray => new(_vertices, 0, QuadCount * VerticesPerQuad);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>In logical pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>From the space that is being drawn, world or UI, to the screen.</summary>
    public Matrix3x2 View { get; set; }

    /// <summary>The length of a picture's pixel in the space that is being drawn.</summary>
    public float UnitsPerPixel { get; set; }

    /// <summary>Multiplies the alpha of all that is drawn. Whoever changes it puts it back.</summary>
    public float Alpha { get; set; }

    /// <summary>Empties the list for a new picture, in UI space.</summary>
    /// <param name="pixelScale">Real pixels per logical pixel.</param>
    public void Begin(Vector2 screenSize, float pixelScale)
    {
        Atlas.BeginFrame(pixelScale);
        _batches.Clear();
        _covers.Clear();
        _outerClips.Clear();
        _clip = new Rect(Vector2.Zero, screenSize);
        QuadCount = 0;
        ScreenSize = screenSize;
        UseUiSpace();
    }

    /// <summary>One unit is one logical pixel, and the origin is the centre of the screen.</summary>
    public void UseUiSpace()
    {
        View = Matrix3x2.CreateTranslation(ScreenSize / 2);
        UnitsPerPixel = 1;
        Alpha = 1;
    }

    /// <summary>A node's matrix for drawing in picture pixels, whether the node is in the world or in the UI.</summary>
    public Matrix3x2 InPixels(in Matrix3x2 matrix) => Matrix3x2.CreateScale(UnitsPerPixel) * matrix;

    /// <summary>Limits drawing to the upright box around a rectangle, within the limits already in force.</summary>
    public void PushClip(in Matrix3x2 matrix, Rect rect)
    {
        _outerClips.Push(_clip);
        _clip = _clip.Intersect(rect.Transformed(matrix * View));
    }

    public void PopClip() => _clip = _outerClips.Pop();

    /// <summary>Whether any of a rectangle could be seen: lets a drawable of many quads skip them all.</summary>
    public bool IsVisible(in Matrix3x2 matrix, Rect rect) => Shows(rect.Transformed(matrix * View));

    /// <summary>False also for an empty box or clip, and for coordinates that are not numbers.</summary>
    bool Shows(Rect onScreen) =>
        Vector2.LessThanAll(Vector2.Max(onScreen.Min, _clip.Min), Vector2.Min(onScreen.Max, _clip.Max));

    static Rect BoundsOf(ReadOnlySpan<Vertex> quad)
    {
        var (a, b, c, d) = (quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position);
        return new Rect(
            Vector2.MinNative(Vector2.MinNative(a, b), Vector2.MinNative(c, d)),
            Vector2.MaxNative(Vector2.MaxNative(a, b), Vector2.MaxNative(c, d))
        );
    }

    void AddQuad(AtlasPage page, ReadOnlySpan<Vertex> corners)
    {
        var bounds = BoundsOf(corners);
        if (!Shows(bounds))
            return;

        // The renderer's viewport cuts at the edges of the screen for free.
        if (_outerClips.Count == 0 || (_clip.Contains(bounds.Min) && _clip.Contains(bounds.Max)))
            corners.CopyTo(NextQuad(page));
        else
            AddClipped(page, corners);
    }

    void AddClipped(AtlasPage page, ReadOnlySpan<Vertex> corners)
    {
        Span<Vertex> polygon = stackalloc Vertex[MaxClippedCorners];
        Span<Vertex> spare = stackalloc Vertex[MaxClippedCorners];
        var count = Cut(corners, spare, Vector2.UnitX, _clip.Min.X);
        count = Cut(spare[..count], polygon, -Vector2.UnitX, -_clip.Max.X);
        count = Cut(polygon[..count], spare, Vector2.UnitY, _clip.Min.Y);
        count = Cut(spare[..count], polygon, -Vector2.UnitY, -_clip.Max.Y);
        for (var i = 1; i + 1 < count; i += 2)
        {
            var quad = NextQuad(page);
            quad[0] = polygon[0];
            quad[1] = polygon[i];
            quad[2] = polygon[i + 1];
            quad[3] = polygon[Math.Min(i + 2, count - 1)];
        }
    }

    /// <summary>Keeps the part of a convex polygon that lies at least <paramref name="limit"/> along an axis.</summary>
    static int Cut(ReadOnlySpan<Vertex> polygon, Span<Vertex> kept, Vector2 axis, float limit)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length && count < kept.Length; i++)
        {
            Vertex from = polygon[i],
                to = polygon[(i + 1) % polygon.Length];
            var fromDepth = Vector2.Dot(from.Position, axis) - limit;
            var toDepth = Vector2.Dot(to.Position, axis) - limit;
            if (fromDepth >= 0)
                kept[count++] = from;
            if (fromDepth * toDepth >= 0 || count == kept.Length)
                continue;
            var along = fromDepth / (fromDepth - toDepth);
            kept[count++] = new Vertex(
                Vector2.Lerp(from.Position, to.Position, along),
                Vector2.Lerp(from.Uv, to.Uv, along),
                from.Colour
            );
        }
        return count;
    }

    Span<Vertex> NextQuad(AtlasPage page)
    {
        if (_batches.Count == 0 || _batches[^1].Page != page)
            _batches.Add(new Batch(page, QuadCount, 0));
        CollectionsMarshal.AsSpan(_batches)[^1].QuadCount++;
        var first = QuadCount++ * VerticesPerQuad;
        if (first == _vertices.Length)
            Array.Resize(ref _vertices, first * 2);
        return _vertices.AsSpan(first, VerticesPerQuad);
    }
}
