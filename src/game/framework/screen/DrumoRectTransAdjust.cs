/*
 * Whenever this component's own node changes size, Follow sets TartgetRect from the size of
 * FromRect, which defaults to that node, plus an offset.
 */
namespace Marvok.Game;

/// <summary>Makes one rectangle follow the size of another.</summary>
public sealed class DrumoRectTransAdjust : Behaviour
{
    public enum AdjustAxis
    {
        None = 0,
        Width = 1,
        Height = 2,
        All = 100,
    }

    public UiNode? TartgetRect;
    public UiNode? FromRect;
    public AdjustAxis AdjustType;
    public Vector2 SizeOffset;

    /// <summary>The least and the greatest width.</summary>
    public Vector2 SizeLimitX = new(0, 999999);

    /// <summary>The least and the greatest height.</summary>
    public Vector2 SizeLimitY = new(0, 999999);

    protected override void OnCreate() => ((UiNode)Node).SizeChanged += Follow;

    void Follow()
    {
        FromRect ??= (UiNode)Node;
        // Resizing the source itself would add SizeOffset again on each change.
        if (TartgetRect is null || TartgetRect == FromRect)
            return;

        var followed = FromRect.Size + SizeOffset;
        float width = AdjustType is AdjustAxis.Width or AdjustAxis.All ? followed.X : TartgetRect.Width;
        float height = AdjustType is AdjustAxis.Height or AdjustAxis.All ? followed.Y : TartgetRect.Height;
        // The limits also bind an axis that is not followed. Each minimum must not exceed its
        // maximum, or Math.Clamp throws. Width 500 with offset -20 and limits 0 to 400 gives 400.
        TartgetRect.Size = new Vector2(
            Math.Clamp(width, SizeLimitX.X, SizeLimitX.Y),
            Math.Clamp(height, SizeLimitY.X, SizeLimitY.Y)
        );
    }
}
