using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

public sealed partial class BagWeaponNengLiangGangShu
{
    const int MostSideBeams = 4;

    /// <summary>Taller than the beam looks: from the bottom row it has to reach the monsters at the road's near edge.</summary>
    const float BeamZoneHeight = 1.1f;

    [Template("_Car/{0}_NengLiangGangShu")]
    static Node Build(string pId)
    {
        // Behind the monsters, which it would otherwise cut in half.
        var figure = new Figure("Fx_Beam") { SortOrder = WorldOrders.Enemies - 1 };
        var beam = AtLens(new Node("Beam")).Hidden().With(figure);
        var animator = new Animator()
            .State("start", figure)
            .State("loop", figure, loop: true)
            .State("end", figure, then: () => beam.Active = false);
        var root = Frame(pId, PieceOf(pId, "body"))
            .Holding(beam.With(animator), Lane("Range", Reach, BeamZoneHeight, out var range));
        // The beam keeps to its row, and reaches as far as the screen.
        range.Spanning(ScreenSpan.Across);

        var sideZones = new TriggerHolder[MostSideBeams];
        var sideBeams = new Node[MostSideBeams];
        for (int i = 0; i < MostSideBeams; i++)
        {
            sideBeams[i] = Looping("Fx_Beam", WorldOrders.Enemies - 2, 0.8f).Scaled(1, 0.35f);
            AtLens(Lane("SideBeam", Reach, 0.5f, out sideZones[i])).Holding(sideBeams[i]).Hidden().Under(root);
        }
        return root.With(
            new BagWeaponNengLiangGangShu
            {
                TriggerAt = range,
                LaserFx = animator,
                LaserSanSheFx = sideBeams,
                TriggerSanSheHit = sideZones,
                DemageTemplate = DemageNengLiangGuangShuBoom.Build,
            }
        );

        static Node AtLens(Node pNode) => pNode.Placed(1.26f, 0.04f);
    }
}
