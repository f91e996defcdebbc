using SkiaSharp;

namespace Marvok.Engine;

/// <summary>
/// Decides at which resolution each sprite is baked and where on which texture it lies. Drawing only reserves room;
/// pixels are made when a renderer calls <see cref="Flush"/>, all at once and in parallel, and are not kept here.
/// </summary>
public sealed class Atlas
{
    const int MaxTextureSide = 4096;
    const int SmallPageSide = 2560;

    /// <summary>Windows below this scale get small pages and bakes finer than their pixels.</summary>
    const float SmallWindowScale = 0.75f;

    /// <summary>Keeps thin lines and text crisp wherever they fall between the pixels of a small window.</summary>
    const float Oversampling = 1.4f;

    /// <summary>The range of baked pixels per shown pixel in which linear filtering still looks right.</summary>
    const float MinDensity = 0.9f,
        MaxDensity = 2.2f;

    /// <summary>Bounds on a bake's size against the natural one, so that a pop or a flash needs few bakes.</summary>
    const float MinZoom = 0.125f,
        MaxZoom = 4;

    /// <summary>A picture that covers more logical pixels than this has a texture of its own.</summary>
    const float BackdropArea = 700 * 700;

    const int BackdropIdleFrames = 180;

    /// <summary>Beyond either of these, what is shown lies scattered among what is long gone, and is packed anew.</summary>
    const int MaxSharedPages = 2,
        MaxDrawCalls = 30;

    /// <summary>Packing anew costs a slow frame, so it must stay rare.</summary>
    const int FramesBetweenRepacks = 600;

    readonly Dictionary<Sprite, Bake> _bakes = [];
    readonly List<AtlasPage> _shared = [];
    readonly List<Bake> _backdrops = [];
    readonly List<Bake> _pending = [];
    long _frame;
    long _clearedFrame;
    int _pagesWhenPacked;

    /// <summary>Real pixels per logical pixel.</summary>
    public float PixelScale { get; private set; } = 1;

    bool IsSmallWindow => PixelScale < SmallWindowScale;

    int PageSide => IsSmallWindow ? SmallPageSide : MaxTextureSide;

    /// <summary>Starts a frame, dropping what no longer suits the window or is no longer shown.</summary>
    /// <param name="drawCalls">Those of the frame before.</param>
    public void BeginFrame(float pixelScale, int drawCalls)
    {
        if (_frame++ == _clearedFrame)
            _pagesWhenPacked = Math.Max(_shared.Count, 1);
        bool isScattered =
            _shared.Count > _pagesWhenPacked && (_shared.Count > MaxSharedPages || drawCalls > MaxDrawCalls);
        if (pixelScale != PixelScale || (isScattered && _frame - _clearedFrame > FramesBetweenRepacks))
            Clear();
        PixelScale = pixelScale;
        ReleaseBackdrops(BackdropIdleFrames);
    }

    /// <summary>
    /// Drops what the last scene left behind. The shared pages go too once they have spilled over, so that the next
    /// scene's pictures lie together and are drawn in few calls.
    /// </summary>
    public void Trim()
    {
        if (_shared.Count > 1)
            Clear();
        ReleaseBackdrops(idleFrames: 0);
    }

    /// <summary>Paints what was reserved since the last call, and hands each bake's pixels over on this thread.</summary>
    /// <param name="upload">Receives premultiplied RGBA pixels, top row first.</param>
    public void Flush(Action<Bake, uint[]> upload)
    {
        if (_pending.Count == 0)
            return;
        var bakes = _pending.ToArray();
        _pending.Clear();
        var painted = PaintAll(bakes);
        for (var i = 0; i < bakes.Length; i++)
        {
            if (painted[i].Error is { } error)
                App.Current.Host.ReportFault(new InvalidDataException($"Cannot paint {bakes[i].Sprite}.", error));
            if (!bakes[i].Page.IsReleased)
                upload(bakes[i], painted[i].Pixels);
        }
    }

