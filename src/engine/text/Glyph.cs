using System.Collections.Concurrent;
using SkiaSharp;

namespace Marvok.Engine;

/// <summary>One character in one face. Measuring needs only its advance; its pictures are made when first drawn.</summary>
sealed class Glyph
{
    /// <summary>The size of an em in the glyph's sprites.</summary>
    public const float DesignSize = 64;

    /// <summary>Room for the soft edge, enough for a whole pixel of the smallest bake.</summary>
    const float Margin = 4;

    readonly SKTypeface _face;
    readonly ushort _id;
    ConcurrentDictionary<int, Sprite?>? _sprites;

    public Glyph(SKTypeface face, int character)
    {
        _face = face;
        using var font = OpenFont();
        _id = font.GetGlyph(character);
        Advance = font.GetGlyphWidths([_id])[0] / DesignSize;
    }

    /// <summary>In ems.</summary>
    public float Advance { get; }

    public bool IsMissing => _id == 0;

    /// <summary>The shape in white, swollen by <paramref name="outline"/> ems on every side; null for a blank.</summary>
    public Sprite? SpriteWith(float outline) =>
        (_sprites ??= new()).GetOrAdd(
            (int)MathF.Round(outline * DesignSize),
            static (swell, glyph) => glyph.Make(swell),
            this
        );

    SKFont OpenFont() => new(_face, DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true };

    SKPath? OpenPath()
    {
        using var font = OpenFont();
        return font.GetGlyphPath(_id);
    }

    Sprite? Make(int swell)
    {
        using var path = OpenPath();
        if (path == null || path.IsEmpty)
            return null;
        var area = SKRect.Inflate(path.Bounds, swell + Margin, swell + Margin);
        return Sprite.FromPainter($"glyph {_id}", area, canvas => Paint(canvas, swell));
    }

    void Paint(SKCanvas canvas, int swell)
    {
        using var path = OpenPath();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
        if (swell == 0)
            return;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = swell * 2;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, paint);
    }
}
