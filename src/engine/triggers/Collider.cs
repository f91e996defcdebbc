namespace Marvok.Engine;

/// <summary>
/// A trigger area on its node's layer. It follows the node's position, rotation and scale, and is off while hidden,
/// disabled or scaled to nothing. Nothing is ever pushed: colliders only notice and are noticed.
/// </summary>
public abstract class Collider : Behaviour
{
    const float SmallestScale = 1e-6f;

    TriggerWorld? _world;
    Shape[] _shapes = [];
    int _shapeCount;
    Rect _bounds;

    /// <summary>
    /// Another collider has come in; the place to keep a list. All of a frame's <see cref="Added"/> and
    /// <see cref="Removed"/> are raised before any <see cref="Entered"/>.
    /// </summary>
    public event Action<Collider>? Added;

    /// <summary>Once for each <see cref="Added"/>: the two have parted, or either was hidden or destroyed.</summary>
    public event Action<Collider>? Removed;

    /// <summary>
    /// Another collider has come in; the place to react. A swept collider hears of the nearest first. It is left out
    /// when an earlier reaction has hidden either of the two.
    /// </summary>
    public event Action<Collider>? Entered;

    /// <summary>Its thickness in z, for queries that name who asks. Triggers are flat and take no notice of it.</summary>
    public float Depth { get; set; } = float.PositiveInfinity;

    /// <summary>The layers that it notices, as a bit mask. With none it can only be found, and costs no pair tests.</summary>
    public int Listens
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>Also notices what it has passed through since the last frame. For fast shots.</summary>
    public bool Swept { get; set; }

    /// <summary>The offset from the node, in the node's space.</summary>
    public Vector2 Center
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Vector2 WorldCenter => Node.ToWorld(Center);

    /// <summary>The upright box around it, in the world.</summary>
    public Rect Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>What it touched at the last trigger pass, oldest contact first.</summary>
    public IReadOnlyList<Collider> Touching => (IReadOnlyList<Collider>?)Contacts ?? [];

    // What follows is the trigger world's bookkeeping, kept here so that it needs no lookups.
    internal ContactList? Contacts;
    internal LayerIndex? Index;
    internal int Slot;
    internal bool IsQueued;

    /// <summary>The listener's turn in which this was last seen; see <see cref="ContactList"/>.</summary>
    internal long Mark;

    /// <summary>Counts its hidings, so that one reused within a frame is a newcomer all the same.</summary>
    internal int Life { get; private set; }

    /// <summary>Whether it is exactly its bounds, which spares the narrow test.</summary>
    internal bool IsUpright { get; private set; }

    /// <summary>The pieces as of the last refresh; none at scale 0.</summary>
    internal ReadOnlySpan<Shape> Shapes => _shapes.AsSpan(0, _shapeCount);

    private protected virtual int PieceCount => 1;

    /// <summary>The nearest point of the area: <paramref name="point"/> itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Refresh();
        var best = (Distance: float.MaxValue, Point: _bounds.Center);
        foreach (ref readonly var shape in Shapes)
        {
            var candidate = shape.ClosestPoint(point);
            if (Vector2.DistanceSquared(candidate, point) is var distance && distance < best.Distance)
                best = (distance, candidate);
        }
        return best.Point;
    }

    internal bool Holds(Vector2 point)
    {
        var skin = new Vector2(Shape.Skin);
        if (!new Rect(_bounds.Min - skin, _bounds.Max + skin).Contains(point))
            return false;

        foreach (ref readonly var shape in Shapes)
        {
            if (shape.Contains(point))
                return true;
        }
        return false;
    }

    internal bool Overlaps(in Shape other)
    {
        foreach (ref readonly var shape in Shapes)
        {
            if (shape.Overlaps(other))
                return true;
        }
        return false;
    }

    /// <summary>Brings the pieces and the bounds to the node's present transform.</summary>
    internal Rect Rebuild()
    {
        var matrix = Node.WorldMatrix;
        var scale = new Vector2(matrix.X.Length(), matrix.Y.Length());
        _shapeCount = scale.X > SmallestScale && scale.Y > SmallestScale ? PieceCount : 0;
        if (_shapes.Length < _shapeCount)
            _shapes = new Shape[_shapeCount];

        var origin = Vector2.Transform(Center, matrix);
        _bounds = new Rect(origin, origin);
        for (int i = 0; i < _shapeCount; i++)
        {
            var shape = _shapes[i] = BuildPiece(i, matrix, scale);
            _bounds = i == 0 ? shape.Bounds : _bounds.Union(shape.Bounds);
        }
        IsUpright = _shapeCount == 1 && _shapes[0].IsUpright;
        return _bounds;
    }

    internal void RaiseAdded(Collider other) => App.Current.Guard(Added, other);

    internal void RaiseRemoved(Collider other) => App.Current.Guard(Removed, other);

    internal void RaiseEntered(Collider other) => App.Current.Guard(Entered, other);

    protected internal override void OnEnable()
    {
        _world ??= PerLaunch<TriggerWorld>.Value;
        Invalidate();
    }

    protected internal override void OnDisable()
    {
        Life++;
        Invalidate();
    }

    protected internal override void OnMoved() => Invalidate();

    private protected abstract Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale);

    /// <summary>Under a skewing transform the box stays a box, along the node's x axis.</summary>
    private protected static Shape BuildBox(Vector2 center, Vector2 size, in Matrix3x2 matrix, Vector2 scale) =>
        new(Vector2.Transform(center, matrix), matrix.X / scale.X, Vector2.Abs(size) * scale / 2, 0);

    private protected void Invalidate()
    {
        if (!IsQueued)
            _world?.Queue(this);
    }

    void Refresh()
    {
        if (IsQueued || Index is null)
            Rebuild();
    }
}
