using SkiaSharp;

namespace Marvok.Engine;

/// <summary>
/// Decides at which resolution each sprite is baked and where on which texture it lies. Drawing only reserves room;
/// pixels are made when a renderer calls <see cref="Flush"/>, all at once and in parallel, and are not kept here.
/// When a page is full, what is still shown moves on to the next, a few pictures a frame, until the old one is idle.
/// So the draw calls stay few and the memory level, without a slow frame for packing everything anew.
/// </summary>
public sealed class Atlas
{
    const int MaxTextureSide = 4096;
    const int SmallPageSide = 2048;

    /// <summary>Windows below this scale get small pages and bakes finer than their pixels.</summary>
    const float SmallWindowScale = 0.75f;

    /// <summary>Keeps thin lines and text crisp wherever they fall between the pixels of a small window.</summary>
    const float Oversampling = 1.4f;

    /// <summary>The range of baked pixels per shown pixel in which linear filtering still looks right.</summary>
    const float MinDensity = 0.9f,
        MaxDensity = 2.2f;

    /// <summary>
    /// A picture squashed to a sliver, under this many real pixels along an axis and to less than half its zoom on the
    /// other, may take any larger bake along that axis. A squash passes through such slivers in a few frames, and
    /// baking each of its steps anew fills a page with pictures that are seen once; squashed that far, a larger
    /// bake's filtering is not seen either. Text and pictures shown at their own proportions are never squashed.
    /// </summary>
    const float SliverPixels = 24;

    /// <summary>Bounds on a bake's size against the natural one, so that a pop or a flash needs few bakes.</summary>
    const float MinZoom = 0.125f,
        MaxZoom = 4;

    /// <summary>A picture that covers more logical pixels than this has a texture of its own.</summary>
    const float BackdropArea = 700 * 700;

    /// <summary>A full page or a backdrop from which nothing has been drawn for this long is released.</summary>
    const int IdleFrames = 120;

    /// <summary>The pixels that may be moved to the open page in one frame; each picture counts as some at least.</summary>
    const int MovedPerFrame = 40_000,
        LeastPerMove = 4_000;

    readonly Dictionary<Sprite, Bake> _bakes = [];
    readonly List<AtlasPage> _pages = [];
    readonly List<Bake> _pending = [];

    /// <summary>The one shared page that is being filled: what appears together then lies together.</summary>
    AtlasPage? _open;
    long _frame;
    int _mayMove;

    /// <summary>The pixels that have been moved to the open page.</summary>
    int _moved;

    /// <summary>Real pixels per logical pixel.</summary>
    public float PixelScale { get; private set; } = 1;

    bool IsSmallWindow => PixelScale < SmallWindowScale;

    int PageSide => IsSmallWindow ? SmallPageSide : MaxTextureSide;

    /// <summary>Starts a frame, dropping what no longer suits the window or is no longer shown.</summary>
    public void BeginFrame(float pixelScale)
    {
        _frame++;
        if (pixelScale != PixelScale)
            Clear();
        PixelScale = pixelScale;
        // Were more shown than one page holds, moving would fill page after page for ever.
        _mayMove = _moved < PageSide * PageSide / 2 ? MovedPerFrame : 0;
        ReleaseIdle();
    }

    /// <summary>Drops every page; what is drawn next is baked anew.</summary>
    public void Clear()
    {
        while (_pages.Count > 0)
            Release(_pages[^1]);
        _open = null;
    }

    /// <summary>Paints what was reserved since the last call, and hands each bake's pixels over on this thread.</summary>
    /// <param name="upload">Receives premultiplied RGBA pixels, top row first, which last only for the call.</param>
    public void Flush(Action<Bake, ReadOnlySpan<uint>> upload)
    {
        if (_pending.Count == 0)
            return;
        var bakes = _pending.ToArray();
        _pending.Clear();
        Bakery.PaintAll(bakes, upload);
    }

