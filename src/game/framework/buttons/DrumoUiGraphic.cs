namespace Marvok.Game;

/// <summary>An area that draws nothing and yet catches the pointer.</summary>
public sealed class DrumoUiGraphic : Behaviour
{
    protected override void OnEnable() => ((UiNode)Node).BlocksPointer = true;

    protected override void OnDisable() => ((UiNode)Node).BlocksPointer = false;
}
