namespace Marvok.Engine;

/// <summary>
/// A value from 0 to 1 shown as a bar that fills from the left. With <see cref="Interactable"/> the player can drag it.
/// </summary>
public sealed class Slider : Behaviour, IPressHandler, IDragHandler
{
    float _value;

    /// <summary>Raised when the player, not the code, changes the value.</summary>
    public event Action<float>? Changed;

    public required Image Fill { get; init; }

    /// <summary>A floating child that rides on the end of the fill.</summary>
    public UiNode? Handle { get; init; }

    public bool Interactable { get; set; }

    /// <summary>Always from 0 to 1. Not a number, as from 0 / 0, reads as 0.</summary>
    public float Value
    {
        get => Maths.Clamp01(_value);
        set
        {
            _value = float.IsNaN(value) ? 0 : value;
            Show();
        }
    }

    bool IPointerHandler.AcceptsPointer => Interactable;

    void IPressHandler.OnPointerDown(PointerData pointer) => Follow(pointer);

    void IDragHandler.OnDrag(PointerData pointer) => Follow(pointer);

    protected internal override void OnCreate() => Show();

    void Follow(PointerData pointer)
    {
        var track = ((UiNode)Node).Rect;
        float before = Value;
        Value = (Node.ToLocal(pointer.UiPosition).X - track.Min.X) / track.Width;
        if (Value != before)
            Changed?.Invoke(Value);
    }

    void Show()
    {
        if (Node is null)
            return;
        Fill.FillAmount = Value;
        var place = new Vector2(Fill.FillAmount, 0.5f);
        Handle?.SetAnchors(place, place);
    }
}
