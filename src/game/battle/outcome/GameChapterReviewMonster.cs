/*
 * Shows one unit as a frozen figure with its name on a tinted plate. Build lays out the empty card
 * and wires its parts; whoever instantiates the template must then call Init, which creates the
 * figure under the box and fills in the rest.
 */
namespace Marvok.Game;

/// <summary>One monster of a chapter's preview, on a plate whose colour tells elites and bosses from the rest.</summary>
public sealed class GameChapterReviewMonster : Behaviour
{
    public const string TemplatePath = "_Popup/GameChapterReviewMonster";

    /// <summary>Draws nothing: its rectangle is the box that the figure is fitted into.</summary>
    public required Image IconImage { get; init; }
    public required Image PlateImage { get; init; }
    public required Label NameText { get; init; }

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public UnitGld SelfUnit { get; private set; } = null!;

    public void Init(UnitGld pGld)
    {
        SelfUnit = pGld;
        IconImage.Enabled = false;
        var figure = Templates.Instantiate<GameSkeletonUi>(pGld.TemplateUi, IconImage.Node);
        // The box's size, 148 by 116 as built, is handed over before the figure's Init is called
        // with pAdjust.
        figure.SizeLimit = ((UiNode)IconImage.Node).Size;
        figure.Init(pFreeze: true, pIsCenter: true, pShadow: true, pAdjust: true);
        NameText.Text = pGld.LocalName();
        // A unit with any other tag, or none, falls to the plain paper colour instead of failing.
        PlateImage.Tint = pGld.Tag switch
        {
            GameKey.UnitTag_Boss => Palette.RedLight,
            GameKey.UnitTag_Elite => Palette.GoldLight,
            _ => Palette.Paper,
        };
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Image().Sized(148, 116).At(Anchor.Top, 0, -14).Out(out Image box),
                Kit.Body(size: 26).Sized(170, 60).At(Anchor.Bottom, 0, 12).Out(out Label name)
            )
            .Sized(182, 204)
            .Backed("_ui/plate")
            .Out(out Image plate)
            .With(
                new GameChapterReviewMonster
                {
                    IconImage = box,
                    PlateImage = plate,
                    NameText = name,
                }
            );
}
