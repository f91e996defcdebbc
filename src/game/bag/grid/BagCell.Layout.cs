/*
 * Builds the node tree of one deck cell and hands its parts to a new BagCell. The four tips are
 * separate nodes in the same place, told apart by sprite and draw order, and BagCell.SetTipEnable
 * later chooses which of them shows. Their node names differ from the properties they fill, so a
 * renamed or added tip has to be matched in both halves of Build.
 */
namespace Marvok.Game;

public sealed partial class BagCell
{
    const int QualityOrder = WorldOrders.Cells + 1;
    /// <summary>
    /// One step below the items, so a standing item covers this tip, while the two tips at
    /// PieceTipOrder lie over a held piece.
    /// </summary>
    const int TipOrder = WorldOrders.Items - 1;

    /// <summary>The verdict on a held grid piece shows through the piece.</summary>
    const int PieceTipOrder = BagWeaponBase.HeldOrder + 1;

    [Template(TemplatePath)]
    static Node Build() =>
        new Node(
            "BagCell",
            Picture("NormalRoot", "_car/cell_open", WorldOrders.Cells).Out(out var open),
            new Node(
                "LockRoot",
                Picture("Ghost", "_car/cell_locked", WorldOrders.Ground).Hidden().Out(out var ghost)
            ).Out(out var locked),
            new Node("Quality").With(new SpriteRenderer { SortOrder = QualityOrder }).Out(out SpriteRenderer quality),
            Picture("Tip", "_car/cell_hint", TipOrder).Out(out SpriteRenderer tip),
            Picture("TipFits", "_car/cell_hint_fits", PieceTipOrder).Out(out SpriteRenderer fits),
            Picture("TipBlocked", "_car/cell_hint_blocked", PieceTipOrder).Out(out SpriteRenderer blocked),
            Picture("TipFree", "_car/cell_hint_free", TipOrder).Out(out SpriteRenderer free)
        ).With(
            new BagCell
            {
                NormalRoot = open,
                LockRoot = locked,
                Ghost = ghost,
                QualitySp = quality,
                TipSp_Normal = tip,
                TipSp_LockE = fits,
                TipSp_LockD = blocked,
                TipSp_LockN = free,
            }
        );

    static Node Picture(string pName, string pPath, int pOrder) =>
        new Node(pName).With(new SpriteRenderer(pPath, pOrder));
}
