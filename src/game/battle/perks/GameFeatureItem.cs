namespace Marvok.Game;

/// <summary>The icon of a feature that the run has won.</summary>
public sealed class GameFeatureItem : Behaviour, IChildBtnOwner
{
    public const string TemplatePath = "_Popup/GameFeatureItem";
    public const float Size = 96;

    public Action<FeatureGld>? ClickAc;

    public FeatureGld SelfGld { get; private set; } = null!;
    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }

    public void Init(FeatureGld pGld)
    {
        SelfGld = pGld;
        BgImage.Load(pGld.TilePath);
        IconImage.Load(pGld.IconPath);
    }

    public void ClickBtn() => ClickAc?.Invoke(SelfGld);

    void IChildBtnOwner.ClickChildBtn(string pName) => ClickBtn();

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Image()
            .Sized(Size)
            .Out(out Image tile)
            .Holding(Ui.Image().Sized(74).At(Anchor.Center, 0, 4).Out(out Image icon))
            .AsButton("FeatureIcon")
            .With(new GameFeatureItem { BgImage = tile, IconImage = icon });
}
