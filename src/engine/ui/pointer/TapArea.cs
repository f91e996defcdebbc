namespace Marvok.Engine;

/// <summary>Calls back on a tap, with no sound or motion of its own.</summary>
public sealed class TapArea(Action tapped) : Behaviour, IPressHandler
{
    void IPressHandler.OnPointerClick(PointerData pointer) => tapped();
}
