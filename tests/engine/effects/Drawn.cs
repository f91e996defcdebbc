namespace Marvok.Tests;

static class Drawn
{
    /// <summary>How many quads a drawable puts on an otherwise empty screen.</summary>
    public static int Quads(Drawable drawable)
    {
        var list = new DrawList();
        list.Begin(new Vector2(1080, 1920), pixelScale: 1);
        drawable.Draw(list);
        return list.QuadCount;
    }

    /// <summary>The upright box around one quad of a picture.</summary>
    public static Rect Bounds(DrawList list, int quad)
    {
        var corners = list.Vertices.Slice(quad * DrawList.VerticesPerQuad, DrawList.VerticesPerQuad);
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        return new Rect(min, max);
    }

    public static Rect Around(IEnumerable<Rect> boxes) =>
        boxes.Aggregate((all, box) => new Rect(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max)));
}
