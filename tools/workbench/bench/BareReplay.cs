/*
 * Turns the quads of a composed draw list into plain SpriteBatch calls, to be timed against the
 * game's own renderer. Record does the arithmetic and replaces the quads held from before; Draw
 * then only clears the screen and submits them in their order, and presenting is left to the
 * caller. The textures are borrowed from the renderer, so Dispose frees the batch alone.
 */
using Marvok.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Marvok.Workbench;

/// <summary>
/// The yardstick of <c>vs_bare</c>: the quads of a frame drawn by SpriteBatch alone, from the same textures, with
/// everything worked out beforehand.
/// </summary>
sealed class BareReplay(GraphicsDevice device, QuadRenderer renderer) : IDisposable
{
    readonly SpriteBatch _batch = new(device);
    readonly List<Quad> _quads = [];

    readonly record struct Quad(
        Texture2D Texture,
        Vector2 Corner,
        Xna.Rectangle Source,
        Xna.Color Colour,
        float Rotation,
        Vector2 Scale
    );

    public void Record(DrawList list, ScreenFit fit)
    {
        _quads.Clear();
        // Flips the y axis: height 0 lands on the bottom edge, at fit.Size.Y, and greater heights
        // move up towards 0.
        var toWindow = Matrix3x2.CreateScale(fit.PixelScale, -fit.PixelScale);
        toWindow.Translation = new Vector2(0, fit.Size.Y);
        foreach (var batch in list.Batches)
        {
            var texture = renderer.TextureOf(batch.Page);
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                _quads.Add(Rectangle(list.Vertices[(quad * DrawList.VerticesPerQuad)..], texture, toWindow));
        }
    }

    public void Draw()
    {
        device.Clear(Xna.Color.Black);
        // A mirrored quad gets a negative vertical scale, which reverses its winding; the default
        // culling would drop it.
        _batch.Begin(rasterizerState: RasterizerState.CullNone);
        foreach (var (texture, corner, source, colour, rotation, scale) in _quads)
            _batch.Draw(texture, corner, source, colour, rotation, default, scale, SpriteEffects.None, 0);
        _batch.End();
    }

    public void Dispose() => _batch.Dispose();

    /// <summary>The rectangle with the same top edge and the same area; only the odd clipped or skewed quad differs.</summary>
    static Quad Rectangle(ReadOnlySpan<Vertex> corners, Texture2D texture, in Matrix3x2 toWindow)
    {
        var (bottomLeft, topRight, topLeft) = (corners[0], corners[2], corners[3]);
        var origin = Vector2.Transform(topLeft.Position, toWindow);
        var across = Vector2.Transform(topRight.Position, toWindow) - origin;
        var down = Vector2.Transform(bottomLeft.Position, toWindow) - origin;
        // Never zero, because the height below is divided by it.
        float width = MathF.Max(across.Length(), float.Epsilon);

        var pixels = new Vector2(texture.Width, texture.Height);
        var from = Vector2.Round(topLeft.Uv * pixels);
        // At least one texel each way, since the scale is divided by this size.
        var size = Vector2.Max(Vector2.Round(new Vector2(topRight.Uv.X, bottomLeft.Uv.Y) * pixels) - from, Vector2.One);
        // The cross product is the signed area, and over the width it gives the height: across
        // (40, 0) and down (10, 20) make 800 / 40 = 20, so a source of 20 x 10 texels is scaled by
        // (2, 2).
        return new Quad(
            texture,
            origin,
            new Xna.Rectangle((int)from.X, (int)from.Y, (int)size.X, (int)size.Y),
            new Xna.Color(topLeft.Colour),
            MathF.Atan2(across.Y, across.X),
            new Vector2(width, (across.X * down.Y - across.Y * down.X) / width) / size
        );
    }
}
