namespace Marvok.Game;

/// <summary>The collider layers of a fight. A unit has one collider on its layer, and its root carries the layer too.</summary>
public static class Layers
{
    /// <summary>The car's body: all that enemies can strike.</summary>
    public const int Car = 12;

    public const int Enemy = 13;

    /// <summary>Holds the car back without being a target.</summary>
    public const int Obstacle = 14;

    public const int CarMask = 1 << Car;
    public const int EnemyMask = 1 << Enemy;
    public const int ObstacleMask = 1 << Obstacle;

    public static bool Holds(int pMask, Node pNode) => (pMask >> pNode.Layer & 1) != 0;
}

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
