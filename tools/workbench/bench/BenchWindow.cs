using Marvok.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Marvok.Workbench;

/// <summary>A window with the game's renderer, in which the bench draws frames as fast as they come.</summary>
sealed class BenchWindow : IDisposable
{
    public static readonly Vector2 Size = new(540, 960);

    static readonly ScreenFit Fit = ScreenFit.Of(ScreenFit.LogicalSize(Size), Size);

    readonly Loop _loop;
    readonly QuadRenderer _renderer;
    readonly BareReplay _replay;
    readonly CoreKeeper _core = new();

    public BenchWindow()
    {
        Garbage.KeepNoLargeBlocks();
        bool isShown = Sdl.TryOpenDisplay(out _);
        if (!isShown)
            Sdl.SetHint("SDL_VIDEODRIVER", "offscreen");

        _loop = new Loop();
        Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(_loop)
        {
            PreferredBackBufferWidth = (int)Size.X,
            PreferredBackBufferHeight = (int)Size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        graphics.CreateDevice();
        _renderer = new QuadRenderer(Device);
        _replay = new BareReplay(Device, _renderer);
        Description = $"{Size.X} x {Size.Y} {(isShown ? "in a window" : "off screen")} on {Device.Adapter.Description}";
    }

    public string Description { get; }

    /// <summary>The quads of the last <see cref="Compose"/>.</summary>
    public DrawList List { get; } = new();

    GraphicsDevice Device => _loop.GraphicsDevice;

    /// <summary>Opens the window for as long as <paramref name="work"/> takes.</summary>
    public void Run(Action work)
    {
        _loop.Work = work;
        _loop.Run();
    }

    /// <summary>Turns the current launch into quads.</summary>
    public void Compose() => DrawPass.Draw(List, Fit.PixelScale);

    /// <summary>Bakes the pictures that are new in <see cref="List"/>, without drawing.</summary>
    public void Bake() => _renderer.UpdateTextures(List);

    /// <summary>Draws <see cref="List"/> and waits for it, keeping to its core as the game's own window does.</summary>
    public void Show()
    {
        _renderer.Render(List, Fit);
        _core.Hold();
        try
        {
            Present();
        }
        finally
        {
            _core.Release();
        }
    }

    /// <summary>A whole frame, as the game's own window makes it.</summary>
    public void Play(App app)
    {
        app.Step();
        Compose();
        Show();
    }

    /// <summary>Shows <see cref="List"/> once more, through a bare SpriteBatch, and returns the milliseconds.</summary>
    public double TimeBareReplay()
    {
        _replay.Record(List, Fit);
        double start = Timing.Wall;
        _replay.Draw();
        Present();
        return Timing.Wall - start;
    }

    public void Dispose()
    {
        _replay.Dispose();
        _renderer.Dispose();
        _loop.Dispose();
    }

    void Present()
    {
        Device.Present();
        Sdl.FinishDrawing();
    }

    /// <summary>MonoGame shows its window only inside its own loop, so all the work is one long update.</summary>
    sealed class Loop : Xna.Game
    {
        bool _hasBegun;

        public Action? Work { get; set; }

        protected override void Update(Xna.GameTime gameTime)
        {
            // The first update comes before the window is shown.
            if (!_hasBegun)
            {
                _hasBegun = true;
                return;
            }
            Work?.Invoke();
            Work = null;
            Exit();
        }
    }
}
