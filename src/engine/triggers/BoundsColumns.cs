using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Marvok.Engine;

/// <summary>Upright boxes in packed columns, tested eight at a time. Free places hold NaN, which fails every comparison.</summary>
sealed class BoundsColumns
{
    public const int Lanes = 8;

    float[] _minX = [];
    float[] _minY = [];
    float[] _maxX = [];
    float[] _maxY = [];

    /// <summary>Always a whole number of lanes.</summary>
    public int Capacity => _minX.Length;

    public void Reserve(int count)
    {
        if (count <= Capacity)
            return;

        int old = Capacity;
        int size = Math.Max(Capacity * 2, (count + Lanes - 1) / Lanes * Lanes);
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
        _minX.AsSpan(old).Fill(float.NaN);
    }

    public void Set(int place, Vector2 min, Vector2 max) =>
        (_minX[place], _minY[place], _maxX[place], _maxY[place]) = (min.X, min.Y, max.X, max.Y);

    public void Copy(int from, int to) => Set(to, new(_minX[from], _minY[from]), new(_maxX[from], _maxY[from]));

    public void Free(int place) => _minX[place] = float.NaN;

    /// <summary>A bit for each of the eight boxes from <paramref name="first"/> on that touches the area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Touching(int first, in Area area) =>
        (
            Vector256.LessThanOrEqual(Vector256.Create(_minX, first), area.Right)
            & Vector256.GreaterThanOrEqual(Vector256.Create(_maxX, first), area.Left)
            & Vector256.LessThanOrEqual(Vector256.Create(_minY, first), area.Top)
            & Vector256.GreaterThanOrEqual(Vector256.Create(_maxY, first), area.Bottom)
        ).ExtractMostSignificantBits();

    /// <summary>An upright box grown by a margin, in every lane.</summary>
    public readonly struct Area
    {
        public readonly Vector256<float> Left;
        public readonly Vector256<float> Bottom;
        public readonly Vector256<float> Right;
        public readonly Vector256<float> Top;

        public Area(Vector2 min, Vector2 max, float margin)
            : this(
                Vector256.Create(min.X - margin),
                Vector256.Create(min.Y - margin),
                Vector256.Create(max.X + margin),
                Vector256.Create(max.Y + margin)
            ) { }

        Area(Vector256<float> left, Vector256<float> bottom, Vector256<float> right, Vector256<float> top) =>
            (Left, Bottom, Right, Top) = (left, bottom, right, top);

        /// <summary>What this area shares with another box grown by a margin.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Area Within(Vector2 min, Vector2 max, float margin) =>
            new(
                Vector256.Max(Left, Vector256.Create(min.X - margin)),
                Vector256.Max(Bottom, Vector256.Create(min.Y - margin)),
                Vector256.Min(Right, Vector256.Create(max.X + margin)),
                Vector256.Min(Top, Vector256.Create(max.Y + margin))
            );
    }
}
