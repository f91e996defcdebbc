namespace Marvok.Engine;

/// <summary>How a sprite fills a size other than its own.</summary>
public enum SpriteMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Shows a sprite in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer : Drawable
{
    Vector2? _size;

    public SpriteRenderer() { }

    public SpriteRenderer(string path, int sortOrder = 0) => (Sprite, SortOrder) = (Sprite.Load(path), sortOrder);

    public Sprite? Sprite { get; set; }

    public SpriteMode Mode { get; set; }

    /// <summary>In world units. Until it is set, it is the natural size of whichever sprite is shown.</summary>
    public Vector2 Size
    {
        get => _size ?? (Sprite?.Size ?? Vector2.Zero) / Sprite.PixelsPerUnit;
        set => _size = value;
    }

    public bool FlipX { get; set; }

    public bool Additive { get; set; }

    public bool Grey { get; set; }

    /// <summary>Scrolls the picture within its rectangle, in whole pictures; it wraps around.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The upright box around the picture in the world.</summary>
    public Rect WorldBounds => LocalRect(Size).Transformed(Matrix);

    Matrix3x2 Matrix => FlipX ? Matrix3x2.CreateScale(-1, 1) * Node.WorldMatrix : Node.WorldMatrix;

    public override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite)
            return;

        var matrix = list.InPixels(Matrix);
        var rect = LocalRect(_size * Sprite.PixelsPerUnit ?? sprite.Size);
        var brush = new Brush(Tint, Additive, Grey);
        if (Mode == SpriteMode.Sliced)
            list.DrawSliced(sprite, matrix, rect, brush);
        else if (Mode == SpriteMode.Tiled)
            list.DrawTiled(sprite, matrix, rect, sprite.Size, TextureOffset, brush);
        else if (TextureOffset != Vector2.Zero)
            list.DrawTiled(sprite, matrix, rect, rect.Size, TextureOffset, brush);
        else
            list.Draw(sprite, matrix, rect, brush);
    }

    Rect LocalRect(Vector2 size)
    {
        var min = -size * (Sprite?.Pivot ?? Vector2.Zero);
        return new Rect(min, min + size);
    }
}
