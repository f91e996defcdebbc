/*
 * Builds a row that shows one feature with a check mark and passes each toggle on to the owning
 * panel; RootPop must be set before Init, which reads the panel's list.
 */
namespace Marvok.Game;

/// <summary>A row of the developer panel's feature whitelist.</summary>
public sealed class GameDebugFeatureItem : Behaviour
{
    public const string TemplatePath = "_Popup/GameDebugFeatureItem";

    public GameDebugPopup RootPop = null!;

    public FeatureGld SelfGld { get; private set; } = null!;

    public required Label IdText { get; init; }
    public required Label DesText { get; init; }
    public required Node SelectUi { get; init; }

    public void Init(FeatureGld pFeature)
    {
        SelfGld = pFeature;
        Node.Name = $"Feature{pFeature.Id}";
        IdText.Text = $"{pFeature.Id}  {pFeature.TargetType}   {pFeature.Quality}";
        DesText.Text = pFeature.Des;
        // The mark follows the panel's list when the row is filled, so a feature picked earlier
        // shows as picked again.
        SelectUi.Active = RootPop.FeatureList.Contains(pFeature.Id);
    }

    public void Click()
    {
        // The mark itself holds the picked state, so it is flipped first and the panel then
        // receives the new value.
        SelectUi.Active = !SelectUi.Active;
        RootPop.SelectFeature(SelfGld, SelectUi.Active);
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var row = Ui.Row(
                16,
                Ui.Column(
                        0,
                        Kit.Note(size: 28).OneLine().Out(out Label id),
                        Kit.Body().Aligned(Anchor.Left).Out(out Label des)
                    )
                    .Aligned(Anchor.Left)
                    .Grow(),
                Ui.Stack(Ui.Image("_ui/check").Sized(60).Out(out var mark)).Sized(76).Backed("_ui/inset")
            )
            .Pad(Kit.Gap, 16, Kit.Gap, Kit.Gap)
            .Backed("_ui/card");
        var item = new GameDebugFeatureItem
        {
            IdText = id,
            DesText = des,
            SelectUi = mark,
        };
        // The click handler is bound to this item, so the item has to exist before the button.
        return row.With(item).With(new DrumoUiBtn { EnableScale = false, ClickAc = item.Click });
    }
}
