namespace Marvok.Engine;

/// <summary>The pointer at one event. Positions are in logical screen pixels from the bottom left.</summary>
/// <param name="Delta">The movement since the last drag event; at the start of a drag, since the press.</param>
public readonly record struct PointerData(Vector2 Position, Vector2 PressPosition, Vector2 Delta)
{
    public Vector2 UiPosition => UiCamera.ScreenToUi(Position);
}

/// <summary>A behaviour that makes the rectangle of its <see cref="UiNode"/> catch the pointer.</summary>
public interface IPointerHandler
{
    bool AcceptsPointer => true;
}

/// <summary>Hears presses and taps. Every down is followed by exactly one up, unless the behaviour is destroyed.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerData pointer) { }

    void OnPointerUp(PointerData pointer) { }

    /// <summary>After the up, when the pointer was released over the node and no drag took the press.</summary>
    void OnPointerClick(PointerData pointer) { }
}

/// <summary>Hears drags that start on its node or beneath it. Every begin is followed by exactly one end.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>False leaves a drag that sets out in this direction to a handler further up.</summary>
    bool WantsDrag(Vector2 direction) => true;

    /// <summary>The pointer went down, and a drag may follow.</summary>
    void OnDragPossible() { }

    void OnBeginDrag(PointerData pointer) { }

    void OnDrag(PointerData pointer);

    void OnEndDrag(PointerData pointer) { }
}

public interface IWheelHandler : IPointerHandler
{
    /// <param name="notches">Positive away from the player.</param>
    /// <returns>False to leave it to a handler further up.</returns>
    bool OnWheel(float notches);
}

/// <summary>The pointer as the UI sees it.</summary>
public static class UiInput
{
    /// <summary>While false the UI hears nothing. A press under way ends at its next event, without a click.</summary>
    public static ref bool Enabled => ref UiSystem.Current.Pointer.Enabled;

    /// <summary>The foremost node at a screen position that handles or blocks the pointer.</summary>
    public static UiNode? HitTest(Vector2 screenPosition) =>
        UiSystem.Current.HitTest(UiCamera.ScreenToUi(screenPosition));

    /// <summary>The node that a press at a screen position would go to.</summary>
    public static Node? PressTarget(Vector2 screenPosition) => PointerRouter.PressTarget(HitTest(screenPosition));
}
