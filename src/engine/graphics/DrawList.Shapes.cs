namespace Marvok.Engine;

// The ways of laying a sprite out. Each takes the matrix of the node and a rectangle in that node's space.
public sealed partial class DrawList
{
    /// <summary>Draws a sprite at its natural size in pixels, with its pivot on the origin.</summary>
    public void Draw(Sprite sprite, in Matrix3x2 matrix, Brush brush) => Draw(sprite, matrix, sprite.Bounds, brush);

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void Draw(Sprite sprite, in Matrix3x2 matrix, Rect dest, Brush brush)
    {
        var painted = sprite.IsCropped ? PaintedPart(sprite, dest) : dest;
        if (TryStamp(sprite, matrix, painted, dest.Size, brush, out var stamp))
            Add(stamp, painted, new Rect(Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// Draws a sprite at its natural size, as <see cref="Draw(Sprite, in Matrix3x2, Brush)"/> does, from what the
    /// caller keeps of it, which spares reading its size and artwork.
    /// </summary>
    /// <param name="painted">What <see cref="PaintedPart"/> gives for the sprite's bounds.</param>
    /// <param name="colour">What <see cref="Pack"/> gives for the brush.</param>
    internal void DrawKept(Sprite sprite, Vector2 size, Rect painted, in Matrix3x2 matrix, uint colour, bool grey)
    {
        if (TryStamp(sprite, size, matrix, painted, size, colour, grey, out var stamp))
            Add(stamp, painted, new Rect(Vector2.Zero, Vector2.One));
    }

    /// <summary>The vertex colour of a brush under the present <see cref="Alpha"/>, for a caller that keeps it.</summary>
    internal uint Pack(Brush brush) => brush.Pack(Alpha);

    /// <summary>Shows only a part of a stretched sprite, as a bar that fills does.</summary>
    /// <param name="part">In fractions of the picture, from its bottom left.</param>
    public void DrawPart(Sprite sprite, in Matrix3x2 matrix, Rect dest, Rect part, Brush brush)
    {
        if (TryStamp(sprite, matrix, dest, dest.Size, brush, out var stamp))
            Add(stamp, new Rect(dest.Min + part.Min * dest.Size, dest.Min + part.Max * dest.Size), part);
    }

    /// <summary>Stretches the middle of a sprite and keeps its borders, which shrink when they do not fit.</summary>
    /// <param name="borderScale">The length of one pixel of the border in the rectangle's space.</param>
    public void DrawSliced(Sprite sprite, in Matrix3x2 matrix, Rect dest, Brush brush, float borderScale = 1)
    {
        if (!sprite.IsSliced)
        {
            Draw(sprite, matrix, dest, brush);
            return;
        }
        var low = new Vector2(sprite.Slice.Left, sprite.Slice.Bottom);
        var high = new Vector2(sprite.Slice.Right, sprite.Slice.Top);
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        var scale = Vector2.Min(new Vector2(borderScale), dest.Size / (low + high));
        if (!TryStamp(sprite, matrix, dest, sprite.Size * scale, brush, out var stamp))
            return;

        ReadOnlySpan<Vector2> to = [dest.Min, dest.Min + low * scale, dest.Max - high * scale, dest.Max];
        ReadOnlySpan<Vector2> from = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var cell = Cell(to, column, row);
            if (Vector2.LessThanAll(cell.Min, cell.Max))
                Add(stamp, cell, Cell(from, column, row));
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            new(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }

    /// <summary>Repeats a sprite over a rectangle, from its bottom left.</summary>
    /// <param name="offset">In tiles; as it grows, the pattern moves left and down.</param>
    public void DrawTiled(Sprite sprite, in Matrix3x2 matrix, Rect dest, Vector2 tileSize, Vector2 offset, Brush brush)
    {
        if (!(tileSize.X > 0 && tileSize.Y > 0) || !TryStamp(sprite, matrix, dest, tileSize, brush, out var stamp))
            return;
        var start = dest.Min - (offset - Vector2.Round(offset, MidpointRounding.ToNegativeInfinity)) * tileSize;
        var count = (dest.Max - start) / tileSize;
        for (var row = 0; row < count.Y; row++)
        for (var column = 0; column < count.X; column++)
        {
            var corner = start + new Vector2(column, row) * tileSize;
            var opposite = start + new Vector2(column + 1, row + 1) * tileSize;
            var tile = new Rect(Vector2.Max(corner, dest.Min), Vector2.Min(opposite, dest.Max));
            if (Shows(tile.Transformed(stamp.ToScreen)))
                Add(stamp, tile, new Rect((tile.Min - corner) / tileSize, (tile.Max - corner) / tileSize));
        }
    }

    /// <summary>Shows a sector of a stretched sprite, as a cool-down does.</summary>
    /// <param name="amount">The share of a full turn.</param>
    /// <param name="startDegrees">Anticlockwise from the right; 90 is the top.</param>
    public void DrawRadial(
        Sprite sprite,
        in Matrix3x2 matrix,
        Rect dest,
        float amount,
        Brush brush,
        float startDegrees = 90,
        bool clockwise = true
    )
    {
        const float Eighth = 45;
        if (!TryStamp(sprite, matrix, dest, dest.Size, brush, out var stamp))
            return;
        var sweep = Math.Clamp(amount, 0, 1) * 360;
        var from = clockwise ? startDegrees - sweep : startDegrees;
        var end = from + sweep;
        while (from < end)
        {
            // No wedge crosses a corner, so each has a straight outer side.
            var to = MathF.Min(end, (MathF.Floor(from / Eighth + 0.0001f) + 1) * Eighth);
            var last = At(stamp, dest, Rim(to));
            AddQuad(stamp.Bake.Page, [At(stamp, dest, new Vector2(0.5f)), At(stamp, dest, Rim(from)), last, last]);
            from = to;
        }

        static Vertex At(in Stamp stamp, Rect dest, Vector2 point) => stamp.Corner(dest.Min + point * dest.Size, point);

        static Vector2 Rim(float degrees)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return (new Vector2(cos, sin) / MathF.Max(MathF.Abs(cos), MathF.Abs(sin)) + Vector2.One) / 2;
        }
    }

    /// <summary>Where the painted part of a sprite falls when the whole of it is stretched over a rectangle.</summary>
    internal static Rect PaintedPart(Sprite sprite, Rect whole)
    {
        var (area, painted) = (sprite.Area, sprite.Artwork.Painted);
        var scale = whole.Size / sprite.Size;
        var min = whole.Min + new Vector2(painted.Left - area.Left, area.Bottom - painted.Bottom) * scale;
        return new Rect(min, min + new Vector2(painted.Width, painted.Height) * scale);
    }

    /// <summary>Finds the bake for a shape, unless the shape cannot be seen: what is never seen is never baked.</summary>
    /// <param name="spriteSize">The size that one whole copy of the sprite has in the shape's space.</param>
    bool TryStamp(Sprite sprite, in Matrix3x2 matrix, Rect shape, Vector2 spriteSize, Brush brush, out Stamp stamp) =>
        TryStamp(sprite, sprite.Size, matrix, shape, spriteSize, Pack(brush), brush.Grey, out stamp);

    /// <param name="natural">The sprite's own size.</param>
    bool TryStamp(
        Sprite sprite,
        Vector2 natural,
        in Matrix3x2 matrix,
        Rect shape,
        Vector2 spriteSize,
        uint colour,
        bool grey,
        out Stamp stamp
    )
    {
        var toScreen = matrix * View;
        if (colour == 0 || natural.X * natural.Y <= 0 || !Shows(shape.Transformed(toScreen)))
        {
            stamp = default;
            return false;
        }
        var zoom = new Vector2(toScreen.X.Length(), toScreen.Y.Length()) * Vector2.Abs(spriteSize) / natural;
        stamp = new Stamp(Atlas.Find(sprite, zoom, grey), toScreen, colour);
        return true;
    }

    void Add(in Stamp stamp, Rect dest, Rect source)
    {
        // Most quads let something show through, and the colour is at hand: only the opaque ones read the bake's
        // solid part.
        if (stamp.IsOpaque && stamp.Bake.Solid is { } solid)
            NoteCover(stamp, dest, source, solid);

        // Outside a mask, which is most of the time, a quad goes straight to its place.
        bool isMasked = _outerClips.Count > 0;
        var quad = isMasked ? stackalloc Vertex[VerticesPerQuad] : NextQuad(stamp.Bake.Page);
        quad[0] = stamp.Corner(dest.Min, source.Min);
        quad[1] = stamp.Corner(new(dest.Max.X, dest.Min.Y), new(source.Max.X, source.Min.Y));
        quad[2] = stamp.Corner(dest.Max, source.Max);
        quad[3] = stamp.Corner(new(dest.Min.X, dest.Max.Y), new(source.Min.X, source.Max.Y));
        if (isMasked)
            AddQuad(stamp.Bake.Page, quad);
    }

    /// <summary>What the quads of one shape have in common.</summary>
    readonly record struct Stamp(Bake Bake, Matrix3x2 ToScreen, uint Colour)
    {
        public bool IsOpaque => Colour >> 24 == byte.MaxValue;

        public Vertex Corner(Vector2 local, Vector2 inPicture) =>
            new(Vector2.Transform(local, ToScreen), Bake.UvOrigin + inPicture * Bake.UvSize, Colour);
    }
}
