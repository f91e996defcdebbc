/*
 * Settles queued node layouts, then draws the canvases or finds the node under the pointer. Layout
 * runs at two frame phases and is asked for again by every draw and hit test, so that both read
 * settled rectangles. The two walks share SortLayers and BelongsTo but run in opposite directions:
 * drawing goes back to front with parents first, hit testing front to back with children first.
 */
namespace Marvok.Engine;

/// <summary>The UI of one launch: its canvases, the layout still to be done, and the pointer.</summary>
sealed class UiSystem
{
    /// <summary>Size listeners that keep resizing each other would otherwise hang the frame.</summary>
    const int MaxLayoutsAtOnce = 100_000;

    readonly Queue<UiNode> _unsettled = new();
    /// <summary>
    /// Scratch list that SortLayers clears and refills, so its result holds only until the next
    /// call.
    /// </summary>
    readonly List<Canvas> _layers = [];
    bool _layingOut;

    public UiSystem()
    {
        Pointer = new PointerRouter();
        App.Current.Input.Received += Pointer.Receive;
        App.Current.Paused += _ => Pointer.Cancel();
        App.Current.Schedule(FramePhase.BeforeStart, UpdateLayout);
        App.Current.Schedule(FramePhase.End, UpdateLayout);
    }

    public static UiSystem Current => PerLaunch<UiSystem>.Value;

    public PointerRouter Pointer { get; }

    public Font Font { get; set; } = Font.For(Device.Language);

    /// <summary>The living canvases, oldest first.</summary>
    public List<Canvas> Canvases { get; } = [];

    public void QueueLayout(UiNode node) => _unsettled.Enqueue(node);

    public void UpdateLayout()
    {
        // A call from inside a running layout returns at once and leaves the queue to the outer
        // loop.
        if (_unsettled.Count == 0 || _layingOut)
            return;
        _layingOut = true;
        try
        {
            for (int done = 0; _unsettled.TryDequeue(out var node); done++)
            {
                node.UpdateLayout();
                // Counts every node laid out in this call, not the turns of one node. Nodes still
                // queued after the throw wait for the next call.
                if (done > MaxLayoutsAtOnce)
                    throw new InvalidOperationException($"The layout of {node.Path} never settles.");
            }
        }
        finally
        {
            _layingOut = false;
        }
    }

    /// <summary>Draws every canvas, back to front.</summary>
    public void Draw(DrawList list)
    {
        UpdateLayout();
        foreach (var canvas in SortLayers())
        {
            // The walk starts at the canvas, so alpha from above it comes in here and its own
            // group's in the recursive Draw.
            list.Alpha = CanvasGroup.AlphaAt(canvas.Node.Parent);
            Draw(list, canvas.Node, canvas);
        }
        list.Alpha = 1;
    }

    /// <summary>The foremost node at a point of UI space that handles or blocks the pointer.</summary>
    public UiNode? HitTest(Vector2 point)
    {
        UpdateLayout();
        if (!UiCamera.Screen.Contains(point))
            return null;
        var layers = SortLayers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var node = layers[i].Node;
            if (CanvasGroup.TakesInputAt(node.Parent) && HitTest(point, node, layers[i]) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// A nested canvas that overrides sorting is left to its own layer, a disabled one drops out
    /// with its whole subtree, and others are walked with the layer around them.
    /// </summary>
    static bool BelongsTo(Node node, Canvas layer) =>
        node.Active && (node.Get<Canvas>() is not { } own || own == layer || (own.Enabled && !own.OverridesSorting));

    static void Draw(DrawList list, Node node, Canvas layer)
    {
        if (!BelongsTo(node, layer))
            return;
        float outerAlpha = list.Alpha;
        // Alpha multiplies down the tree: a group of 0.5 inside another of 0.5 gives 0.25. The
        // outer value is restored below, so siblings are unaffected.
        list.Alpha *= node.Get<CanvasGroup>()?.Alpha ?? 1;
        if (list.Alpha > 0 && DrawOwn(list, node))
        {
            var mask = node is UiNode { Masks: true } masking ? masking : null;
            // Pushed after the node's own drawables, so the mask clips only its children.
            if (mask != null)
                list.PushClip(mask.WorldMatrix, mask.Rect);
            var children = node.ChildSpan;
            for (int i = 0; i < children.Length; i++)
            {
                // The next sibling arrives while this one's subtree is drawn.
                if (i + 1 < children.Length)
                    Prefetch.Object(children[i + 1], 3);
                Draw(list, children[i], layer);
            }
            if (mask != null)
                list.PopClip();
        }
        list.Alpha = outerAlpha;
    }

    /// <returns>Whether the children are still to be drawn.</returns>
    static bool DrawOwn(DrawList list, Node node)
    {
        // A backing is attached last but belongs behind.
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is Image { IsBacking: true, IsActive: true } backing)
                backing.Draw(list);
        }
        bool childrenLeft = true;
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is not Drawable drawable)
                continue;
            if (drawable.IsActive && drawable is not Image { IsBacking: true })
                drawable.Draw(list);
            // Checked for inactive drawables too: an IDrawsSubtree holds back the children even
            // while it is off.
            childrenLeft &= drawable is not IDrawsSubtree;
        }
        return childrenLeft;
    }

    static UiNode? HitTest(Vector2 point, Node node, Canvas layer)
    {
        if (!BelongsTo(node, layer) || node.Get<CanvasGroup>() is { BlocksInput: false })
            return null;
        var box = node as UiNode;
        // A mask clips its children, so a point outside it rules out the subtree. Without one,
        // children can be hit beyond their parent's rectangle.
        if (box is { Masks: true } && !box.Contains(point))
            return null;
        var children = node.ChildSpan;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (HitTest(point, children[i], layer) is { } hit)
                return hit;
        }
        bool catches = box != null && (box.BlocksPointer || PointerRouter.HandlerOn<IPointerHandler>(box) != null);
        return catches && box!.Contains(point) ? box : null;
    }

    /// <summary>The shown canvases that sort on their own. Of two with one order, the newer is in front.</summary>
    List<Canvas> SortLayers()
    {
        _layers.Clear();
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsActive || !(canvas.OverridesSorting || canvas.IsRoot))
                continue;
            int place = _layers.Count;
            // Moves only past strictly greater orders, so equals keep their order in Canvases: 0,
            // 5, 0 becomes first 0, third 0, then 5.
            while (place > 0 && _layers[place - 1].SortOrder > canvas.SortOrder)
                place--;
            _layers.Insert(place, canvas);
        }
        return _layers;
    }
}
