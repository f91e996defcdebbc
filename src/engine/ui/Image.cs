namespace Marvok.Engine;

public enum ImageMode
{
    /// <summary>Sliced if the picture has slice borders; else stretched if it backs something; else undistorted.</summary>
    Auto,
    Stretched,
    KeepAspect,
    Sliced,
    Tiled,
}

/// <summary>The way in which an image appears as its <see cref="Image.FillAmount"/> grows.</summary>
public enum FillMethod
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>A picture in the rectangle of a <see cref="UiNode"/>, which takes the picture's size unless it is given one.</summary>
public sealed class Image : Drawable, IUiContent
{
    /// <summary>Null draws nothing; <see cref="Sprite.White"/> with a tint gives a plain rectangle.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            bool resized = field?.Size != value?.Size;
            field = value;
            if (resized)
                (Node as UiNode)?.InvalidateLayout();
        }
    }

    public ImageMode Mode { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The share that is shown, from 0 to 1, when there is a <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public bool Grey { get; set; }

    public bool Additive { get; set; }

    /// <summary>Scrolls a tiled picture, in tiles.</summary>
    public Vector2 TileOffset { get; set; }

    /// <summary>Whether it lies behind the node's other content and is stretched over the rectangle.</summary>
    public bool IsBacking { get; init; }

    bool IUiContent.CanNarrow => false;

    UiNode Box => (UiNode)Node;

    ImageMode ShownMode =>
        Mode != ImageMode.Auto ? Mode
        : Sprite is { IsSliced: true } ? ImageMode.Sliced
        : Sprite == Sprite.White || (Node is UiNode box && (IsBacking || box.StretchesX || box.StretchesY))
            ? ImageMode.Stretched
        : ImageMode.KeepAspect;

    Vector2 NaturalSize => Sprite?.Size ?? default;

    /// <summary>Shows the picture at a resource path, or nothing for an empty path.</summary>
    public void Load(string? path) => Sprite = string.IsNullOrEmpty(path) ? null : Sprite.Load(path);

    /// <summary>Fixes the rectangle at the present picture's own size.</summary>
    public void SetNativeSize() => Box.Size = NaturalSize;

    public override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite)
            return;
        var matrix = Node.WorldMatrix;
        var brush = new Brush(Tint, Additive, Grey);
        var mode = ShownMode;
        var rect = mode == ImageMode.KeepAspect ? Fitted(Box.Rect, sprite.Size) : Box.Rect;
        bool partial = FillMethod != FillMethod.None && FillAmount < 1;
        if (partial && FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
            list.DrawRadial(sprite, matrix, rect, FillAmount, brush, clockwise: FillMethod == FillMethod.Clockwise);
        else if (mode == ImageMode.Sliced)
            DrawSliced(list, sprite, rect, partial ? PartOf(rect) : rect, brush);
        else if (mode == ImageMode.Tiled)
            list.DrawTiled(sprite, matrix, partial ? PartOf(rect) : rect, sprite.Size, TileOffset, brush);
        else if (partial)
            list.DrawPart(sprite, matrix, rect, PartOf(new Rect(0, 0, 1, 1)), brush);
        else
            list.Draw(sprite, matrix, rect, brush);
    }

    // A stretched picture is a backing: it takes the room there is and asks for none.
    float IUiContent.MeasureWidth() =>
        Box.StretchesX ? 0
        : Box.FixedHeight is { } height && KeepsAspect ? height * NaturalSize.X / NaturalSize.Y
        : NaturalSize.X;

    float IUiContent.MeasureHeight(float width) =>
        Box.StretchesY ? 0
        : KeepsAspect ? width * NaturalSize.Y / NaturalSize.X
        : NaturalSize.Y;

    protected internal override void OnCreate() => Box.InvalidateLayout();

    bool KeepsAspect => Sprite != null && ShownMode == ImageMode.KeepAspect;

    static Rect Fitted(Rect rect, Vector2 picture)
    {
        var size = picture * Math.Min(rect.Width / picture.X, rect.Height / picture.Y);
        var corner = rect.Min + (rect.Size - size) / 2;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>A sliced bar keeps its round end as it shortens, and is cut only once its two ends meet.</summary>
    void DrawSliced(DrawList list, Sprite sprite, Rect whole, Rect part, Brush brush)
    {
        var ends = new Vector2(sprite.Slice.Left + sprite.Slice.Right, sprite.Slice.Top + sprite.Slice.Bottom);
        var size = Vector2.Max(part.Size, Vector2.Min(ends, whole.Size));
        var corner = Vector2.Min(part.Min, whole.Min + whole.Size - size);
        bool cut = size != part.Size;
        if (cut)
            list.PushClip(Node.WorldMatrix, part);
        list.DrawSliced(sprite, Node.WorldMatrix, new Rect(corner.X, corner.Y, size.X, size.Y), brush);
        if (cut)
            list.PopClip();
    }

    Rect PartOf(Rect rect)
    {
        var shown = rect.Size * FillAmount;
        return FillMethod switch
        {
            FillMethod.FromLeft => new Rect(rect.Min.X, rect.Min.Y, shown.X, rect.Height),
            FillMethod.FromRight => new Rect(rect.Min.X + rect.Width - shown.X, rect.Min.Y, shown.X, rect.Height),
            FillMethod.FromBottom => new Rect(rect.Min.X, rect.Min.Y, rect.Width, shown.Y),
            _ => new Rect(rect.Min.X, rect.Min.Y + rect.Height - shown.Y, rect.Width, shown.Y),
        };
    }
}
