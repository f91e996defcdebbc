namespace Marvok.Game;

public sealed partial class DemageDrop
{
    /// <param name="pShooter">The figure of the monster that fires it.</param>
    [Template("_Prefab/DemageDrop_{0}")]
    static Node Build(string pShooter)
    {
        var picture = ArmsArt.Picture($"_fx/shot_{pShooter}", WorldOrders.Shots, out var sprite);
        DemageDrop shot = pShooter switch
        {
            "Monster_Spitter" => new() { LineMove = true, Speed = 8 },
            "Elite_Toadmage" => new()
            {
                LineMove = true,
                Speed = 6,
                ScaleMove = 0.5f,
                AlphaDisappear = 0.15f,
                AlphaSps = [sprite],
            },
            "Monster_Slinger" => new() { Speed = -7, UpForce = 4.5f },
            "Monster_Boombug" => new() { Speed = -5, UpForce = 6.5f },
            "Boss_Broodmother" or "Boss_Cinderhorn" => new() { Speed = -7, UpForce = 2.5f },
            // A flyer sets the speed itself, for a flight of one second; this drop then meets even the lowest car.
            _ => new() { Speed = -5, UpForce = -1 },
        };
        shot.WorkType = RoleType.Car;
        shot.WorkLayer = Layers.CarMask;
        shot.IconUis = [picture];
        shot.BoomFx = pShooter is "Monster_Boombug" or "Boss_Cinderhorn" ? GameFx.BlastSmall : GameFx.Hit;
        // The pictures point right, and a straight shot flies against its own x axis.
        return new Node("DemageDrop", picture.Turned(180)).With(new CircleCollider { Radius = 0.16f }).With(shot);
    }
}
