/*
 * Builds the node tree of the weapon upgrade popup and hands its parts to the component.
 * Everything here is static: texts and pictures are left blank and filled by InitUis and
 * UpdateUis. Button names given here must match those that ClickChildBtn tests, as clicks are told
 * apart by name.
 */
namespace Marvok.Game;

public sealed partial class GameMapWeaponUpPopup
{
    /// <summary>The targeting, and the three properties that a level has at most.</summary>
    const int PropertyRowCount = 4;

    [Template("_Popup/GameMapWeaponUpPopup")]
    static Node Build()
    {
        // Two columns, so the four tiles form a two by two block.
        var properties = Ui.Grid(2, 12, new Vector2(424, 104));
        // The spread runs the query at once, so all tiles are in the grid before the dialog is put
        // together, and a row's index equals its place in the grid.
        PropertyRow[] rows = [.. Enumerable.Range(0, PropertyRowCount).Select(_ => PropertyTile(properties))];
        // The title is empty because the weapon's name is written into frame.Title later. The
        // quality label must stay a direct child of the stack with the plate, since InitUis tints
        // the Image on the label's parent. The price row and the noCost label are both built, and
        // UpdateUis shows the label only when no level follows.
        var popup = Kit.Dialog(
            "",
            out var frame,
            Ui.Row(
                32,
                Ui.Box(
                        Ui.Image().Sized(184).Moving(Motion.Bob).Out(out Image icon),
                        Upgrades.Sparks(1300, out var sparks)
                    )
                    .Sized(232)
                    .Backed("_ui/plate")
                    .Out(out Image plate),
                Ui.Column(
                        10,
                        Ui.Stack(Kit.Text(size: 32).OneLine().Out(out Label quality))
                            .Pad(24, 6, 24, 14)
                            .Backed("_ui/plate"),
                        Kit.Heading(size: 64).Out(out Label level),
                        WeaponCards.Power(44, out var power)
                    )
                    .Aligned(Anchor.Left)
                    .Grow(),
                Ui.Column(
                    4,
                    Kit.IconButton("MergeUpBtn", "_ui/star", Tone.Video, 112),
                    Kit.Note("txt_weapon_merge_btn").OneLine().AtMost(200)
                )
            ),
            properties,
            Kit.Inset(Ui.Scroll(Ui.Column(10).Out(out var perks)).Named("PerkList").Tall(612)).Pad(12),
            UpgradeCostRow.Build("MergeCostBtn", out var cost),
            Kit.Heading(size: 42).Tall(100).Out(out Label noCost)
        );
        // Lower than other dialogs, to leave the lifted top bar free.
        frame.Board.Wide(980).CenteredAt(Anchor.Center, 0, -110);
        // The perk column starts empty; InitUis adds one row per perk under LevelRoot.
        return popup.With(
            new GameMapWeaponUpPopup
            {
                PropertyUi = new PropertyPanel
                {
                    NameText = frame.Title,
                    FightText = power,
                    IconImage = icon,
                    TagText = quality,
                    LvText = level,
                    CellImage = plate,
                    Rows = rows,
                },
                LevelUi = new LevelPanel
                {
                    LevelRoot = perks,
                    Cost = cost,
                    NoCostText = noCost,
                },
                UpEffect = sparks,
                CloseBtnUi = frame.CloseBtn,
            }
        );
    }

    /// <summary>
    /// Makes one tile of the grid and returns it with the parts that ShowProperty fills.
    /// </summary>
    static PropertyRow PropertyTile(UiNode grid)
    {
        var tile = Ui.Row(
                14,
                Ui.Image().Sized(68).Out(out Image icon),
                Ui.Column(
                        0,
                        Ui.Label(size: 28, color: Palette.PaperShade).OneLine().Out(out Label name),
                        Kit.Text(size: 36).OneLine().Out(out Label value)
                    )
                    .Aligned(Anchor.Left)
                    .Grow()
            )
            .Pad(18, 4, 12, 0)
            .Fill()
            .Backed("_ui/well");
        // Hidden at first, so a weapon with fewer properties than tiles shows no blank ones;
        // ShowProperty turns a tile on when it fills it.
        return new PropertyRow(tile.Hidden().Under(grid), icon, name, value);
    }
}
