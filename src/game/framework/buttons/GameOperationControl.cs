namespace Marvok.Game;

/// <summary>A surface that hands presses and drags to a scene.</summary>
public sealed class GameOperationControl : Behaviour, IPressHandler, IDragHandler
{
    public const int DragBegin = 0;
    public const int DragMove = 1;
    public const int DragEnd = 2;

    public string SelfName = "";

    /// <summary>For the scene to replace.</summary>
    public Action<bool, PointerData> OnPressEvent = (_, _) => { };

    /// <inheritdoc cref="OnPressEvent"/>
    public Action<int, PointerData> OnDragEvent = (_, _) => { };

    /// <summary>For the template to bind; also told <see cref="SelfName"/>.</summary>
    public Action<string, bool, PointerData>? EventPress;

    /// <inheritdoc cref="EventPress"/>
    public Action<string, int, PointerData>? EventDrag;

    public Image[] StateImage = [];
    public Sprite[] StateNormal = [];
    public Sprite[] StatePress = [];

    /// <summary>The last phase of a drag; -1 before the first.</summary>
    public int DragState { get; private set; } = -1;
    public bool PressState { get; private set; }

    public void OnPointerDown(PointerData pData) => Press(true, pData);

    public void OnPointerUp(PointerData pData) => Press(false, pData);

    public void OnBeginDrag(PointerData pData) => Drag(DragBegin, pData);

    public void OnDrag(PointerData pData) => Drag(DragMove, pData);

    public void OnEndDrag(PointerData pData) => Drag(DragEnd, pData);

    void Press(bool pDown, PointerData pData)
    {
        OnPressEvent(pDown, pData);
        EventPress?.Invoke(SelfName, pDown, pData);
        PressState = pDown;
        foreach (var (image, sprite) in StateImage.Zip(pDown ? StatePress : StateNormal))
            image.Sprite = sprite;
    }

    void Drag(int pPhase, PointerData pData)
    {
        OnDragEvent(pPhase, pData);
        EventDrag?.Invoke(SelfName, pPhase, pData);
        DragState = pPhase;
    }
}
