using System.Collections.Concurrent;
using Marvok.Desktop;
using SkiaSharp;

namespace Marvok.Workbench;

/// <summary>Lets shots that play on many threads share the renderer, which belongs to one.</summary>
sealed class Darkroom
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

    /// <summary>Waits for its turn and returns the picture. The list's textures are dropped afterwards.</summary>
    public SKBitmap Develop(App app, DrawList list, ScreenFit fit)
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
