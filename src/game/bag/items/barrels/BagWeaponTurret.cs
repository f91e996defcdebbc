namespace Marvok.Game;

/// <summary>An item whose barrel swings round after its target.</summary>
public abstract class BagWeaponTurret : BagWeaponBase
{
    const float TurnRate = 5;

    /// <summary>Where it fires without a target, in the barrel's space.</summary>
    static readonly Vector2 StraightAhead = new(6, 0);

    public required Node RotateRoot;

    /// <summary>From the first muzzle to the target, or on along the barrel; of unit length.</summary>
    protected Vector2 ShotDirection =>
        ((CurEnemy?.BodyBox.WorldCenter ?? RotateRoot.ToWorld(StraightAhead)) - ShootPoints[0].Position.XY).Normalized;

    /// <summary>A barrel that swings about a point of the item, with its picture and its muzzle.</summary>
    protected static Node Barrel(string pId, float pLength, out Node pMuzzle, out ItemRecoil pRecoil) =>
        new(
            nameof(RotateRoot),
            PieceOf(pId, "barrel", WorldOrders.Items + 2).With(pRecoil = new ItemRecoil(new Vector2(-0.16f, 0))),
            pMuzzle = new Node("Muzzle").Placed(pLength, 0)
        );

    /// <summary>One frame's turn. The way to the target is not normalised, so a far one swings the barrel faster.</summary>
    protected void AimBarrel()
    {
        if (!CurEnemy.IsLive())
            return;

        var toTarget = CurEnemy.BodyBox.WorldCenter - RotateRoot.Position.XY;
        RotateRoot.Right = Vector2.Lerp(RotateRoot.Right, toTarget, Maths.Clamp01(Clock.Delta * TurnRate));
    }
}
