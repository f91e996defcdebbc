namespace Marvok.Engine;

/// <summary>The nine places of a rectangle, row by row from the top left.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Anchors
{
    /// <summary>The place as a fraction of the rectangle: (0, 0) at the bottom left, (1, 1) at the top right.</summary>
    public static Vector2 Fraction(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);
}

/// <summary>Room kept free inside the four sides of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public Rect Inside(Rect rect) =>
        new(
            rect.Min.X + Left,
            rect.Min.Y + Bottom,
            Math.Max(0, rect.Width - Horizontal),
            Math.Max(0, rect.Height - Vertical)
        );
}
