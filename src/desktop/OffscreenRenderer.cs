using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Marvok.Desktop;

/// <summary>The window's renderer, drawing into pictures. All calls must come from the thread that made it.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    readonly Xna.Game _game;
    readonly QuadRenderer _renderer;

    public OffscreenRenderer()
    {
        // On Linux, EGL gives a context with no display at all. Elsewhere the window is simply never shown.
        if (OperatingSystem.IsLinux())
            Sdl.SetHint("SDL_VIDEODRIVER", "offscreen");
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");

        _game = new Xna.Game();
        Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(_game)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        graphics.CreateDevice();
        _renderer = new QuadRenderer(_game.GraphicsDevice);
    }

    public SKBitmap Render(DrawList list, ScreenFit fit)
    {
        var device = _game.GraphicsDevice;
        using var target = new RenderTarget2D(device, (int)fit.Size.X, (int)fit.Size.Y);
        device.SetRenderTarget(target);
        _renderer.Render(list, fit with { Corner = Vector2.Zero });
        device.SetRenderTarget(null);

        byte[] pixels = new byte[target.Width * target.Height * sizeof(uint)];
        target.GetData(pixels);
        var bitmap = new SKBitmap(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        pixels.CopyTo(bitmap.GetPixelSpan());

        // MonoGame deletes disposed textures only when it presents.
        device.Present();
        return bitmap;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _game.Dispose();
    }
}
