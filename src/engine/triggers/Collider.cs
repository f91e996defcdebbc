using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Marvok.Engine;

/// <summary>
/// A trigger area on its node's layer. It follows the node's position, rotation and scale, and is off while hidden,
/// disabled or scaled to nothing. Nothing is ever pushed: colliders only notice and are noticed.
/// </summary>
public abstract class Collider : Behaviour
{
    const float SmallestScale = 1e-6f;

    TriggerWorld? _world;

    // The one piece of all but unions is kept in the collider itself, which spares a read of another object each time
    // that it is tested.
    Shape _onlyShape;
    Shape[] _shapes = [];
    int _shapeCount;

    /// <summary>Where in the node's space the one piece's centre lies, as of the last full rebuild.</summary>
    Vector2 _pieceOrigin;

    /// <summary>The node's axes at the last full rebuild, with nothing changed but the node's place since.</summary>
    Vector4 _builtAxes;
    bool _reshaped = true;

    /// <summary>A union's pieces' bounds, so that a query passes over the pieces far from it eight at a time.</summary>
    BoundsColumns? _pieceBounds;
    int _piecesInColumns;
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

    /// <summary>Among the trigger world's listeners.</summary>
    internal bool IsListed;

    /// <summary>The listener's turn in which this was last seen; see <see cref="ContactList"/>.</summary>
    internal long Mark;

    /// <summary>Counts its hidings, so that one reused within a frame is a newcomer all the same.</summary>
    internal int Life { get; private set; }

    /// <summary>Whether it is exactly its bounds, which spares the narrow test.</summary>
    internal bool IsUpright { get; private set; }

    /// <summary>Its <see cref="IsUpright"/> as its layer last saw it, so that the layer hears of a change.</summary>
    internal bool WasUpright;

