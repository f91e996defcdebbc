namespace Marvok.Engine;

/// <summary>One texture of an <see cref="Atlas"/>. The pixels live with the renderer; this only shares out room.</summary>
public sealed class AtlasPage
{
    /// <summary>Shelf heights are rounded up to this, so that pictures of nearly one height share a shelf.</summary>
    const int ShelfStep = 8;

    readonly List<(int Top, int Height, int Used)> _shelves = [];
    int _usedHeight;

    internal AtlasPage(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; }

    public int Height { get; }

    /// <summary>The atlas has dropped the page: its texture can go.</summary>
    public bool IsReleased { get; internal set; }

    /// <summary>Holds many pictures, rather than one backdrop.</summary>
    public bool IsShared { get; internal init; }

    internal List<Bake> Bakes { get; } = [];

    internal long LastDrawnFrame { get; set; }

    internal bool TryReserve(int width, int height, out int x, out int y)
    {
        var index = FindShelf(width, height);
        if (index < 0)
        {
            (x, y) = (0, 0);
            return false;
        }
        var shelf = _shelves[index];
        (x, y) = (shelf.Used, shelf.Top);
        _shelves[index] = shelf with { Used = shelf.Used + width };
        return true;
    }

    /// <summary>A snug shelf, else a new one, else any with room.</summary>
    int FindShelf(int width, int height)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= Width)
                best = best < 0 || shelf.Height < _shelves[best].Height ? i : best;
        }
        var isSnug = best >= 0 && _shelves[best].Height <= height + height / 3 + ShelfStep;
        if (isSnug || _usedHeight + height > Height)
            return best;

        var rounded = Math.Min((height + ShelfStep - 1) / ShelfStep * ShelfStep, Height - _usedHeight);
        _shelves.Add((_usedHeight, rounded, 0));
        _usedHeight += rounded;
        return _shelves.Count - 1;
    }
}
