namespace Marvok.Game;

/// <summary>The look of a feature on a wide card, as the choice and the roulette show it.</summary>
public sealed class FeatureCard : Behaviour
{
    public const float Width = 920;
    public const float Height = 248;

    public required Image BgImage { get; init; }
    public required Image IconBgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Label DesText { get; init; }
    public required Label QualityText { get; init; }
    public required Image QualityTag { get; init; }

    /// <summary>Rays behind the icon, for the best features.</summary>
    public required Node Shine { get; init; }

    public static UiNode Build() =>
        Ui.Image()
            .Sized(Width, Height)
            .Out(out Image paper)
            .Holding(
                Ui.Box(
                        Kit.Shine(250).Tinted(Palette.Gold).Out(out var shine),
                        Ui.Image().Sized(176).Out(out Image plate),
                        Ui.Image().Sized(124).Out(out Image icon)
                    )
                    .Sized(176)
                    .CenteredAt(Anchor.Left, 132, 6),
                Kit.Body(size: 38).Aligned(Anchor.Left).Fill(248, 28, 40, 38).Out(out Label text),
                Ui.Stack(Kit.Text(size: 26).OneLine().Out(out Label quality))
                    .Pad(24, 8)
                    .AtLeast(height: 52)
                    .Backed("_ui/round")
                    .At(Anchor.TopRight, -44, 10)
                    .Out(out Image tag)
            )
            .With(
                new FeatureCard
                {
                    BgImage = paper,
                    IconBgImage = plate,
                    IconImage = icon,
                    DesText = text,
                    QualityText = quality,
                    QualityTag = tag,
                    Shine = shine,
                }
            );

    public void Show(FeatureGld pFeature)
    {
        BgImage.Load(pFeature.CardPath);
        IconBgImage.Load(pFeature.PlatePath);
        IconImage.Load(pFeature.IconPath);
        DesText.Text = pFeature.CardText();
        QualityText.Text = GameKey.QualityLocalizeName(pFeature.Quality);
        QualityTag.Tint = Palette.Quality(pFeature.Quality);
        Shine.Active = pFeature.Quality is GameKey.Quality_3 or GameKey.Quality_4;
    }
}
