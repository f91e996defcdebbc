namespace Marvok.Engine;

/// <summary>
/// Shows what a camera sees in a rectangle of the UI. The world's quads go straight into that rectangle, so there is
/// no texture in between to allocate, blur or release.
/// </summary>
public sealed class CameraView : Drawable
{
    public Camera? Camera { get; set; }

    /// <summary>Of the rectangle, which is centred on the node.</summary>
    public Vector2 Size { get; set; } = new(512);

    public override void Draw(DrawList list)
    {
        if (Camera is not { IsActive: true })
            return;

        var (view, unitsPerPixel, alpha) = (list.View, list.UnitsPerPixel, list.Alpha);
        list.PushClip(Node.WorldMatrix, Rect.Around(Vector2.Zero, Size));
        list.Alpha *= Tint.A;
        DrawPass.DrawWorld(
            list,
            Camera,
            Camera.ScreenMatrix(Size) * Matrix3x2.CreateTranslation(-Size / 2) * Node.WorldMatrix * view
        );
        list.PopClip();
        (list.View, list.UnitsPerPixel, list.Alpha) = (view, unitsPerPixel, alpha);
    }
}
