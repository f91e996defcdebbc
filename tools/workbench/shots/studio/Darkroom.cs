using System.Collections.Concurrent;
using Marvok.Desktop;
using SkiaSharp;

namespace Marvok.Workbench;

/// <summary>Lets shots that play on many threads share the renderer, which belongs to one.</summary>
sealed class Darkroom(string folder, Findings findings) : IPhotographer
{
    readonly BlockingCollection<Action<OffscreenRenderer>> _orders = [];

    /// <summary>Renders for others until <paramref name="work"/> has ended.</summary>
    public void ServeDuring(Task work)
    {
        work.ContinueWith(_ => _orders.CompleteAdding());
        using var renderer = new OffscreenRenderer();
        foreach (var order in _orders.GetConsumingEnumerable())
            order(renderer);
        work.Wait();
    }

    public void Photograph(App app, string name, ScreenFit fit)
    {
        app.MakeCurrent();
        var list = new DrawList();
        DrawPass.Draw(list, fit.PixelScale);

        using var picture = Develop(app, list, fit);
        string file = Path.Combine(folder, name + ".png");
        using (var stream = File.Create(file))
            picture.Encode(stream, SKEncodedImageFormat.Png, quality: 100);
        findings.AddPicture(file);
    }

    /// <summary>Waits for its turn and returns the picture. The list's textures are dropped afterwards.</summary>
    SKBitmap Develop(App app, DrawList list, ScreenFit fit)
    {
        var picture = new TaskCompletionSource<SKBitmap>();
        _orders.Add(renderer =>
        {
            app.MakeCurrent();
            var bitmap = renderer.Render(list, fit);
            list.Atlas.Clear();
            picture.SetResult(bitmap);
        });
        return picture.Task.Result;
    }
}
