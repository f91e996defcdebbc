namespace Marvok.Engine;

/// <summary>Smooth gradient noise, for shakes and wobbles. The same point always gives the same value.</summary>
public static class Noise
{
    /// <summary>A value from 0 to 1, around 0.5, that changes direction about once per unit.</summary>
    public static float Sample(float x, float y)
    {
        var point = new Vector2(x, y);
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var across = Fade(x - column);
        var below = float.Lerp(Slope(column, row, point), Slope(column + 1, row, point), across);
        var above = float.Lerp(Slope(column, row + 1, point), Slope(column + 1, row + 1, point), across);
        // With unit gradients the sum stays within half of the square root of two.
        return Math.Clamp(0.5f + float.Lerp(below, above, Fade(y - row)) / MathF.Sqrt(2), 0, 1);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Slope(int column, int row, Vector2 point)
    {
        var hash = (uint)column * 0x9E3779B1 ^ (uint)row * 0x85EBCA77;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        var (sin, cos) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536));
        return cos * (point.X - column) + sin * (point.Y - row);
    }
}
