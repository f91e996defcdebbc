/*
 * Follows one pointer from event to event and tells the behaviours under it what happens. Receive
 * is the entry: a press fixes the hit node and gathers its press handlers, a move may turn that
 * press into a drag, and a release ends both, with a click only if no drag is under way. Press and
 * drag callbacks run through Tell, while Turn offers wheel notches directly to the ancestors of
 * the node under the pointer. Press begins with Cancel, so nothing held from an earlier press
 * carries over.
 */
namespace Marvok.Engine;

/// <summary>Turns raw input into presses, clicks, drags and wheel turns for the node under the pointer.</summary>
sealed class PointerRouter
{
    /// <summary>How far the pointer may stray before a press becomes a drag, in logical pixels.</summary>
    const float DragThreshold = 14;

    public bool Enabled = true;

    readonly List<IPressHandler> _pressed = [];
    /// <summary>
    /// Set from a press that hit something until its release; without it Move does nothing.
    /// </summary>
    Node? _hit;
    Node? _pressedNode;
    IDragHandler? _dragged;
    Vector2 _pressPosition;
    Vector2 _position;

    /// <summary>The field that typed characters go to.</summary>
    public TextField? Focus { get; set; }

    public static T? HandlerOn<T>(Node node)
        where T : class, IPointerHandler
    {
        foreach (var behaviour in node.Behaviours)
        {
            // The first active match wins, so a second handler of the same kind on one node is not
            // returned.
            if (behaviour is T { AcceptsPointer: true } handler && behaviour.IsActive)
                return handler;
        }
        return null;
    }

    /// <summary>A press climbs from the node that was hit to the first handler, but never past a blocker.</summary>
    public static Node? PressTarget(Node? hit)
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            if (HandlerOn<IPressHandler>(node) != null)
                return node;
            if (node is UiNode { BlocksPointer: true })
                break;
        }
        return null;
    }

    public void Receive(InputEvent input)
    {
        if (!Enabled)
        {
            // Input that arrives while disabled ends a press or drag begun earlier, so it cannot
            // go on after enabling.
            Cancel();
            return;
        }
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                Press(input.Position);
                break;
            case InputKind.PointerMove:
                Move(input.Position);
                break;
            case InputKind.PointerUp:
                // Moving first updates _position for the click test and lets a last jump start a
                // drag: pressed at x 0 and released at x 20, a willing drag handler gets begin,
                // drag and end, and there is no click.
                Move(input.Position);
                Release(mayClick: true);
                break;
            case InputKind.Wheel when _dragged == null:
                Turn(input.Position, input.Notches);
                break;
            case InputKind.Character when Focus is { IsActive: true }:
                Focus.Type(input.Character);
                break;
        }
    }

    /// <summary>Ends a press or drag where it is, without a click.</summary>
    public void Cancel() => Release(mayClick: false);

    void Press(Vector2 position)
    {
        // The last release may have been lost, to another window for instance.
        Cancel();
        // Cleared before the handlers are told, so that a focus set by one of them stays.
        Focus = null;
        _position = _pressPosition = position;
        _hit = UiInput.HitTest(position);
        for (var node = _hit; node != null; node = node.Parent)
            HandlerOn<IDragHandler>(node)?.OnDragPossible();

        _pressedNode = PressTarget(_hit);
        if (_pressedNode == null)
            return;
        foreach (var behaviour in _pressedNode.Behaviours)
        {
            if (behaviour is IPressHandler { AcceptsPointer: true } handler && behaviour.IsActive)
                _pressed.Add(handler);
        }
        TellPressed(static (handler, data) => handler.OnPointerDown(data));
    }

    void Move(Vector2 position)
    {
        if (_hit == null || position == _position)
            return;
        var delta = position - _position;
        _position = position;
        if (_dragged == null)
        {
            // Until a drag begins, distance is measured from the press and not from the last move.
            // Pressed at x 100, a move to 108 gives 8 and does nothing; 115 gives 15, which begins
            // the drag and is also its first delta; 118 then gives 3.
            delta = position - _pressPosition;
            if (delta.Length() >= DragThreshold)
                BeginDrag(delta);
        }
        if (_dragged is Behaviour { IsActive: true })
            Tell(_dragged, static (handler, data) => handler.OnDrag(data), delta);
        else if (_dragged != null)
            Cancel();
    }

    void BeginDrag(Vector2 direction)
    {
        for (var node = _hit; node != null && _dragged == null; node = node.Parent)
        {
            if (HandlerOn<IDragHandler>(node) is not { } handler || !handler.WantsDrag(direction))
                continue;
            _dragged = handler;
            // A drag taken by another node, such as a list around a pressed button, ends the press
            // at once without a click. On the pressed node itself, the press handlers hear
            // OnPointerUp only at the release.
            if (node != _pressedNode)
                EndPress(click: false);
            Tell(handler, static (dragged, data) => dragged.OnBeginDrag(data), direction);
        }
    }

    void Release(bool mayClick)
    {
        // Copied and cleared before any handler runs, so a Cancel from inside a callback cannot
        // end the same drag twice.
        var dragged = _dragged;
        (_hit, _dragged) = (null, null);
        EndPress(mayClick && dragged == null && _pressedNode != null && UiInput.PressTarget(_position) == _pressedNode);
        if (dragged != null)
            Tell(dragged, static (handler, data) => handler.OnEndDrag(data));
    }

    void EndPress(bool click)
    {
        TellPressed(static (handler, data) => handler.OnPointerUp(data));
        if (click)
            TellPressed(static (handler, data) => handler.OnPointerClick(data));
        _pressed.Clear();
        _pressedNode = null;
    }

    void TellPressed(Action<IPressHandler, PointerData> tell)
    {
        // Counted by index because a callback may clear the list through Cancel; the loop then
        // stops, where an enumerator would throw.
        for (int i = 0; i < _pressed.Count; i++)
            Tell(_pressed[i], tell);
    }

    /// <summary>Each call is guarded on its own: a handler that throws must not leave the pointer stuck down.</summary>
    void Tell<T>(T handler, Action<T, PointerData> tell, Vector2 delta = default)
        where T : IPointerHandler
    {
        if (handler is Behaviour { IsAlive: true })
            App.Current.Guard(
                static call => call.tell(call.handler, call.data),
                (tell, handler, data: new PointerData(_position, _pressPosition, delta))
            );
    }

    static void Turn(Vector2 position, float notches)
    {
        for (Node? node = UiInput.HitTest(position); node != null; node = node.Parent)
        {
            // A handler that returns false passes the turn on to its ancestors.
            if (HandlerOn<IWheelHandler>(node)?.OnWheel(notches) == true)
                return;
        }
    }
}
