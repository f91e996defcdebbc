namespace Marvok.Engine;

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
