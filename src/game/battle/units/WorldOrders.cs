namespace Marvok.Game;

/// <summary>The drawing orders of the world, back to front. Within one order the larger z is behind.</summary>
public static class WorldOrders
{
    public const int Backdrop = -100;

    /// <summary>Marks on the road.</summary>
    public const int Ground = -40;
    public const int Shadows = -30;
    public const int CarFrame = -25;
    public const int Cells = -20;
    public const int Chassis = -10;
    public const int Items = 0;

    /// <summary>The hero and the pet.</summary>
    public const int Riders = 10;
    public const int Enemies = 20;
    public const int Shots = 30;
    public const int Effects = 40;
    public const int Bars = 50;
    public const int Numbers = 60;
    public const int Curtain = 100;
}