    /// <summary>The pieces as of the last refresh; none at scale 0.</summary>
    internal ReadOnlySpan<Shape> Shapes
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _shapeCount > 1 ? _shapes.AsSpan(0, _shapeCount) : new ReadOnlySpan<Shape>(in _onlyShape)[.._shapeCount];
    }

    private protected virtual int PieceCount => 1;

    /// <summary>
    /// Whether it is one piece alone, without a union's columns: then a search for its pieces near any place yields
    /// that one, and can be left out.
    /// </summary>
    internal bool HasOnePiece
    {
        // Asked twice for nearly every pair that the pass tests beyond two upright boxes.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _shapeCount == 1 && _pieceBounds is null;
    }

    /// <summary>Its piece, when it <see cref="HasOnePiece"/>.</summary>
    internal ref readonly Shape OnePiece => ref _onlyShape;

    /// <summary>
    /// More than rounding can move an edge, so that the pieces that this leaves out are those that the exact tests
    /// would have turned down.
    /// </summary>
    internal const float PieceMargin = 0.01f;

    /// <summary>The places of the pieces whose bounds may come near an upright box, in order.</summary>
    internal PiecesNear Near(Vector2 min, Vector2 max) => new(_pieceBounds, _shapeCount, min, max);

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

        var shapes = Shapes;
        foreach (int piece in Near(point, point))
        {
            if (shapes[piece].Contains(point))
                return true;
        }
        return false;
    }

    internal bool Overlaps(in Shape other)
    {
        var shapes = Shapes;
        foreach (int piece in Near(other.Center - other.Extent, other.Center + other.Extent))
        {
            if (shapes[piece].Overlaps(other))
                return true;
        }
        return false;
    }

    /// <summary>Brings the pieces and the bounds to the node's present transform.</summary>
    // Inlined into the pass, with the full rebuild on its own: the fast path then pays for no large frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Rect Rebuild()
    {
        var matrix = Node.WorldMatrix;
        // A crowd moves every frame without turning or scaling. Then the one piece keeps its axes and size, bit for
        // bit, and only its centre follows, by the same sum as in a full rebuild.
        var axes = new Vector4(matrix.M11, matrix.M12, matrix.M21, matrix.M22);
        if (
            !_reshaped
            && HasOnePiece
            && Vector128.EqualsAll(axes.AsVector128().AsInt32(), _builtAxes.AsVector128().AsInt32())
        )
        {
            _onlyShape = _onlyShape with { Center = Vector2.Transform(_pieceOrigin, matrix) };
            return _bounds = _onlyShape.Bounds;
        }
        return Reshape(matrix, axes);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    Rect Reshape(in Matrix3x2 matrix, Vector4 axes)
    {
        (_builtAxes, _reshaped) = (axes, false);

        // Nearly all are unturned, and then the axes' lengths are the diagonal's: the same values without roots.
        var scale =
            matrix.M12 == 0 && matrix.M21 == 0
                ? Vector2.Abs(new Vector2(matrix.M11, matrix.M22))
                : new Vector2(matrix.X.Length(), matrix.Y.Length());
        int count = scale.X > SmallestScale && scale.Y > SmallestScale ? PieceCount : 0;
        if (count > 1 && _shapes.Length < count)
            _shapes = new Shape[count];
        _shapeCount = count;
        if (count == 1)
            _pieceOrigin = PieceCenter(0);
        IsUpright = false;
        if (count == 0)
        {
            if (_pieceBounds is not null)
                FillPieceBounds([]);
            var origin = Vector2.Transform(Center, matrix);
            return _bounds = new Rect(origin, origin);
        }

        var shapes = count > 1 ? _shapes.AsSpan(0, count) : new Span<Shape>(ref _onlyShape);
        shapes[0] = BuildPiece(0, matrix, scale);
        var bounds = shapes[0].Bounds;
        for (int i = 1; i < shapes.Length; i++)
        {
            shapes[i] = BuildPiece(i, matrix, scale);
            bounds = bounds.Union(shapes[i].Bounds);
        }
        IsUpright = count == 1 && shapes[0].IsUpright;
        if (count > 1 || _pieceBounds is not null)
            FillPieceBounds(shapes);
        return _bounds = bounds;
    }

    void FillPieceBounds(ReadOnlySpan<Shape> shapes)
    {
        var columns = _pieceBounds ??= new BoundsColumns();
        columns.Reserve(shapes.Length);
        for (int i = 0; i < shapes.Length; i++)
            columns.Set(i, shapes[i].Bounds.Min, shapes[i].Bounds.Max);
        for (int i = shapes.Length; i < _piecesInColumns; i++)
            columns.Free(i);
        _piecesInColumns = shapes.Length;
    }

    // The launch is passed in by the trigger world, which spares a thread-local read for each event, and a collider
    // without handlers, as most are for some of the three, costs no call.
    internal void RaiseAdded(App app, Collider other)
    {
        if (Added is { } handlers)
            app.Guard(handlers, other);
    }

    internal void RaiseRemoved(App app, Collider other)
    {
        if (Removed is { } handlers)
            app.Guard(handlers, other);
    }

    internal void RaiseEntered(App app, Collider other)
    {
        if (Entered is { } handlers)
            app.Guard(handlers, other);
    }

    protected internal override void OnEnable()
    {
        _world ??= PerLaunch<TriggerWorld>.Value;
        Invalidate();
    }

    protected internal override void OnDisable()
    {
        Life++;
        Index?.Changed(this);
        Invalidate();
    }

    protected internal override void OnMoved()
    {
        if (!IsQueued)
            _world?.Queue(this);
    }

    private protected abstract Shape BuildPiece(int index, in Matrix3x2 matrix, Vector2 scale);

    /// <summary>The point in the node's space that <see cref="BuildPiece"/> takes to the piece's centre.</summary>
    private protected virtual Vector2 PieceCenter(int index) => Center;

    /// <summary>Under a skewing transform the box stays a box, along the node's x axis.</summary>
    private protected static Shape BuildBox(Vector2 center, Vector2 size, in Matrix3x2 matrix, Vector2 scale) =>
        new(Vector2.Transform(center, matrix), matrix.X / scale.X, Vector2.Abs(size) * scale / 2, 0);

    private protected void Invalidate()
    {
        _reshaped = true;
        if (!IsQueued)
            _world?.Queue(this);
    }

    void Refresh()
    {
        if (IsQueued || Index is null)
            Rebuild();
    }
}

/// <summary>Counts up through the pieces, or through those of a union that its columns find near an area.</summary>
ref struct PiecesNear(BoundsColumns? columns, int count, Vector2 min, Vector2 max)
{
    // Made once rather than for each eight pieces, and only for a union's columns.
    readonly BoundsColumns.Area _area = columns is null ? default : new(min, max, Collider.PieceMargin);
    int _first = -BoundsColumns.Lanes;
    uint _lanes;

    public int Current { get; private set; } = -1;

    public readonly PiecesNear GetEnumerator() => this;

    public bool MoveNext()
    {
        if (columns is null)
            return ++Current < count;

        while (_lanes == 0)
        {
            _first += BoundsColumns.Lanes;
            if (_first >= count)
                return false;
            _lanes = columns.Touching(_first, _area);
        }
        Current = _first + BitOperations.TrailingZeroCount(_lanes);
        _lanes &= _lanes - 1;
        return true;
    }
}
