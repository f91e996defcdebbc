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

    /// <summary>The sprite's next bake.</summary>
    internal Bake? Next { get; set; }

    /// <summary>Fills <see cref="Place"/>'s worth of premultiplied RGBA pixels, top row first.</summary>
    internal unsafe void Paint(Span<uint> pixels)
    {
        int width = Place.Width,
            height = Place.Height;
        pixels = pixels[..(width * height)];
        pixels.Clear();
        var inner = new SKImageInfo(width - 2 * Border, height - 2 * Border, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (uint* first = &pixels[Border * width + Border])
        {
            using var surface = SKSurface.Create(inner, (nint)first, width * sizeof(uint));
            using var grey = IsGrey ? new SKPaint { ColorFilter = GreyFilter } : null;
            var canvas = surface.Canvas;
            if (grey != null)
                canvas.SaveLayer(grey);
            canvas.Scale(inner.Width / Area.Width, inner.Height / Area.Height);
            canvas.Translate(-Area.Left, -Area.Top);
            Sprite.Artwork.Paint(canvas);
            canvas.RestoreToCount(1);
        }
        RepeatEdges(pixels, width);
    }

    static void RepeatEdges(Span<uint> pixels, int width)
    {
        for (var row = width; row < pixels.Length - width; row += width)
        {
            pixels[row] = pixels[row + 1];
            pixels[row + width - 1] = pixels[row + width - 2];
        }
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }
}
