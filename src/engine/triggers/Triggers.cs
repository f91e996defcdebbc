namespace Marvok.Engine;

/// <summary>What a line or a moving box met first, where the two touched, and how far it had come.</summary>
public readonly record struct CastHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>
/// Questions about the colliders as they stand at this moment. <c>mask</c> has a bit for each layer to search;
/// colliders on or beneath the node <c>ignore</c> are passed over. Touching counts. Nothing is allocated.
/// </summary>
public static class Triggers
{
    /// <summary>The collider that holds a point; of several, the one whose node has the lowest z.</summary>
    public static Collider? At(Vector2 point, int mask, Node? ignore = null)
    {
        Collider? best = null;
        foreach (var collider in Near(new Rect(point, point), mask))
        {
            if (collider.Contains(point) && !IsIgnored(collider, ignore))
                best = best is null || collider.Node.Position.Z < best.Node.Position.Z ? collider : best;
        }
        return best;
    }

    /// <summary>Whether anything touches an upright box.</summary>
    public static bool AnyInBox(Vector2 center, Vector2 half, int mask, Node? ignore = null)
    {
        var box = Shape.Box(center, half);
        foreach (var collider in Near(box.Bounds, mask))
        {
            if ((collider.IsUpright || collider.Overlaps(box)) && !IsIgnored(collider, ignore))
                return true;
        }
        return false;
    }

    /// <summary>The first collider along a line, not counting those that hold its start.</summary>
    public static bool Line(Vector2 from, Vector2 to, int mask, out CastHit hit, Node? ignore = null) =>
        Cast(Shape.Circle(from, 0), to - from, mask, ignore, out hit);

    /// <summary>The first collider that an upright box runs into, not counting what it overlaps from the start.</summary>
    public static bool SweepBox(
        Vector2 center,
        Vector2 half,
        Vector2 travel,
        int mask,
        out CastHit hit,
        Node? ignore = null
    ) => Cast(Shape.Box(center, half), travel, mask, ignore, out hit);

    static bool Cast(in Shape shape, Vector2 travel, int mask, Node? ignore, out CastHit hit)
    {
        var start = Shape.Circle(shape.Center, 0);
        var path = shape.Bounds.Union(shape.Moved(travel).Bounds);
        (float Fraction, Collider? Collider, Shape Piece) best = (float.MaxValue, null, default);
        foreach (var collider in Near(path, mask))
        {
            foreach (ref readonly var piece in collider.Shapes)
            {
                if (!piece.Bounds.Overlaps(Padded(path)) || !shape.Sweep(travel, piece, out float fraction))
                    continue;
                if (fraction <= 0 || fraction >= best.Fraction)
                    continue;
                if (collider.Overlaps(start) || IsIgnored(collider, ignore))
                    break;
                best = (fraction, collider, piece);
            }
        }

        if (best.Collider is null)
        {
            hit = default;
            return false;
        }
        var way = travel * best.Fraction;
        hit = new CastHit(best.Collider, shape.Moved(way).ContactWith(best.Piece), way.Length());
        return true;
    }

    static Rect Padded(Rect area) => new(area.Min - new Vector2(Shape.Skin), area.Max + new Vector2(Shape.Skin));

    static ReadOnlySpan<Collider> Near(Rect area, int mask) => PerLaunch<TriggerWorld>.Value.Near(area, mask);

    static bool IsIgnored(Collider collider, Node? ignore) => ignore is not null && collider.Node.IsWithin(ignore);
}
