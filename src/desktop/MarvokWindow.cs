/*
 * Joins the app to MonoGame's loop, where a turn is Update, Draw and EndDraw. Update closes,
 * pauses or takes as many steps as the pacer says are due; Draw fills the draw list and renders
 * it; EndDraw presents the picture and sleeps until the next step. While the window is minimised,
 * Idle stands in for stepping and drawing.
 */
using System.Diagnostics;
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

    static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    readonly App _app;
    readonly Func<bool> _shouldClose;
    readonly InputWatch _input;
    readonly DrawList _list = new();
    readonly FramePacer _pacer = new();
    readonly Stopwatch _time = Stopwatch.StartNew();
    readonly CoreKeeper _core = new();
    /// <summary>
    /// Null until Initialize, because the constructor has no graphics device yet; Dispose allows
    /// for a window that never got so far.
    /// </summary>
    QuadRenderer _renderer = null!;
    bool _isPaused;
    bool _hasDrawn;

    public MarvokWindow(App app, Vector2 size, Func<bool> shouldClose)
    {
        (_app, _shouldClose) = (app, shouldClose);
        // A function rather than a value, so that each event is placed by the window's size at
        // that moment.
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
        // FramePacer does the timing; MonoGame's fixed step, or its sleep while the window lacks
        // focus, would add waits of their own.
        IsFixedTimeStep = false;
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
        {
            Idle();
            return;
        }

        // The first picture is of the first step, which shows the splash; loading comes after it.
        if (!_hasDrawn && Clock.Frame > 0)
            return;
        // At least one step, and more to catch up: at 40 ms past the due time, 2.4 steps late, it
        // takes three.
        for (int steps = _pacer.TakeSteps(_time.Elapsed); steps > 0; steps--)
            _app.Step();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        var fit = Fit;
        _app.Guard(static frame => DrawPass.Draw(frame.List, frame.PixelScale), (List: _list, fit.PixelScale));
        _renderer.Render(_list, fit);
    }

    protected override void EndDraw()
    {
        // Showing the picture waits for the driver's threads.
        _core.Hold();
        try
        {
            base.EndDraw();
        }
        finally
        {
            // Also when presenting throws, or the thread would stay on one core.
            _core.Release();
        }
        if (!_hasDrawn)
        {
            _hasDrawn = true;
            // Forgets the due time, so the slow start is not made up for and the sleep below is
            // zero.
            _pacer.Rest();
            Log.Info($"First picture, {Fit.Size.X} x {Fit.Size.Y}, on {GraphicsDevice.Adapter.Description}");
        }

        // Here rather than before the steps, so that they get the freshest input.
        Thread.Sleep(_pacer.TimeToSpare(_time.Elapsed));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Before the base class takes down the window, whose size the watch reads at pointer
            // events.
            _input.Dispose();
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }

    void Idle()
    {
        // A turn without drawing misses EndDraw's sleep too, so the nap keeps the loop from
        // spinning.
        SuppressDraw();
        Thread.Sleep(MinimisedNap);
        _pacer.Rest();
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
