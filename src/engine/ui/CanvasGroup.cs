namespace Marvok.Engine;

/// <summary>Fades its node and all beneath it together, and can let the pointer pass through them.</summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, nothing in the group can be touched and the pointer reaches what lies behind it.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Fades in, and takes the pointer only once it is fully there.</summary>
    public Tween Reveal(float seconds) => this.FadeTo(1, seconds).Then(() => BlocksInput = true);

    /// <summary>The product of the groups on a node and above it.</summary>
    public static float AlphaAt(Node? node) =>
        node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool TakesInputAt(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { BlocksInput: false } && TakesInputAt(node.Parent));
}
