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

    private protected override int PieceCount => _boxes.Length;

    /// <param name="boxes">In the node's space.</param>
    public void SetBoxes(IEnumerable<Rect> boxes)
    {
        _boxes = [.. boxes];
        Invalidate();
    }

    private protected override Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale) =>
        BuildBox(PieceCenter(index), _boxes[index].Size, matrix, scale);

    private protected override Vector2 PieceCenter(int index) => Center + _boxes[index].Center;
}
