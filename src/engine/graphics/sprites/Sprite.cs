using SkiaSharp;

namespace Marvok.Engine;

/// <summary>The margins of a nine-sliced picture that keep their size, in pixels.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A vector picture. It holds no pixels: an <see cref="Atlas"/> bakes it when it is drawn, at the size it is drawn.
/// Sprites never change, so all launches and threads of a process share them; only the hint
/// <see cref="LatestBakes"/> is written, and any value of it is safe.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;

    public const string Extension = ".svg";

    static readonly Sprite Blank = FromPainter("blank", new SKRect(-2, -2, 2, 2), _ => { });

    readonly Lazy<Artwork> _artwork;

    Sprite(string path, SKRect area, Vector2 pivot, SliceBorder slice, Func<Artwork> artwork)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        Size = new Vector2(area.Width, area.Height);
        Bounds = new Rect(area.Left - pivot.X, pivot.Y - area.Bottom, area.Width, area.Height);
        Pivot = -Bounds.Min / Vector2.Max(Size, new Vector2(float.Epsilon));
        Slice = slice;
        Area = area;
        _artwork = new Lazy<Artwork>(artwork);
    }

    /// <summary>Plain white, for tinted rectangles of any size.</summary>
    public static Sprite White { get; } =
        FromPainter("white", new SKRect(-2, -2, 2, 2), canvas => canvas.DrawColor(SKColors.White));

    /// <summary>The resource path, or the name given to a sprite made in code.</summary>
    public string Path { get; }

    /// <summary>The last part of <see cref="Path"/>.</summary>
    public string Name { get; }

    /// <summary>The natural size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The picture's rectangle about its pivot, in pixels, y up.</summary>
    public Rect Bounds { get; }

    public SliceBorder Slice { get; }

    public bool IsSliced => Slice != default;

    /// <summary>The picture's rectangle in its painter's coordinates, y down.</summary>
    internal SKRect Area { get; }

    /// <summary>Whether a bake covers only what is painted. Finding that out means parsing the picture.</summary>
    internal bool IsCropped { get; private init; }

    internal Artwork Artwork => _artwork.Value;

    /// <summary>
    /// The first of its bakes in the atlas that last changed them, which spares that atlas a lookup for each quad.
    /// Another atlas sees that the bakes are not its own and looks them up.
    /// </summary>
    internal Bake? LatestBakes { get; set; }

    /// <summary>The picture at a resource path. A missing one is recorded with <see cref="Assets"/> and is blank.</summary>
    public static Sprite Load(string path) => Assets.Shared(path, Extension, Parse) ?? Blank;

    /// <summary>A picture painted by code, whose point (0, 0) is the pivot.</summary>
    /// <param name="area">What the painter covers, y down.</param>
    /// <param name="paint">Called for each bake, on any thread and on several at once.</param>
    public static Sprite FromPainter(string name, SKRect area, Action<SKCanvas> paint) =>
        new(name, area, Vector2.Zero, default, () => new Artwork(area, paint));

    /// <summary>
    /// A picture from an SVG document that may leave most of its view box empty, as a piece of a figure does.
    /// </summary>
    /// <param name="pivot">In view box coordinates.</param>
    public static Sprite FromSvg(string name, string svg, Vector2 pivot)
    {
        var area = SvgHeader.Read(name, svg).ViewBox;
        return new Sprite(name, area, pivot, default, () => Artwork.FromSvg(svg, area, crop: true))
        {
            IsCropped = true,
        };
    }

    /// <summary>Parses the picture now, on any thread, instead of when it is first drawn.</summary>
    public void Prepare() => _ = Artwork;

    /// <summary>Paints the picture over a rectangle of a canvas, for uses outside the game's own frames.</summary>
    public void Paint(SKCanvas canvas, SKRect dest)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / Area.Width, dest.Height / Area.Height);
        canvas.Translate(-Area.Left, -Area.Top);
        Artwork.Paint(canvas);
    }

    public override string ToString() => Path;

    internal static Sprite Parse(string path, string svg)
    {
        var (area, pivot, slice) = SvgHeader.Read(path, svg);
        return new Sprite(path, area, pivot, slice, () => Artwork.FromSvg(svg, area, crop: false));
    }
}
