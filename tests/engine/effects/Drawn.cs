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
}
