namespace Marvok.Engine;

/// <summary>
/// Makes its node and all beneath it part of the UI, drawn over the world in hierarchy order. A canvas inside
/// another is just a part of it, unless it <see cref="OverridesSorting"/>; then it also escapes the masks around it.
/// </summary>
public sealed class Canvas : Behaviour, IDrawsSubtree
{
    /// <summary>A higher order is drawn later and touched first.</summary>
    public int SortOrder { get; set; }

    public bool OverridesSorting { get; set; }

    public bool IsRoot => Node.Parent?.GetInParents<Canvas>() is null;

    protected internal override void OnCreate() => UiSystem.Current.Canvases.Add(this);

    protected internal override void OnDestroy() => UiSystem.Current.Canvases.Remove(this);
}

/// <summary>Fades its node and all beneath it together, and can let the pointer pass through them.</summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, nothing in the group can be touched and the pointer reaches what lies behind it.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>The product of the groups on a node and above it.</summary>
    public static float AlphaAt(Node? node) =>
        node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool TakesInputAt(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { BlocksInput: false } && TakesInputAt(node.Parent));
}

/// <summary>
/// Converts between the screen (logical pixels from the bottom left) and UI space (the same pixels from the centre).
/// </summary>
public static class UiCamera
{
    /// <summary>The screen in UI space.</summary>
    public static Rect Screen => Rect.Around(Vector2.Zero, Device.ScreenSize);

    public static Vector2 ScreenToUi(Vector2 point) => point - Device.ScreenSize / 2;

    public static Vector2 UiToScreen(Vector2 point) => point + Device.ScreenSize / 2;
}
