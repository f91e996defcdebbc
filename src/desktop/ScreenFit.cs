namespace Marvok.Desktop;

/// <summary>Where the logical screen lies in a window: as large as fits, centred, with black bars around it.</summary>
/// <param name="Corner">The top left, in window pixels.</param>
/// <param name="Size">In window pixels.</param>
public readonly record struct ScreenFit(Vector2 Logical, Vector2 Corner, Vector2 Size)
{
    const float Width = 1080,
        MinHeight = 1920,
        MaxHeight = 2700;
    const float ShareOfDesktop = 0.9f;

    /// <summary>Real pixels per logical pixel.</summary>
    public float PixelScale => Size.X / Logical.X;

    public static ScreenFit Of(Vector2 logical, Vector2 window)
    {
        var size = Vector2.Max(Vector2.Round(logical * Fitting(logical, window)), Vector2.One);
        return new ScreenFit(logical, Vector2.Truncate((window - size) / 2), size);
    }

    /// <summary>The logical screen that stands for a device screen. The layouts know no screen wider than 9:16.</summary>
    public static Vector2 LogicalSize(Vector2? device) =>
        new(
            Width,
            device is { } size ? Math.Clamp(MathF.Round(Width * size.Y / size.X), MinHeight, MaxHeight) : MinHeight
        );

    /// <summary>The size that was asked for if the desktop has room for it, else one of that shape with a margin.</summary>
    public static Vector2 WindowSize(Vector2? wanted, Vector2 desktop)
    {
        if (wanted is { } size && Vector2.LessThanOrEqualAll(size, desktop))
            return size;

        var shape = wanted ?? LogicalSize(null);
        return Vector2.Round(shape * Fitting(shape, desktop) * ShareOfDesktop);
    }

    /// <summary>From a window pixel, counted from the top left, to logical pixels from the bottom left.</summary>
    public Vector2 ToLogical(Vector2 window)
    {
        var share = (window - Corner) / Size;
        return new Vector2(share.X, 1 - share.Y) * Logical;
    }

    static float Fitting(Vector2 shape, Vector2 room) => MathF.Min(room.X / shape.X, room.Y / shape.Y);
}
