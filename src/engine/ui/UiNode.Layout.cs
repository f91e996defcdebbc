namespace Marvok.Engine;

/// <summary>Something shown in a rectangle that has a natural size: a picture or a text.</summary>
interface IUiContent
{
    /// <summary>Whether it still makes sense in less than its natural width.</summary>
    bool CanNarrow { get; }

    float MeasureWidth();
    float MeasureHeight(float width);
}

// A side that is neither fixed nor stretched fits the content. Widths are settled before heights, since the height
// of wrapped text depends on its width. Changes only mark nodes; UiSystem does the work once, when it is needed.
public partial class UiNode
{
    Layout? _layout;
    float? _fixedWidth;
    float? _fixedHeight;
    float? _measuredWidth;
    (float Width, float Height)? _measuredHeight;
    bool _needsArranging;
    bool _queued;
    bool _hasSlot;

    /// <summary>What places the children. Without one, each follows its own anchors.</summary>
    public Layout? Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            value?.Owner = this;
            MoveChildren();
            InvalidateLayout();
        }
    }

    /// <summary>Whether the node follows its anchors and takes no room although its parent has a layout.</summary>
    public bool IsFloating
    {
        get;
        set
        {
            field = value;
            FollowAnchors();
            InvalidateLayout();
            (Parent as UiNode)?.InvalidateLayout();
        }
    }

    /// <summary>The node's share of the room left over along its row or column; 0 for none.</summary>
    public float GrowWeight
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>Room between the rectangle and what it lays out or the text it shows.</summary>
    public Padding Padding
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>The least size that fitting the content may give.</summary>
    public Vector2 MinSize
    {
        get;
        set => SetAndInvalidate(ref field, value);
    }

    /// <summary>The greatest size that fitting the content may give.</summary>
    public Vector2 MaxSize
    {
        get;
        set => SetAndInvalidate(ref field, value);
    } = new(float.PositiveInfinity);

    internal bool InLayout => !IsFloating && Parent is UiNode { _layout: not null };
    internal float? FixedWidth => _fixedWidth;
    internal float? FixedHeight => _fixedHeight;
    internal bool CanNarrow => _fixedWidth == null && (_layout != null || Content is { CanNarrow: true });
    internal bool FillsWidth => _fixedWidth == null && (StretchesX || _layout is { FillsWidth: true });
    internal bool FillsHeight => _fixedHeight == null && (StretchesY || _layout is { FillsHeight: true });

    IUiContent? Content => Get<Label>() as IUiContent ?? Get<Image>();
    bool HasContent => _layout != null || Content != null;

    /// <summary>Notes that the content changed, for this node and for every layout that holds it.</summary>
    internal void InvalidateLayout()
    {
        var node = this;
        while (true)
        {
            node._measuredWidth = null;
            node._measuredHeight = null;
            node._needsArranging = true;
            if (!node.InLayout)
                break;
            node = (UiNode)node.Parent!;
        }
        if (node.HasContent)
            node.QueueArrange();
    }

    internal float MeasureWidth()
    {
        if (_fixedWidth is { } width)
            return width;
        return _measuredWidth ??= Limit(
            (_layout?.MeasureWidth() ?? Content?.MeasureWidth() ?? 0) + Padding.Horizontal,
            MinSize.X,
            MaxSize.X
        );
    }

    internal float MeasureHeight(float width)
    {
        if (_fixedHeight is { } height)
            return height;
        if (_measuredHeight is { } known && known.Width == width)
            return known.Height;
        float inner = Math.Max(0, width - Padding.Horizontal);
        height = (_layout?.MeasureHeight(inner) ?? Content?.MeasureHeight(inner) ?? 0) + Padding.Vertical;
        _measuredHeight = (width, Limit(height, MinSize.Y, MaxSize.Y));
        return _measuredHeight.Value.Height;
    }

    /// <summary>Takes the place that the parent's layout gives. A move by hand or tween lasts while the place does.</summary>
    internal void Place(Rect slot, bool keepOffset)
    {
        var origin = slot.Min + slot.Size * _pivot;
        if (!keepOffset && (!_hasSlot || origin != _origin))
            _offset = default;
        (_origin, _hasSlot) = (origin, true);
        ApplyPosition();
        Resize(slot.Size);
        Arrange();
    }

    /// <summary>Fits and arranges a node that no layout places.</summary>
    internal void UpdateLayout()
    {
        if (IsAlive && !InLayout && HasContent)
        {
            if (!StretchesX)
                _sizeDelta.X = MeasureWidth();
            if (!StretchesY)
                _sizeDelta.Y = MeasureHeight(StretchesX ? _size.X : _sizeDelta.X);
            FollowAnchors();
            _queued = false;
            Arrange();
        }
        else
            _queued = false;
    }

    static float Limit(float value, float min, float max) => Math.Max(min, Math.Min(value, max));

    void Arrange()
    {
        if (!_needsArranging)
            return;
        _needsArranging = false;
        _layout?.Arrange(Padding.Inside(RectOf(_size)));
    }

    void QueueArrange()
    {
        _needsArranging = true;
        if (_queued || InLayout)
            return;
        _queued = true;
        UiSystem.Current.QueueLayout(this);
    }

    void SetAndInvalidate<T>(ref T stored, T value)
    {
        stored = value;
        InvalidateLayout();
    }
}
