using SkiaSharp;

namespace Marvok.Engine;

/// <summary>A sprite at one resolution, and its place on a page.</summary>
public sealed class Bake
{
    /// <summary>The outermost pixels are repeated once, so that filtering never reaches a neighbour and tiles meet.</summary>
    internal const int Border = 1;

    static readonly SKColorFilter GreyFilter = SKColorFilter.CreateColorMatrix([
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0,
        0,
        0,
        1,
        0,
    ]);

    public required Sprite Sprite { get; init; }

    public required AtlasPage Page { get; init; }

    /// <summary>The atlas that made it.</summary>
    internal Atlas Owner { get; init; } = null!;

    /// <summary>The pixels taken on the page, border included.</summary>
    public required SKRectI Place { get; init; }

    /// <summary>The part of the sprite that is baked, in its painter's coordinates.</summary>
    internal SKRect Area { get; init; }

    /// <summary>Baked pixels per sprite pixel.</summary>
    internal Vector2 Scale { get; init; }

    internal bool IsGrey { get; init; }

    /// <summary>The texture coordinates of the picture's bottom left corner.</summary>
    internal Vector2 UvOrigin { get; init; }

    /// <summary>From there to the top right corner; y is negative, as textures run downwards.</summary>
    internal Vector2 UvSize { get; init; }

    /// <summary>The sprite's next bake, which is no finer across.</summary>
    internal Bake? Next { get; set; }

    /// <summary>A large part without any transparency, in fractions from the bottom left; known once it is painted.</summary>
    internal Rect? Solid { get; private set; }

    internal int Pixels => Place.Width * Place.Height;

    /// <summary>The picture's rows, border not counted.</summary>
    internal int Rows => Place.Height - 2 * Border;

    /// <summary>Paints some rows into <see cref="Place"/>'s worth of blank premultiplied RGBA pixels, top row first.</summary>
    internal unsafe void Paint(Span<uint> pixels, int firstRow, int rows)
    {
        int width = Place.Width;
        var band = new SKImageInfo(width - 2 * Border, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (uint* first = &pixels[(Border + firstRow) * width + Border])
        {
            using var surface = SKSurface.Create(band, (nint)first, width * sizeof(uint));
            using var grey = IsGrey ? new SKPaint { ColorFilter = GreyFilter } : null;
            var canvas = surface.Canvas;
            if (grey != null)
                canvas.SaveLayer(grey);
            canvas.Translate(0, -firstRow);
            canvas.Scale(band.Width / Area.Width, Rows / Area.Height);
            canvas.Translate(-Area.Left, -Area.Top);
            Sprite.Artwork.Paint(canvas);
            canvas.RestoreToCount(1);
        }
    }

    /// <summary>Follows the painting of the last rows.</summary>
    internal void Finish(Span<uint> pixels)
    {
        RepeatEdges(pixels);
        Solid = FindSolid(pixels);
    }

    /// <summary>The longest run of rows that are opaque over most of their width, as a panel's or a backdrop's are.</summary>
    Rect? FindSolid(ReadOnlySpan<uint> pixels)
    {
        const uint Opaque = 0xFF000000;
        int width = Place.Width,
            middle = width / 2;
        SKRectI best = default,
            run = new(0, 0, width, 0);
        for (int y = 0; y < Place.Height; y++)
        {
            var row = pixels.Slice(y * width, width);
            int left = row[..middle].LastIndexOfAnyExceptInRange(Opaque, uint.MaxValue) + 1;
            int right = row[middle..].IndexOfAnyExceptInRange(Opaque, uint.MaxValue) is >= 0 and var gap
                ? middle + gap
                : width;
            run =
                right - left < width * 3 / 4
                    ? new SKRectI(0, y + 1, width, y + 1)
                    : new SKRectI(Math.Max(run.Left, left), run.Top, Math.Min(run.Right, right), y + 1);
            if (run.Height > best.Height)
                best = run;
        }

        // One pixel less on every side, since filtering mixes in the neighbours.
        best.Inflate(-Border, -Border);
        var inner = new Vector2(width - 2 * Border, Rows);
        var bottomLeft = new Vector2(best.Left - Border, Rows + Border - best.Bottom);
        return best is { Width: > 0, Height: > 0 }
            ? new Rect(bottomLeft / inner, (bottomLeft + new Vector2(best.Width, best.Height)) / inner)
            : null;
    }

    void RepeatEdges(Span<uint> pixels)
    {
        int width = Place.Width;
        for (var row = width; row < pixels.Length - width; row += width)
        {
            pixels[row] = pixels[row + 1];
            pixels[row + width - 1] = pixels[row + width - 2];
        }
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }
}
