using System.Runtime.Intrinsics;

namespace Marvok.Engine;

/// <summary>
/// Upright boxes in packed columns, tested eight at a time. Each eight keep their four columns side by side, in two
/// cache lines, so that a test reads them at once and a move writes one place. Free places hold NaN, which fails
/// every comparison.
/// </summary>
sealed class BoundsColumns
{
    public const int Lanes = 8;

    /// <summary>Per eight boxes: their least x, greatest x, least y and greatest y.</summary>
    float[] _columns = [];

    /// <summary>Always a whole number of lanes.</summary>
    public int Capacity => _columns.Length / 4;

    public void Reserve(int count)
    {
        if (count <= Capacity)
            return;

        int old = _columns.Length;
        int size = Math.Max(Capacity * 2, (count + Lanes - 1) / Lanes * Lanes);
        Array.Resize(ref _columns, size * 4);
        _columns.AsSpan(old).Fill(float.NaN);
    }

    public void Set(int place, Vector2 min, Vector2 max)
    {
        int at = Start(place);
        var columns = _columns.AsSpan(at, 3 * Lanes + 1);
        (columns[0], columns[Lanes], columns[2 * Lanes], columns[3 * Lanes]) = (min.X, max.X, min.Y, max.Y);
    }

    public void Copy(int from, int to)
    {
        var (source, target) = (Start(from), Start(to));
        for (int column = 0; column < 4 * Lanes; column += Lanes)
            _columns[target + column] = _columns[source + column];
    }

    public void Free(int place) => _columns[Start(place)] = float.NaN;

    /// <summary>A bit for each of the eight boxes from <paramref name="first"/> on that touches the area.</summary>
    public uint Touching(int first, in Area area)
    {
        var block = _columns.AsSpan(first * 4, 4 * Lanes);
        return (
            Vector256.LessThanOrEqual(Vector256.Create(block), area.Right)
            & Vector256.GreaterThanOrEqual(Vector256.Create(block[Lanes..]), area.Left)
            & Vector256.LessThanOrEqual(Vector256.Create(block[(2 * Lanes)..]), area.Top)
            & Vector256.GreaterThanOrEqual(Vector256.Create(block[(3 * Lanes)..]), area.Bottom)
        ).ExtractMostSignificantBits();
    }

    static int Start(int place) => place / Lanes * 4 * Lanes + place % Lanes;

    /// <summary>An upright box grown by a margin, in every lane.</summary>
    public readonly struct Area(Vector2 min, Vector2 max, float margin)
    {
        public readonly Vector256<float> Left = Vector256.Create(min.X - margin);
        public readonly Vector256<float> Bottom = Vector256.Create(min.Y - margin);
        public readonly Vector256<float> Right = Vector256.Create(max.X + margin);
        public readonly Vector256<float> Top = Vector256.Create(max.Y + margin);
    }
}
