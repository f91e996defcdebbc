namespace Marvok.Game;

/// <summary>A flyer that drops its shots on the car from high up.</summary>
public sealed class GameEnemyFly : GameEnemyBase
{
    static readonly Vector2 Heights = new(2.5f, 5);

    public override void Init(UnitGld pUnit)
    {
        base.Init(pUnit);
        FlyAt(Heights);
    }

    public override void OnSpAnimEvent(string pName)
    {
        base.OnSpAnimEvent(pName);
        if (!DHolder.Exists())
            return;

        // A shot takes about a second to come down, so the distance is the speed that brings it to the car.
        foreach (var shot in DHolder.DemageList)
            shot.Speed = GameCarControl.Instance.Node.X - Node.X;
    }
}
