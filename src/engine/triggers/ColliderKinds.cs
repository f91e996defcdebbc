using System.Runtime.CompilerServices;

namespace Marvok.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in the node's space.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector2.One;

    private protected override Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale) =>
        BuildBox(Center, Size, matrix, scale);
}

/// <summary>It stays round under uneven scaling, by following the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 0.5f;

    private protected override Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale) =>
        Shape.Circle(Vector2.Transform(Center, matrix), MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
}

/// <summary>Several boxes that count as one collider: passing from one to the next is neither an exit nor an entry.</summary>
public sealed class BoxUnionCollider : Collider
{
    Rect[] _boxes = [];

    /// <summary>
    /// The boxes' places, front first as seen from the right, from the left, from below and from above. A cast that
    /// tries them in that order meets the nearest early, and its shrunk way then rules out most of the others by
    /// their bounds alone, where in their own order it swept some seven of the car's forty boxes.
    /// </summary>
    int[][] _fronts =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>
    /// The pieces' bounds in each front's order, filled when a cast first asks after a rebuild, so that it passes
    /// over the boxes beside its way eight at a time: a sweep toward the car's front met the whole front column, of
    /// which it touches one or two boxes.
    /// </summary>
    BoundsColumns?[] _frontBounds = new BoundsColumns?[4];

    /// <summary>A bit for each front whose bounds are those of the pieces as they stand.</summary>
    int _frontsFilled;

    /// <summary>
    /// The node's transform at the last rebuild only scales and moves, so that the fronts' orders hold in the world
    /// as they do in the node's space.
    /// </summary>
    bool _keepsOrder;

    private protected override int PieceCount => _boxes.Length;

    /// <param name="boxes">In the node's space.</param>
    public void SetBoxes(IEnumerable<Rect> boxes)
    {
        _boxes = [.. boxes];
        var order = Enumerable.Range(0, _boxes.Length);
        // By the edges that the pieces will have, whichever way round a box was given.
        var low = _boxes.Select(box => Vector2.Min(box.Min, box.Max)).ToArray();
        var high = _boxes.Select(box => Vector2.Max(box.Min, box.Max)).ToArray();
        _fronts =
        [
            [.. order.OrderByDescending(i => high[i].X)],
            [.. order.OrderBy(i => low[i].X)],
            [.. order.OrderBy(i => low[i].Y)],
            [.. order.OrderByDescending(i => high[i].Y)],
        ];
        // Fewer boxes than before would leave the last ones' bounds behind.
        (_frontBounds, _frontsFilled) = (new BoundsColumns?[4], 0);
        Invalidate();
    }

    /// <summary>
    /// The pieces, in the order in which a cast on its way is likely to meet them. The order comes from the node's
    /// own space, so under a turn or a flip it may be a poor one, but never a wrong one.
    /// </summary>
    internal Front FrontFacing(Vector2 travel)
    {
        int side =
            MathF.Abs(travel.X) >= MathF.Abs(travel.Y) ? (travel.X < 0 ? 0 : 1)
            : travel.Y > 0 ? 2
            : 3;
        // The direction in which the near edges follow each other from the first box to the last.
        var ahead = side switch
        {
            0 => -Vector2.UnitX,
            1 => Vector2.UnitX,
            2 => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var order = _fronts[side];
        var pieces = Shapes;
        // One box alone may be carried along without a rebuild (see Collider.Rebuild), which would leave its bounds
        // here behind; nor is there anything to pass over.
        if (pieces.Length == 1)
            return new(order, pieces, null, Vector2.Zero);

        var columns = _frontBounds[side] ??= new BoundsColumns();
        if ((_frontsFilled & 1 << side) == 0)
        {
            columns.Reserve(order.Length);
            for (int i = 0; i < order.Length; i++)
            {
                var bounds = pieces[order[i]].Bounds;
                columns.Set(i, bounds.Min, bounds.Max);
            }
            _frontsFilled |= 1 << side;
        }
        return new(order, pieces, columns, _keepsOrder ? ahead : Vector2.Zero);
    }

    /// <summary>
    /// The pieces front first, those beside an upright area passed over eight at a time, and the direction in which
    /// their near edges follow each other in the world: zero when the order does not hold there.
    /// </summary>
    internal ref struct Front(
        ReadOnlySpan<int> order,
        ReadOnlySpan<Shape> pieces,
        BoundsColumns? columns,
        Vector2 ahead
    )
    {
        readonly ReadOnlySpan<int> _order = order;
        readonly ReadOnlySpan<Shape> _pieces = pieces;
        int _next;
        int _first = -BoundsColumns.Lanes;
        uint _lanes;

        /// <summary>One piece alone, in a collider that is no union.</summary>
        public static Front Only(ReadOnlySpan<Shape> pieces) =>
            new(OnlyPiece[..pieces.Length], pieces, null, Vector2.Zero);

        static ReadOnlySpan<int> OnlyPiece => [0];

        /// <summary>
        /// The next piece that may touch the area, or -1. The area may shrink from one call to the next, and
        /// each eight pieces are tested against it as it stands when their turn comes.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Next(Vector2 center, Vector2 reach)
        {
            if (columns is null)
                return _next < _order.Length ? _order[_next++] : -1;

            while (_lanes == 0)
            {
                _first += BoundsColumns.Lanes;
                // Once the first of eight lies beyond the area, so do all that follow it.
                if (_first >= _order.Length || PassesBeyond(_pieces[_order[_first]], center, reach))
                    return -1;
                _lanes = columns.Touching(_first, new(center - reach, center + reach, PieceMargin));
            }
            int next = _first + BitOperations.TrailingZeroCount(_lanes);
            _lanes &= _lanes - 1;
            return _order[next];
        }

        /// <summary>
        /// Whether a piece, and so every one after it, lies ahead of an upright area by more than rounding can
        /// move an edge.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool PassesBeyond(in Shape piece, Vector2 center, Vector2 reach) =>
            Vector2.Dot(ahead, piece.Center - center) - Vector2.Dot(Vector2.Abs(ahead), piece.Extent + reach)
            > PieceMargin;
    }

    private protected override Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale)
    {
        // Every rebuild of a union starts from its first piece.
        if (index == 0)
        {
            _keepsOrder = matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 > 0;
            _frontsFilled = 0;
        }
        return BuildBox(PieceCenter(index), _boxes[index].Size, matrix, scale);
    }

    private protected override Vector2 PieceCenter(int index) => Center + _boxes[index].Center;
}
