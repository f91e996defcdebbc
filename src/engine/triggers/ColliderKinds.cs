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

    private protected override int PieceCount => _boxes.Length;

    /// <param name="boxes">In the node's space.</param>
    public void SetBoxes(IEnumerable<Rect> boxes)
    {
        _boxes = [.. boxes];
        var order = Enumerable.Range(0, _boxes.Length);
        _fronts =
        [
            [.. order.OrderByDescending(i => _boxes[i].Max.X)],
            [.. order.OrderBy(i => _boxes[i].Min.X)],
            [.. order.OrderBy(i => _boxes[i].Min.Y)],
            [.. order.OrderByDescending(i => _boxes[i].Max.Y)],
        ];
        Invalidate();
    }

    /// <summary>
    /// All the pieces, in the order in which a cast on its way is likely to meet them. The order comes from the
    /// node's own space, so under a turn or a flip it may be a poor one, but never a wrong one.
    /// </summary>
    internal ReadOnlySpan<int> FrontFacing(Vector2 travel) =>
        _fronts[
            MathF.Abs(travel.X) >= MathF.Abs(travel.Y) ? (travel.X < 0 ? 0 : 1)
            : travel.Y > 0 ? 2
            : 3
        ];

    private protected override Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale) =>
        BuildBox(PieceCenter(index), _boxes[index].Size, matrix, scale);

    private protected override Vector2 PieceCenter(int index) => Center + _boxes[index].Center;
}
