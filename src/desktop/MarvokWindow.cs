using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Marvok.Desktop;

/// <summary>The window and its loop: steps a launch sixty times a second and shows it.</summary>
public sealed class MarvokWindow : Xna.Game
{
    const string IconPath = "app_icon";
    const int IconSide = 128;
    const int MinWidth = 180,
        MinHeight = 320;

    /// <summary>A machine that falls further behind than this plays slower instead of ever more jerkily.</summary>
    const int MaxStepsPerPicture = 5;

    static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    readonly App _app;
    readonly Func<bool> _shouldClose;
    readonly InputWatch _input;
    readonly DrawList _list = new();
    QuadRenderer _renderer = null!;
    bool _isPaused;
    bool _hasDrawn;

    public MarvokWindow(App app, Vector2 size, Func<bool> shouldClose)
    {
        (_app, _shouldClose) = (app, shouldClose);
        _input = new InputWatch(app.Input, () => Fit);
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)size.X,
            PreferredBackBufferHeight = (int)size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Marvok";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond);
        MaxElapsedTime = TargetElapsedTime * MaxStepsPerPicture;
        InactiveSleepTime = TimeSpan.Zero;
    }

    ScreenFit Fit =>
        ScreenFit.Of(_app.Host.ScreenSize, new Vector2(Window.ClientBounds.Width, Window.ClientBounds.Height));

    protected override void Initialize()
    {
        base.Initialize();
        _renderer = new QuadRenderer(GraphicsDevice);
        Sdl.SetWindowMinimumSize(Window.Handle, MinWidth, MinHeight);
        SetIcon();
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_shouldClose())
        {
            Exit();
            return;
        }
        if (_isPaused != _input.IsMinimised)
            _app.SetPaused(_isPaused = _input.IsMinimised);

        if (_isPaused)
            Idle();
        else
            _app.Step();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        var fit = Fit;
        _app.Guard(static frame => DrawPass.Draw(frame.List, frame.PixelScale), (List: _list, fit.PixelScale));
        _renderer.Render(_list, fit);
        if (_hasDrawn)
            return;

        _hasDrawn = true;
        Log.Info($"First picture, {fit.Size.X} x {fit.Size.Y}, on {GraphicsDevice.Adapter.Description}");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _input.Dispose();
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }

    void Idle()
    {
        SuppressDraw();
        Thread.Sleep(MinimisedNap);
        ResetElapsedTime();
    }

    void SetIcon()
    {
        using var bitmap = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        Sprite.Load(IconPath).Paint(canvas, bitmap.Info.Rect);
        Sdl.SetIcon(Window.Handle, bitmap.GetPixels(), IconSide);
    }
}