    /// <summary>A bake that suits a sprite shown at <paramref name="zoom"/> logical pixels per sprite pixel.</summary>
    internal Bake Find(Sprite sprite, Vector2 zoom, bool grey)
    {
        zoom =
            sprite == Sprite.White
                ? Vector2.One
                : Vector2.ClampNative(zoom, new Vector2(MinZoom), new Vector2(MaxZoom));
        var shown = zoom * PixelScale;
        var densest = shown * MaxDensity;
        var size = new Vector2(sprite.Area.Width, sprite.Area.Height) * shown;
        if (size.X <= SliverPixels && zoom.X < zoom.Y / 2)
            densest.X = float.PositiveInfinity;
        if (size.Y <= SliverPixels && zoom.Y < zoom.X / 2)
            densest.Y = float.PositiveInfinity;
        // The finest that suits comes first.
        Bake? best = null;
        for (var bake = FirstBakeOf(sprite); bake != null && best == null; bake = bake.Next)
        {
            bool suits =
                Vector2.GreaterThanOrEqualAll(bake.Scale, shown * MinDensity)
                && Vector2.LessThanOrEqualAll(bake.Scale, densest);
            if (suits && bake.IsGrey == grey)
                best = bake;
        }
        if (best == null)
            best = Reserve(sprite, zoom, grey);
        else if (best.Page != _open && best.Page.IsShared && _mayMove > 0)
            best = Move(best, zoom);
        best.Page.LastDrawnFrame = _frame;
        return best;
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
        var page = isBackdrop ? AddPage(width, height, isShared: false) : ReserveShared(width, height, out x, out y);
        var pageSize = new Vector2(page.Width, page.Height);
        var bake = new Bake
        {
            Sprite = sprite,
            Page = page,
            Owner = this,
            Place = SKRectI.Create(x, y, width, height),
            Area = area,
            Scale = scale,
            IsGrey = grey,
            UvOrigin = new Vector2(x + Bake.Border, y + height - Bake.Border) / pageSize,
            UvSize = new Vector2(width - 2 * Bake.Border, 2 * Bake.Border - height) / pageSize,
        };
        Insert(bake);
        page.Bakes.Add(bake);
        _pending.Add(bake);
        return bake;

        static int Side(float pixels) =>
            Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxTextureSide - 2 * Bake.Border) + 2 * Bake.Border;
    }

    /// <summary>The old pixels stay where they are, for the quads of this frame that already use them.</summary>
    Bake Move(Bake bake, Vector2 zoom)
    {
        _moved += bake.Pixels;
        _mayMove -= Math.Max(bake.Pixels, LeastPerMove);
        bake.Page.Bakes.Remove(bake);
        Unlink(bake);
        return Reserve(bake.Sprite, zoom, bake.IsGrey);
    }

    AtlasPage ReserveShared(int width, int height, out int x, out int y)
    {
        if (_open is not null && _open.TryReserve(width, height, out x, out y))
            return _open;

        _moved = 0;
        _open = AddPage(PageSide, PageSide, isShared: true);
        _open.TryReserve(width, height, out x, out y);
        return _open;
    }

    AtlasPage AddPage(int width, int height, bool isShared)
    {
        _pages.Add(new AtlasPage(width, height) { IsShared = isShared });
        return _pages[^1];
    }

    void ReleaseIdle()
    {
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i] != _open && _frame - _pages[i].LastDrawnFrame > IdleFrames)
                Release(_pages[i]);
        }
    }

    void Release(AtlasPage page)
    {
        page.IsReleased = true;
        _pages.Remove(page);
        page.Bakes.ForEach(Unlink);
        _pending.RemoveAll(bake => bake.Page == page);
    }

    void Unlink(Bake bake)
    {
        var before = FirstBakeOf(bake.Sprite)!;
        if (before != bake)
        {
            while (before.Next != bake)
                before = before.Next!;
            before.Next = bake.Next;
        }
        else
            SetFirstBake(bake.Sprite, bake.Next);
    }

    /// <summary>
    /// Keeps a sprite's bakes in order of their scale across, the finest first and the newest first among equals, so
    /// that the first that suits is the one that <see cref="Find"/> wants.
    /// </summary>
    void Insert(Bake bake)
    {
        var first = FirstBakeOf(bake.Sprite);
        if (first is null || first.Scale.X <= bake.Scale.X)
        {
            bake.Next = first;
            SetFirstBake(bake.Sprite, bake);
            return;
        }
        var before = first;
        while (before.Next is { } next && next.Scale.X > bake.Scale.X)
            before = next;
        (bake.Next, before.Next) = (before.Next, bake);
    }

    /// <summary>
    /// The head of the sprite's chain of bakes here. Every change of a head writes the sprite's hint, so a hint that
    /// is ours is current; one of another atlas, in another launch, sends us to the lookup.
    /// </summary>
    Bake? FirstBakeOf(Sprite sprite) =>
        sprite.LatestBakes is { } first && first.Owner == this ? first : _bakes.GetValueOrDefault(sprite);

    void SetFirstBake(Sprite sprite, Bake? first)
    {
        if (first is null)
            _bakes.Remove(sprite);
        else
            _bakes[sprite] = first;
        sprite.LatestBakes = first;
    }
}
