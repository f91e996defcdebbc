namespace Marvok.Engine;

/// <summary>
/// Moves its <see cref="Content"/> behind the rectangle of its node by drag, inertia and wheel. The content's
/// position is the only state that counts, so it may also be set or tweened directly. It runs on unscaled time.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IWheelHandler
{
    public const float PixelsPerNotch = 160;

    /// <summary>The share of its speed that a fling keeps from one frame to the next.</summary>
    const float Friction = 0.955f;

    /// <summary>The share of the remaining way that springing back or a wheel turn covers each frame.</summary>
    const float Approach = 0.25f;

    /// <summary>The share of a drag beyond the end that the content follows at first.</summary>
    const float Elasticity = 0.5f;

    const float SlowestFling = 20;
    const float NearEnough = 0.5f;

    bool _dragging;
    Vector2 _dragOffset;
    Vector2 _lastOffset;
    Vector2? _wheelGoal;
    Tween? _glide;

    /// <summary>A child of this node, anchored to its top or its left side.</summary>
    public required UiNode Content { get; init; }

    /// <summary>Whether the player may scroll up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the player may scroll sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Of <see cref="Offset"/>, in pixels a second.</summary>
    public Vector2 Velocity { get; set; }

    public UiNode Viewport => (UiNode)Node;

    /// <summary>How far the view has travelled from the content's top left: x to the right, y downwards.</summary>
    public Vector2 Offset
    {
        get => Flip(Content.AnchoredPosition);
        set => Content.AnchoredPosition = Flip(value);
    }

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);

    public bool IsMoving =>
        _dragging
        || _wheelGoal != null
        || _glide is { IsRunning: true }
        || Velocity != default
        || Offset != Clamp(Offset);

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement()
    {
        _glide?.Cancel();
        _wheelGoal = null;
        Velocity = default;
    }

    /// <summary>Goes to an offset, or as near as the content allows: at once, or easing out over some seconds.</summary>
    public void ScrollTo(Vector2 offset, float seconds = 0)
    {
        StopMovement();
        Vector2 from = Offset,
            to = Clamp(offset);
        if (seconds <= 0)
            Offset = to;
        else
            _glide = Tween
                .Value(Node, 0, 1, seconds, t => Offset = Vector2.Lerp(from, to, t))
                .Eased(Ease.OutQuad)
                .Unscaled();
    }

    /// <summary>Brings something in the content to the given place of the view, a margin away from the edge.</summary>
    public void ScrollTo(UiNode target, Anchor place = Anchor.Center, float seconds = 0, float margin = 0) =>
        ScrollTo(OffsetFor(target, place, margin), seconds);

    /// <summary>The offset that <see cref="ScrollTo(UiNode, Anchor, float, float)"/> would go to.</summary>
    public Vector2 OffsetFor(UiNode target, Anchor place = Anchor.Center, float margin = 0)
    {
        // Local transforms only: the popup around the view may still be scaled to nothing.
        var (box, view, fraction) = (target.Rect, Viewport.Rect, place.Fraction());
        var point = box.Min + box.Size * fraction;
        for (Node? node = target; node != null && node != Node; node = node.Parent)
            point = point * node.LocalScale + node.LocalPosition.XY;
        var goal = view.Min + new Vector2(margin) + (view.Size - new Vector2(2 * margin)) * fraction;
        return Clamp(Offset + Flip(goal - point));
    }

    bool IDragHandler.WantsDrag(Vector2 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? Horizontal || !HasOuterHandler : Vertical || !HasOuterHandler;

    void IDragHandler.OnDragPossible()
    {
        if (Axes != default)
            StopMovement();
    }

    void IDragHandler.OnBeginDrag(PointerData pointer) =>
        (_dragging, _dragOffset, _lastOffset) = (true, Offset, Offset);

    void IDragHandler.OnDrag(PointerData pointer)
    {
        if (Axes == default)
            return;
        _dragOffset += Flip(Node.ToLocal(pointer.UiPosition) - Node.ToLocal(pointer.UiPosition - pointer.Delta)) * Axes;
        var inside = Clamp(_dragOffset);
        var beyond = (_dragOffset - inside) * Elasticity;
        Offset = inside + beyond / (Vector2.One + Vector2.Abs(beyond) / Vector2.Max(Viewport.Size, Vector2.One));
    }

    void IDragHandler.OnEndDrag(PointerData pointer) => _dragging = false;

    bool IWheelHandler.OnWheel(float notches)
    {
        var from = _wheelGoal ?? Clamp(Offset);
        var to = Clamp(from - (Vertical ? Vector2.UnitY : Axes) * notches * PixelsPerNotch);
        if (to == from)
            return false;
        StopMovement();
        _wheelGoal = to;
        return true;
    }

    protected internal override void OnDisable() => Velocity = default;

    protected internal override void OnLateUpdate()
    {
        if (_dragging)
        {
            // Averaged over a few frames, since the mouse does not report in step with them.
            Velocity = Vector2.Lerp(Velocity, (Offset - _lastOffset) / Clock.Step, 0.4f);
            _lastOffset = Offset;
        }
        else if (_wheelGoal is { } goal)
            _wheelGoal = MoveTowards(Clamp(goal)) ? null : goal;
        else if (IsMoving)
            Coast();
    }

    /// <summary>With nobody further up to take it, a drag across the scrolling direction still scrolls.</summary>
    bool HasOuterHandler => Node.Parent?.GetInParents<IDragHandler>() != null;

    /// <summary>Between an offset and the content's position: scrolling right moves it left, scrolling down moves it up.</summary>
    static Vector2 Flip(Vector2 vector) => new(-vector.X, vector.Y);

    Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, MaxOffset);

    void Coast()
    {
        Offset += Velocity * Clock.Step;
        bool inside = MoveTowards(Clamp(Offset));
        Velocity *= inside ? Friction : Elasticity;
        if (Velocity.Length() < SlowestFling)
            Velocity = default;
    }

    /// <returns>Whether it has arrived.</returns>
    bool MoveTowards(Vector2 goal)
    {
        bool arrived = Vector2.Distance(Offset, goal) < NearEnough;
        Offset = arrived ? goal : Vector2.Lerp(Offset, goal, Approach);
        return arrived;
    }
}
