namespace Marvok.Game;

/// <summary>One cell of the elite roulette, or the copy of it that flies to its card.</summary>
public sealed class GameFightEliteRewardItem : Behaviour
{
    public const string TemplatePath = "_Popup/GameFightEliteRewardItem";

    /// <summary>Its place in the ring.</summary>
    public int SelfIndex;

    /// <summary>The run of the highlight that ends on this cell.</summary>
    public Routine? EffectCor;

    /// <summary>A highlight has stopped here.</summary>
    public bool Finish;

    /// <summary>Null in a cell that the pool could not fill.</summary>
    public FeatureGld? SelfFeature { get; private set; }
    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }
    public required CanvasGroup SelectImage { get; init; }

    public void Init(FeatureGld pFeature)
    {
        SelfFeature = pFeature;
        BgImage.Load(pFeature.TilePath);
        IconImage.Load(pFeature.IconPath);
        Finish = false;
        Light(false);
    }

    /// <summary>Switches the highlight at once, whatever fade it is in.</summary>
    public void Light(bool pOn)
    {
        SelectImage.Node.CancelTweens();
        SelectImage.Alpha = pOn ? 1 : 0;
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var cell = Ui.Box(
            Ui.Image("_ui/well").Sized(148).Out(out Image tile),
            Ui.Image().Sized(112).At(Anchor.Center, 0, 4).Out(out Image icon),
            Ui.Image("_ui/roulette_light").Grouped(out var light)
        );
        light.Alpha = 0;
        return cell.Sized(148)
            .With(
                new GameFightEliteRewardItem
                {
                    BgImage = tile,
                    IconImage = icon,
                    SelectImage = light,
                }
            );
    }
}
