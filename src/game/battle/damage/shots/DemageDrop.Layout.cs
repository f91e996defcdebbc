namespace Marvok.Game;

public sealed partial class DemageDrop
{
    static IEnumerable<string> Shooters => MonsterKinds.ShooterNames;

    /// <param name="pShooter">The figure of the monster that fires it.</param>
    [Template("_Prefab/DemageDrop_{0}", Members = nameof(Shooters))]
    static Node Build(string pShooter)
    {
        var kind = MonsterKinds.Of(pShooter);
        var flight = kind.Shot!.Flight;
        var picture = ArmsArt.Picture(kind.ShotPicture, WorldOrders.Shots, out var sprite);
        var shot = new DemageDrop
        {
            LineMove = flight.Straight,
            Speed = flight.Speed,
            UpForce = flight.UpForce,
            ScaleMove = flight.Growth,
            AlphaDisappear = flight.FadeSeconds,
            AlphaSps = flight.FadeSeconds > 0 ? [sprite] : [],
            WorkType = RoleType.Car,
            WorkLayer = Layers.CarMask,
            IconUis = [picture],
            BoomFx = flight.Blasts ? GameFx.BlastSmall : GameFx.Hit,
        };
        // The pictures point right, and a straight shot flies against its own x axis.
        return new Node("DemageDrop", picture.Turned(180)).With(new CircleCollider { Radius = 0.16f }).With(shot);
    }
}
