/*
 * Render first brings the textures up to date, then sets the device's state once and draws the
 * list batch by batch, each from its atlas page's texture. Textures are made when the atlas first
 * hands over pixels for a page, and let go when the page is released; one from a shared page is
 * kept as a spare for the next. The renderer owns its textures and effect, but not the device. One
 * index array, filled at construction, serves all the draw calls.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Marvok.Desktop;

/// <summary>
/// Puts a <see cref="DrawList"/> on the graphics device with SpriteBatch's own effect. SpriteBatch itself takes only
/// rectangles, and a clipped or radially filled picture is not one.
/// </summary>
public sealed class QuadRenderer : IDisposable
{
    /// <summary>As many as 16-bit indices can reach.</summary>
    const int MaxQuadsPerCall = (short.MaxValue + 1) / DrawList.VerticesPerQuad;
    const int TrianglesPerQuad = 2;

    /// <summary>MonoGame takes pixels only from an array, so they pass through one of this size.</summary>
    const int PixelsPerUpload = 256 * 1024;

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2, so a quad's vertices must
    /// go round its edge in order.
    /// </summary>
    static readonly int[] CornersOfTriangles = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// Must match the bytes of the list's vertices: two floats at 0, two at 8 and a four-byte
    /// colour at 16.
    /// </summary>
    static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0)
    );

    readonly GraphicsDevice _device;
    readonly SpriteEffect _effect;
    readonly short[] _indices = new short[MaxQuadsPerCall * CornersOfTriangles.Length];
    readonly uint[] _stagedPixels = new uint[PixelsPerUpload];
    readonly Dictionary<AtlasPage, Texture2D> _textures = [];
    /// <summary>
    /// Kept in a field so that a flush does not make a new delegate for each picture.
    /// </summary>
    readonly Action<Bake, ReadOnlySpan<uint>> _upload;

    /// <summary>The last shared page's texture, for the next: making one of that size takes some drivers several frames.</summary>
    Texture2D? _spare;

    public QuadRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
        _upload = Upload;
        for (int i = 0; i < _indices.Length; i++)
        {
            var (quad, corner) = Math.DivRem(i, CornersOfTriangles.Length);
            // Index 7 is quad 1, corner 1, hence vertex 1 * 4 + 1 = 5. The last quad, 8191, ends
            // at vertex 32767, the highest that a short holds.
            _indices[i] = (short)(quad * DrawList.VerticesPerQuad + CornersOfTriangles[corner]);
        }
    }

    /// <summary>Fills the current render target: the list inside <paramref name="fit"/>, and black around it.</summary>
    public void Render(DrawList list, ScreenFit fit)
    {
        UpdateTextures(list);
        _device.Clear(Xna.Color.Black);

        // The effect expects the viewport's pixels, counted from the top.
        var scale = fit.Size / list.ScreenSize;
        // Flips the list's upward y: at half scale in a height of 960, logical 1920 lands on 0,
        // the top, and 0 on 960. The corner is left out because the viewport adds it.
        _effect.TransformMatrix =
            Xna.Matrix.CreateScale(scale.X, -scale.Y, 1) * Xna.Matrix.CreateTranslation(0, fit.Size.Y, 0);
        _device.Viewport = new Viewport(Pixels(fit));
        _device.BlendState = BlendState.AlphaBlend;
        // The flip above reverses the triangles' winding, and with no culling either winding
        // shows.
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // After the viewport is set, because the effect takes its projection from the viewport's
        // size as it is applied.
        _effect.CurrentTechnique.Passes[0].Apply();
        foreach (var batch in list.Batches)
            Draw(list, batch);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            texture.Dispose();
        _spare?.Dispose();
        _effect.Dispose();
    }

    internal void UpdateTextures(DrawList list)
    {
        // Comes first, so that a page released since the last picture can pass its texture to a
        // new page in this same flush.
        DropReleasedTextures();
        list.Atlas.Flush(_upload);
    }

    /// <summary>
    /// Throws for a page that has had no upload, so UpdateTextures must run before the list is
    /// drawn.
    /// </summary>
    internal Texture2D TextureOf(AtlasPage page) => _textures[page];

    static Xna.Rectangle Pixels(ScreenFit fit) =>
        new((int)fit.Corner.X, (int)fit.Corner.Y, (int)fit.Size.X, (int)fit.Size.Y);

    void Draw(DrawList list, Batch batch)
    {
        _device.Textures[0] = TextureOf(batch.Page);
        for (int done = 0; done < batch.QuadCount; done += MaxQuadsPerCall)
        {
            // 20,000 quads go in calls of 8192, 8192 and 3616. The vertex offset moves on with
            // each call, so the indices can start from 0 again.
            int quads = Math.Min(batch.QuadCount - done, MaxQuadsPerCall);
            int vertices = quads * DrawList.VerticesPerQuad;
            var all = list.VertexArray;
            _device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList,
                all.Array,
                all.Offset + (batch.FirstQuad + done) * DrawList.VerticesPerQuad,
                vertices,
                _indices,
                0,
                quads * TrianglesPerQuad,
                Layout
            );
        }
    }

    void Upload(Bake bake, ReadOnlySpan<uint> pixels)
    {
        if (!_textures.TryGetValue(bake.Page, out var texture))
            _textures[bake.Page] = texture = TextureFor(bake.Page);

        var place = bake.Place;
        // Whole rows only: a place 1024 wide and 600 high goes up in strips of 256, 256 and 88
        // rows. The width must lie between 1 and PixelsPerUpload for a strip to hold at least one
        // row.
        int rowsAtOnce = PixelsPerUpload / place.Width;
        for (int row = 0; row < place.Height; row += rowsAtOnce)
        {
            var strip = new Xna.Rectangle(
                place.Left,
                place.Top + row,
                place.Width,
                Math.Min(rowsAtOnce, place.Height - row)
            );
            int count = strip.Width * strip.Height;
            // The baked pixels lie row after row with no gap, so a strip is one unbroken slice.
            pixels.Slice(row * place.Width, count).CopyTo(_stagedPixels);
            texture.SetData(0, strip, _stagedPixels, 0, count);
        }
    }

    Texture2D TextureFor(AtlasPage page)
    {
        if (_spare is not { } spare || (spare.Width, spare.Height) != (page.Width, page.Height))
            return new Texture2D(_device, page.Width, page.Height);

        // The page owns the texture from here on; left in both places, it would be disposed of
        // twice.
        _spare = null;
        return spare;
    }

    void DropReleasedTextures()
    {
        foreach (var (page, texture) in _textures)
        {
            if (!page.IsReleased)
                continue;

            // Dictionary allows removal during its own enumeration.
            _textures.Remove(page);
            if (page.IsShared)
            {
                // Only one spare is kept, and the newest replaces the one before.
                _spare?.Dispose();
                _spare = texture;
            }
            else
                texture.Dispose();
        }
    }
}
