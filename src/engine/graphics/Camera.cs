namespace Marvok.Engine;

/// <summary>An orthographic view of the world, centred on its node. Screen points are logical pixels from the bottom left.</summary>
public sealed class Camera : Behaviour
{
    sealed class State
    {
        public readonly List<Camera> OnScreen = [];
    }

    /// <summary>The first active camera that draws to the screen, or null in a scene without one.</summary>
    public static Camera? Main => OnScreen is [var first, ..] ? first : null;

    /// <summary>Half the height of what is seen, in world units.</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>One bit for each <see cref="Node.Layer"/> that is seen.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>A camera of greater depth draws over one of less.</summary>
    public int Depth { get; init; }

    /// <summary>Fills the screen behind the main camera's picture. Black costs nothing.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Draws only through a <see cref="CameraView"/>.</summary>
    public bool IsOffscreen { get; init; }

    /// <summary>The part of the world that fills the screen.</summary>
    public Rect WorldBounds => new(ScreenToWorld(Vector2.Zero), ScreenToWorld(Device.ScreenSize));

    /// <summary>The active cameras that draw to the screen, by depth.</summary>
    internal static List<Camera> OnScreen => PerLaunch<State>.Value.OnScreen;

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, ScreenMatrix(Device.ScreenSize));

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world.XY);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        Node.Position.XY + (screen - Device.ScreenSize / 2) / Zoom(Device.ScreenSize);

    /// <summary>The point of UI space that lies over a point of the world.</summary>
    public Vector2 WorldToUi(Vector2 world) => UiCamera.ScreenToUi(WorldToScreen(world));

    /// <summary>From the world to a picture of that size, whose origin is its bottom left.</summary>
    internal Matrix3x2 ScreenMatrix(Vector2 size) =>
        Matrix3x2.CreateTranslation(-Node.Position.XY)
        * Matrix3x2.CreateScale(Zoom(size))
        * Matrix3x2.CreateTranslation(size / 2);

    protected internal override void OnEnable()
    {
        if (!IsOffscreen)
            OnScreen.Insert(OnScreen.FindLastIndex(other => other.Depth <= Depth) + 1, this);
    }

    protected internal override void OnDisable() => OnScreen.Remove(this);

    float Zoom(Vector2 size) => size.Y / (2 * OrthographicSize);
}
