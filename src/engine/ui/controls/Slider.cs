namespace Marvok.Engine;

/// <summary>A value shown as a bar that fills from the left. With <see cref="Interactable"/> the player can drag it.</summary>
public sealed class Slider : Behaviour, IPressHandler, IDragHandler
{
    float _value;

    /// <summary>Raised when the player, not the code, changes the value.</summary>
    public event Action<float>? Changed;

    public required Image Fill { get; init; }

    /// <summary>A floating child that rides on the end of the fill.</summary>
    public UiNode? Handle { get; init; }

    public bool Interactable { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = 1;

    /// <summary>Always within the limits. Not a number, as from 0 / 0, reads as the least.</summary>
    public float Value
    {
        get => Math.Max(MinValue, Math.Min(_value, MaxValue));
        set
        {
            _value =
                float.IsNaN(value) ? MinValue
                : WholeNumbers ? MathF.Round(value)
                : value;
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
        Value = Maths.Lerp(MinValue, MaxValue, (Node.ToLocal(pointer.UiPosition).X - track.Min.X) / track.Width);
        if (Value != before)
            Changed?.Invoke(Value);
    }

    void Show()
    {
        if (Node is null)
            return;
        Fill.FillAmount = (Value - MinValue) / (MaxValue - MinValue);
        var place = new Vector2(Fill.FillAmount, 0.5f);
        Handle?.SetAnchors(place, place);
    }
}
