namespace Marvok.Engine;

/// <summary>A switch that flips on a tap and shows one of two looks.</summary>
public sealed class Toggle : Behaviour, IPressHandler
{
    /// <summary>Raised when the player, not the code, flips it.</summary>
    public event Action<bool>? Changed;

    public Node? OnLook { get; init; }
    public Node? OffLook { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    void IPressHandler.OnPointerClick(PointerData pointer)
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }

    protected internal override void OnCreate() => Show();

    void Show()
    {
        OnLook?.Active = IsOn;
        OffLook?.Active = !IsOn;
    }
}
