namespace Marvok.Engine;

/// <summary>
/// A node with a rectangle, in logical pixels with y up. The rectangle hangs on two anchors, given as fractions of
/// the parent's: where they coincide it has a size of its own, where they are apart it stretches with the parent.
/// Where the parent has no rectangle, the screen stands in.
/// The node's position is that of its <see cref="Pivot"/>, and may be set or tweened like any other node's.
/// </summary>
public partial class UiNode : Node
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 _anchorMin = Middle;
    Vector2 _anchorMax = Middle;
    Vector2 _pivot = Middle;
    Vector2 _sizeDelta;
    Vector2 _size;

    // The position is _origin + _offset: the first comes from the anchors or the parent's layout, the second is ours.
    Vector2 _origin;
    Vector2 _offset;

    public UiNode(string name = "")
        : base(name) { }

    /// <summary>Raised after the rectangle took a new size, whatever the cause.</summary>
    public event Action? SizeChanged;

    protected override void SetLocalPosition(Vector3 value)
    {
        base.SetLocalPosition(value);
        _offset = value.XY - _origin;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point that the node is placed by, turns about and scales from, as a fraction of its rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            FollowAnchors();
            MoveChildren();
            InvalidateLayout();
        }
    }

    /// <summary>The pivot's distance from the anchors, or from the place that the parent's layout gave the node.</summary>
    public Vector2 AnchoredPosition
    {
        get => _offset;
        set
        {
            _offset = value;
            ApplyPosition();
        }
    }

    /// <summary>The size as laid out. Setting it fixes both sides, so that they no longer fit the content.</summary>
    public Vector2 Size
    {
        get
        {
            UiSystem.Current.UpdateLayout();
            return _size;
        }
        set => FixSize(value.X, value.Y);
    }

    public float Width
    {
        get => Size.X;
        set => FixSize(value, _fixedHeight);
    }

    public float Height
    {
        get => Size.Y;
        set => FixSize(_fixedWidth, value);
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => RectOf(Size);

    /// <summary>The middle of the rectangle in UI space.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Size * (Middle - _pivot), WorldMatrix);

    /// <summary>The upright box around the rectangle in UI space.</summary>
    public Rect WorldRect => Rect.Transformed(WorldMatrix);

    /// <summary>Whether the pointer stops here although the node has no handler, as on a backdrop or a panel.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether the children can be seen and touched only inside the rectangle.</summary>
    public bool Masks { get; set; }

    internal bool StretchesX => _anchorMin.X != _anchorMax.X;
    internal bool StretchesY => _anchorMin.Y != _anchorMax.Y;

    /// <summary>Insets are kept, except on a side that starts or stops stretching.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var (stretchedX, stretchedY) = (StretchesX, StretchesY);
        (_anchorMin, _anchorMax) = (min, max);
        if (StretchesX != stretchedX)
            _sizeDelta.X = StretchesX ? 0 : _fixedWidth ?? 0;
        if (StretchesY != stretchedY)
            _sizeDelta.Y = StretchesY ? 0 : _fixedHeight ?? 0;
        Refresh();
    }

    /// <summary>Whether a point of UI space lies in the rectangle. Nothing lies in a node scaled to zero.</summary>
    public bool Contains(Vector2 point)
    {
        var rect = Rect;
        return Matrix3x2.Invert(WorldMatrix, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>Gives one side a size of its own, ending any stretch along it.</summary>
    internal void FixSide(bool horizontal, float length)
    {
        int axis = horizontal ? 0 : 1;
        if (_anchorMin[axis] != _anchorMax[axis])
            (_anchorMin[axis], _anchorMax[axis], _offset[axis]) = (_pivot[axis], _pivot[axis], 0);
        (horizontal ? ref _fixedWidth : ref _fixedHeight) = _sizeDelta[axis] = length;
        Refresh();
    }

    /// <summary>Stretches one side over the parent's, between two insets.</summary>
    internal void StretchSide(bool horizontal, float low, float high)
    {
        int axis = horizontal ? 0 : 1;
        (horizontal ? ref _fixedWidth : ref _fixedHeight) = null;
        (_anchorMin[axis], _anchorMax[axis], _sizeDelta[axis]) = (0, 1, -low - high);
        _offset[axis] = low + _sizeDelta[axis] * _pivot[axis];
        Refresh();
    }

    /// <summary>Hangs the sides that do not stretch on one anchor.</summary>
    internal void Pin(Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            if (_anchorMin[axis] != _anchorMax[axis])
                continue;
            _anchorMin[axis] = _anchorMax[axis] = anchor[axis];
            (_pivot[axis], _offset[axis]) = (pivot[axis], offset[axis]);
        }
        Refresh();
        MoveChildren();
    }

    protected override void OnParentChanged()
    {
        _hasSlot = false;
        Refresh();
    }

    protected override void OnChildrenChanged()
    {
        if (_layout != null)
            InvalidateLayout();
    }

    Rect ParentRect => Parent is UiNode parent ? parent.RectOf(parent._size) : UiCamera.Screen;

    Rect RectOf(Vector2 size) => new(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);

    void FixSize(float? width, float? height)
    {
        if (width == _fixedWidth && height == _fixedHeight && !StretchesX && !StretchesY)
            return;
        (_fixedWidth, _fixedHeight) = (width, height);
        var span = ParentRect.Size * (_anchorMax - _anchorMin);
        _sizeDelta = new Vector2(width - span.X ?? _sizeDelta.X, height - span.Y ?? _sizeDelta.Y);
        Refresh();
    }

    void Refresh()
    {
        FollowAnchors();
        InvalidateLayout();
    }

    void FollowAnchors()
    {
        if (InLayout)
            return;
        var parent = ParentRect;
        var span = _anchorMax - _anchorMin;
        _origin = parent.Min + parent.Size * (_anchorMin + span * _pivot);
        ApplyPosition();
        Resize(parent.Size * span + _sizeDelta);
    }

    void ApplyPosition()
    {
        var position = new Vector3(_origin + _offset, LocalPosition.Z);
        if (position != LocalPosition)
            base.SetLocalPosition(position);
    }

    void Resize(Vector2 size)
    {
        size = Vector2.Max(size, Vector2.Zero);
        if (size == _size)
            return;
        _size = size;
        MoveChildren();
        if (HasContent)
            QueueArrange();
        App.Current.Guard(SizeChanged);
    }

    void MoveChildren()
    {
        for (int i = 0; i < Children.Count; i++)
            (Children[i] as UiNode)?.FollowAnchors();
    }
}
