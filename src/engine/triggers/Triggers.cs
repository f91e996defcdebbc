using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>What a line or a moving box met first, where the two touched, and how far it had come.</summary>
public readonly record struct CastHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>
/// Questions about the colliders as they stand at this moment. <c>mask</c> has a bit for each layer to search;
/// <c>ignore</c> is the node that asks: its own colliders are passed over, and so are those whose
/// <see cref="Collider.Depth"/> does not reach its z. Touching counts. Nothing is allocated.
/// </summary>
public static class Triggers
{
    /// <summary>The collider that holds a point; of several, the one whose node has the lowest z.</summary>
    public static Collider? At(Vector2 point, int mask, Node? ignore = null)
    {
        Collider? best = null;
        foreach (var collider in Near(new Rect(point, point), mask))
        {
            if (collider.Holds(point) && !IsIgnored(collider, ignore))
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

    // Compiled on its own: inlined into a monster's update, it would spend the budget that the runtime allows that
    // update for inlining, and leave the helpers of its own loop as calls.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Cast(in Shape shape, Vector2 travel, int mask, Node? ignore, out CastHit hit)
    {
        var (middle, reach) = Around(shape, travel);
        var finds = Near(new Rect(middle - reach, middle + reach), mask);
        // Most lines up to a ceiling find nothing: they then pay for the search alone, without the large frame of
        // the walk over what it finds.
        if (finds.MoveNext())
            return Meet(shape, travel, ignore, ref finds, out hit);
        hit = default;
        return false;
    }

    /// <summary>What a cast meets first of the colliders that a search finds, from the one at hand on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Meet(in Shape shape, Vector2 travel, Node? ignore, ref Finds finds, out CastHit hit)
    {
        // The box around the way that is still in question. It shrinks with each hit, and so rules out ever more.
        var (middle, reach) = Around(shape, travel);

        Collider? nearest = null;
        ref readonly var nearestPiece = ref shape;
        int nearestIndex = 0;
        float nearestFraction = float.MaxValue;
        do
        {
            var collider = finds.Current;
            var pieces = collider.Shapes;
            var front = collider is BoxUnionCollider union
                ? union.FrontFacing(travel)
                : BoxUnionCollider.Front.Only(pieces);
            for (int index; (index = front.Next(middle, reach)) >= 0; )
            {
                ref readonly var piece = ref pieces[index];
                if (!Vector2.LessThanOrEqualAll(Vector2.Abs(piece.Center - middle), piece.Extent + reach))
                {
                    // Once a piece lies beyond the end of the way, so do all that follow it.
                    if (front.PassesBeyond(piece, middle, reach))
                        break;
                    continue;
                }
                if (!shape.Sweep(travel, piece, out float fraction) || fraction <= 0 || fraction > nearestFraction)
                    continue;
                // The pieces of a union come front first, not in their order: of those met at the same moment, the
                // first in order still tells where, as does the first collider found of several.
                if (fraction == nearestFraction && (collider != nearest || index > nearestIndex))
                    continue;
                if (collider != nearest && (IsIgnored(collider, ignore) || collider.Holds(shape.Center)))
                    break;

                (nearest, nearestFraction, nearestIndex) = (collider, fraction, index);
                nearestPiece = ref piece;
                (middle, reach) = Around(shape, travel * fraction);
                // A line down through a pile finds some fifteen bodies, most of them beyond the nearest so far.
                finds.Narrow(middle - reach, middle + reach);
            }
        } while (finds.MoveNext());

        var way = travel * nearestFraction;
        hit = nearest is null
            ? default
            : new CastHit(nearest, shape.Moved(way).ContactWith(nearestPiece), way.Length());
        return nearest is not null;
    }

    /// <summary>The middle and half the size of the upright box that a shape sweeps on its way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector2 Middle, Vector2 Reach) Around(in Shape shape, Vector2 way) =>
        (shape.Center + way / 2, shape.Extent + Vector2.Abs(way / 2) + new Vector2(Shape.Skin));

    static Finds Near(Rect area, int mask) => PerLaunch<TriggerWorld>.Value.Near(area, mask);

    static bool IsIgnored(Collider collider, Node? ignore) =>
        ignore is not null
        && (
            MathF.Abs(collider.Node.Position.Z - ignore.Position.Z) > collider.Depth / 2
            || collider.Node.IsWithin(ignore)
        );
}
