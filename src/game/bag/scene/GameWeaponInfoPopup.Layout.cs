/*
 * Builds the item popup's node tree and hands its labels and images to the component that fills
 * them. Every row starts hidden; ProcessStart shows row 0 for the target, then ShowRow fills and
 * reveals one row per displayed property, finding its parts by index in three parallel arrays.
 */
namespace Marvok.Game;

public sealed partial class GameWeaponInfoPopup
{
    /// <summary>The target, and the three properties that a level row can have.</summary>
    const int RowCount = 4;

    [Template("_Popup/GameWeaponInfoPopup")]
    static Node Build()
    {
        var (icons, names, values) = (new Image[RowCount], new Label[RowCount], new Label[RowCount]);
        var rows = Ui.Column(12);
        for (int i = 0; i < RowCount; i++)
        {
            // ShowRow reveals a row through the parent of its value label, so that label has to
            // stay a direct child of the row.
            Ui.Row(
                    20,
                    Ui.Image().Sized(68).Out(out icons[i]),
                    Kit.Note(size: 36).OneLine().Aligned(Anchor.Left).Grow().Out(out names[i]),
                    Kit.Heading(size: 40).AtMost(380).Out(out values[i])
                )
                .Pad(24, 12, 32, 12)
                .Backed("_ui/inset")
                .Hidden()
                .Under(rows);
        }

        var showcase = Ui.Box(
                Ui.Image().Fill().Out(out Image quality),
                Kit.Shine(380),
                Ui.Image().Sized(300, 250).Moving(Motion.Bob).Out(out Image picture),
                Kit.Tag(Tone.Main, size: 34).CenteredAt(Anchor.Bottom).Out(out Label tier)
            )
            .Sized(440, 340);
        // The title starts empty because ProcessStart writes the item's name into it.
        return Kit.Dialog("", out var frame, showcase, Ui.Space(8), rows)
            .With(
                new GameWeaponInfoPopup
                {
                    NameText = frame.Title,
                    WeaponImage = picture,
                    QualityImage = quality,
                    TierText = tier,
                    PropertyIcon = icons,
                    PropertyNames = names,
                    PropertyValues = values,
                }
            );
    }
}
