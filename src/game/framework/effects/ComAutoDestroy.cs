namespace Marvok.Game;

/// <summary>Removes its node, or another, after some seconds of game time.</summary>
public sealed class ComAutoDestroy : Behaviour
{
    public Node? Target;
    public float DestroyTime = 1;

    protected override void OnStart() => (Target ?? Node).Destroy(DestroyTime);
}