    /// <summary>A bake that suits a sprite shown at <paramref name="zoom"/> logical pixels per sprite pixel.</summary>
    internal Bake Find(Sprite sprite, Vector2 zoom, bool grey)
    {
        zoom = sprite == Sprite.White ? Vector2.One : Vector2.Clamp(zoom, new Vector2(MinZoom), new Vector2(MaxZoom));
        var shown = zoom * PixelScale;
        _bakes.TryGetValue(sprite, out var first);
        Bake? best = null;
        for (var bake = first; bake != null; bake = bake.Next)
        {
            var density = bake.Scale / shown;
            var suits = MathF.Min(density.X, density.Y) >= MinDensity && MathF.Max(density.X, density.Y) <= MaxDensity;
            if (suits && bake.IsGrey == grey && (best == null || bake.Scale.X > best.Scale.X))
                best = bake;
        }
        if (best == null)
        {
            best = _bakes[sprite] = Reserve(sprite, zoom, grey);
            best.Next = first;
        }
        best.Page.LastDrawnFrame = _frame;
        return best;
    }

    static (uint[] Pixels, Exception? Error)[] PaintAll(Bake[] bakes)
    {
        var painted = new (uint[] Pixels, Exception? Error)[bakes.Length];
        Parallel.For(
            0,
            bakes.Length,
            i =>
            {
                painted[i].Pixels = new uint[bakes[i].Place.Width * bakes[i].Place.Height];
                try
                {
                    bakes[i].Paint(painted[i].Pixels);
                }
                catch (Exception error)
                {
                    // One broken picture stays blank; it must not take the frame with it.
                    painted[i].Error = error;
                }
            }
        );
        return painted;
    }

    /// <summary>Rounds up to a power of the square root of two, with a little slack for rounding errors.</summary>
    static float Step(float zoom) => MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom) * 2 - 0.1f) / 2);

    Bake Reserve(Sprite sprite, Vector2 zoom, bool grey)
    {
        var area = sprite.IsCropped ? sprite.Artwork.Painted : sprite.Area;
        var isBackdrop = area.Width * zoom.X * area.Height * zoom.Y > BackdropArea;
        if (IsSmallWindow && !isBackdrop)
            zoom *= Oversampling;
        var scale = new Vector2(Step(zoom.X), Step(zoom.Y)) * PixelScale;
        int width = Side(area.Width * scale.X),
            height = Side(area.Height * scale.Y);
        isBackdrop |= Math.Max(width, height) > PageSide;

        int x = 0,
            y = 0;
        var page = isBackdrop ? new AtlasPage(width, height) : ReserveShared(width, height, out x, out y);
        var pageSize = new Vector2(page.Width, page.Height);
        var bake = new Bake
        {
            Sprite = sprite,
            Page = page,
            Place = SKRectI.Create(x, y, width, height),
            Area = area,
            Scale = scale,
            IsGrey = grey,
            UvOrigin = new Vector2(x + Bake.Border, y + height - Bake.Border) / pageSize,
            UvSize = new Vector2(width - 2 * Bake.Border, 2 * Bake.Border - height) / pageSize,
        };
        if (isBackdrop)
            _backdrops.Add(bake);
        _pending.Add(bake);
        return bake;

        static int Side(float pixels) =>
            Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxTextureSide - 2 * Bake.Border) + 2 * Bake.Border;
    }

    AtlasPage ReserveShared(int width, int height, out int x, out int y)
    {
        // Only the newest page is filled: what appears together then lies together.
        if (_shared.Count > 0 && _shared[^1].TryReserve(width, height, out x, out y))
            return _shared[^1];
        _shared.Add(new AtlasPage(PageSide, PageSide));
        _shared[^1].TryReserve(width, height, out x, out y);
        return _shared[^1];
    }

    void ReleaseBackdrops(int idleFrames)
    {
        for (var i = _backdrops.Count - 1; i >= 0; i--)
        {
            var bake = _backdrops[i];
            if (_frame - bake.Page.LastDrawnFrame <= idleFrames)
                continue;
            bake.Page.IsReleased = true;
            _backdrops.RemoveAt(i);
            _pending.Remove(bake);
            Unlink(bake);
        }
    }

    void Unlink(Bake bake)
    {
        var before = _bakes[bake.Sprite];
        if (before != bake)
        {
            while (before.Next != bake)
                before = before.Next!;
            before.Next = bake.Next;
        }
        else if (bake.Next != null)
            _bakes[bake.Sprite] = bake.Next;
        else
            _bakes.Remove(bake.Sprite);
    }

    /// <summary>Drops every page; what is drawn next is baked anew.</summary>
    public void Clear()
    {
        foreach (var page in _shared)
            page.IsReleased = true;
        foreach (var bake in _backdrops)
            bake.Page.IsReleased = true;
        _shared.Clear();
        _backdrops.Clear();
        _pending.Clear();
        _bakes.Clear();
        _clearedFrame = _frame;
    }
}
