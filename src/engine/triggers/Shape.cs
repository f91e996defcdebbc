using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>
/// A convex piece in world space: an oriented box (no radius), a circle (no half size) or a point (neither).
/// <paramref name="Right"/> is the unit direction of its own x axis.
/// </summary>
readonly record struct Shape(Vector2 Center, Vector2 Right, Vector2 Half, float Radius)
{
    // Get-only, so that no copy can change them and leave Extent and IsUpright behind.
    public Vector2 Right { get; } = Right;
    public Vector2 Half { get; } = Half;
    public float Radius { get; } = Radius;

    /// <summary>Touching counts, also when rounding leaves a hair's gap between two edges meant to meet.</summary>
    public const float Skin = 1e-4f;

    public static Shape Box(Vector2 center, Vector2 half) => new(center, Vector2.UnitX, half, 0);

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    public Vector2 Up => new(-Right.Y, Right.X);

    public bool IsRound => Half == Vector2.Zero;

    /// <summary>True when the shape is its own bounding box.</summary>
    public bool IsUpright { get; } = Radius == 0 && (Right.X == 0 || Right.Y == 0);

    /// <summary>Half the size of <see cref="Bounds"/>.</summary>
    public Vector2 Extent { get; } =
        Vector2.Abs(Right) * Half.X + Vector2.Abs(new Vector2(Right.Y, Right.X)) * Half.Y + new Vector2(Radius);

    public Rect Bounds => new(Center - Extent, Center + Extent);

    public Shape Moved(Vector2 offset) => this with { Center = Center + offset };

    public bool Contains(Vector2 point) => IsWithin(point, Radius + Skin);

    /// <summary>The point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var inBox = Vector2.Clamp(ToLocal(point - Center), -Half, Half);
        var nearest = Center + Right * inBox.X + Up * inBox.Y;
        var distance = Vector2.Distance(point, nearest);
        return distance <= Radius ? point : nearest + (point - nearest) * (Radius / distance);
    }

    public bool Overlaps(in Shape other)
    {
        if (IsRound)
            return other.IsWithin(Center, Radius + other.Radius + Skin);
        if (other.IsRound)
            return IsWithin(other.Center, other.Radius + Skin);
        // Two upright boxes have the same two axes, and for them the sums below come out the same from the extents.
        // A union of boxes is tested piece by piece, so this is the common case.
        if (IsUpright && other.IsUpright)
            return Vector2.LessThanOrEqualAll(
                Vector2.Abs(other.Center - Center),
                Extent + other.Extent + new Vector2(Skin)
            );
        return MeetsAlong(Right, other)
            && MeetsAlong(Up, other)
            && MeetsAlong(other.Right, other)
            && MeetsAlong(other.Up, other);
    }

    /// <summary>
    /// Whether this shape meets another on its way, and at which <paramref name="fraction"/> of it
    /// (0 when they overlap from the start).
    /// </summary>
    public bool Sweep(Vector2 travel, in Shape other, out float fraction)
    {
        if (IsUpright && other.IsUpright)
            return (fraction = RayAtBox(Center - other.Center, travel, Extent + other.Extent)) <= 1;
        if (IsRound)
            return other.IsHitByRay(Center, travel, Radius + other.Radius, out fraction);
        if (other.IsRound)
            return IsHitByRay(other.Center, -travel, other.Radius, out fraction);

        var offset = Center - other.Center;
        var leave = 1f;
        fraction = 0;
        foreach (var axis in (ReadOnlySpan<Vector2>)[Right, Up, other.Right, other.Up])
        {
            var reach = Reach(axis) + other.Reach(axis);
            if (!Clip(Vector2.Dot(offset, axis), Vector2.Dot(travel, axis), reach, ref fraction, ref leave))
                return false;
        }
        return true;
    }

    /// <summary>Where two shapes that just touch do so.</summary>
    public Vector2 ContactWith(in Shape other)
    {
        if (IsUpright && other.IsUpright)
            return Vector2.ClampNative(Center, other.Center - other.Extent, other.Center + other.Extent);
        if (IsRound)
            return other.ClosestPoint(Center);
        if (other.IsRound)
            return ClosestPoint(other.Center);

        // Two boxes always touch at a corner of one of them.
        var best = (Gap: float.MaxValue, Point: Center);
        for (var corner = 0; corner < 4; corner++)
        {
            Consider(Corner(corner), other, ref best);
            Consider(other.Corner(corner), this, ref best);
        }
        return best.Point;

        static void Consider(Vector2 corner, in Shape shape, ref (float Gap, Vector2 Point) best)
        {
            var gap = Vector2.DistanceSquared(corner, shape.ClosestPoint(corner));
            if (gap < best.Gap)
                best = (gap, corner);
        }
    }

    Vector2 Corner(int index) =>
        Center + Right * ((index & 1) == 0 ? -Half.X : Half.X) + Up * ((index & 2) == 0 ? -Half.Y : Half.Y);

    Vector2 ToLocal(Vector2 direction) => new(Vector2.Dot(direction, Right), Vector2.Dot(direction, Up));

    float Reach(Vector2 axis) => Vector2.Dot(Vector2.Abs(ToLocal(axis)), Half);

    bool MeetsAlong(Vector2 axis, in Shape other) =>
        MathF.Abs(Vector2.Dot(other.Center - Center, axis)) <= Reach(axis) + other.Reach(axis) + Skin;

    bool IsWithin(Vector2 point, float distance) =>
        Vector2.MaxNative(Vector2.Abs(ToLocal(point - Center)) - Half, Vector2.Zero).LengthSquared()
        <= distance * distance;

    /// <summary>A ray against this box grown by a margin: two crossed boxes and a circle on each corner.</summary>
    bool IsHitByRay(Vector2 start, Vector2 travel, float margin, out float fraction)
    {
        var from = ToLocal(start - Center);
        var way = ToLocal(travel);
        if (IsRound)
            fraction = RayAtCircle(from, way, margin);
        else if (margin == 0)
            fraction = RayAtBox(from, way, Half);
        else
        {
            fraction = MathF.Min(
                RayAtBox(from, way, Half + new Vector2(margin, 0)),
                RayAtBox(from, way, Half + new Vector2(0, margin))
            );
            foreach (var corner in (ReadOnlySpan<Vector2>)[Half, -Half, new(Half.X, -Half.Y), new(-Half.X, Half.Y)])
                fraction = MathF.Min(fraction, RayAtCircle(from - corner, way, margin));
        }
        return fraction <= 1;
    }

    static float RayAtBox(Vector2 from, Vector2 way, Vector2 half)
    {
        var (enter, leave) = (0f, 1f);
        return Clip(from.X, way.X, half.X, ref enter, ref leave) && Clip(from.Y, way.Y, half.Y, ref enter, ref leave)
            ? enter
            : float.MaxValue;
    }

    static float RayAtCircle(Vector2 from, Vector2 way, float radius)
    {
        var outside = from.LengthSquared() - radius * radius;
        if (outside <= 0)
            return 0;
        var approach = -Vector2.Dot(from, way);
        var discriminant = approach * approach - way.LengthSquared() * outside;
        return approach <= 0 || discriminant < 0
            ? float.MaxValue
            : (approach - MathF.Sqrt(discriminant)) / way.LengthSquared();
    }

    /// <summary>Narrows an interval of time to when a moving coordinate lies within reach of zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Clip(float position, float speed, float reach, ref float enter, ref float leave)
    {
        if (MathF.Abs(speed) < 1e-9f)
            return MathF.Abs(position) <= reach + Skin;
        var first = (-reach - position) / speed;
        var second = (reach - position) / speed;
        enter = float.MaxNative(enter, float.MinNative(first, second));
        leave = float.MinNative(leave, float.MaxNative(first, second));
        return enter <= leave;
    }
}
