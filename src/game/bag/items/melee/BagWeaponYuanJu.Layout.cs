/*
 * Builds the saw's node tree and hands its parts to the weapon. Shoulder, elbow, wrist and head
 * hang one inside the other, so turning a joint carries along everything beyond it.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

public sealed partial class BagWeaponYuanJu
{
    [Template("_Car/{0}_YuanJu")]
    static Node Build(string pId)
    {
        // The arm swings over the other items, and the blade in front of what it cuts.
        const int ArmOrder = WorldOrders.Items + 4;
        const int BladeOrder = WorldOrders.Shots - 3;

        var blade = new Node(
            nameof(SawTrans),
            PieceOf(pId, "blade", BladeOrder).Out(out SpriteRenderer still),
            PieceOf(pId, "blade_spin", BladeOrder).Out(out SpriteRenderer blurred)
        );
        // The hit circle is the blade's sibling: scaling the head resizes both, while spinning the
        // blade leaves the circle alone.
        var head = new Node(nameof(ScaleRoot), blade, Circle("Blade", 0.6f, out var hit, out _)).Placed(1, 0);
        var wrist = new Node("Wrist", PieceOf(pId, "fork", BladeOrder + 1), head).Placed(1, 0);
        var elbow = new Node("Elbow", PieceOf(pId, "arm", ArmOrder), wrist).Placed(1, 0);
        // Three links of length 1 put the head 3 from the shoulder; with the blade's 0.6 it
        // reaches 3.6, just past the range of 3.5.
        var shoulder = new Node(
            "Shoulder",
            PieceOf(pId, "arm", ArmOrder),
            elbow,
            Circle("Range", 3.5f, out var range, out _)
        ).Placed(-0.01f, -0.1f);
        var sparks = Looping("Fx_SawSparks", WorldOrders.Effects).Hidden();
        return Frame(pId, PieceOf(pId, "base"), shoulder)
            .Holding(sparks)
            .With(
                new BagWeaponYuanJu
                {
                    TriggerAt = range,
                    TriggerHit = hit,
                    ArmTrans = [shoulder, elbow, wrist],
                    SawTrans = blade,
                    ScaleRoot = head,
                    HitFx = sparks,
                    CircleSps = [still, blurred],
                }
            );
    }
}
