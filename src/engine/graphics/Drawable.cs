namespace Marvok.Engine;

/// <summary>A behaviour that can be seen, through a camera or under a canvas.</summary>
public abstract class Drawable : Behaviour, IFadeable
{
    public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint.WithAlpha(value);
    }

    /// <summary>In the world, a higher order is drawn later. Under a canvas the hierarchy alone decides.</summary>
    public int SortOrder { get; set; }

    /// <summary>Adds its quads. It must not change the game: a run without a window never calls it.</summary>
    public abstract void Draw(DrawList list);
}

/// <summary>Marks a behaviour that sees to the drawing of its node and all below it; cameras leave those alone.</summary>
public interface IDrawsSubtree;
