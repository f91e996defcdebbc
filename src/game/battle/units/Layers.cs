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
