namespace Marvok.Game;

/// <summary>A shock wave that runs along the road from the void axe's impact and hurts all in its way.</summary>
public sealed class DemageChongJiBo : DemageBase
{
    public Vector2 DirVec;
    public required Node ArtRoot;

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (InUse)
            Fly(DirVec);
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        if (Contact(pCol) is { } unit)
            Strike(unit);
    }

    public static Node Build() =>
        new Node("DemageChongJiBo", ArmsArt.Looping("Fx_ShockWave", WorldOrders.Shots, 0.85f).Out(out Node art))
            .With(new BoxCollider { Size = new Vector2(0.7f, 1.15f), Center = new Vector2(0, 0.55f) })
            .With(new DemageChongJiBo { Speed = 9, ArtRoot = art });
}
