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
