namespace Marvok.Game;

/// <summary>The card of a feature won at the elite roulette. It keeps its room while it is still folded away.</summary>
public sealed class GameFightEliteRewardShow : Behaviour
{
    public const string TemplatePath = "_Popup/GameFightEliteRewardShow";

    public FeatureGld SelfFeature { get; private set; } = null!;
    public required FeatureCard Card { get; init; }

    public Node ScaleRoot => Card.Node;

    public void Init(FeatureGld pFeature)
    {
        SelfFeature = pFeature;
        Card.Show(pFeature);
        ScaleRoot.SetScale(0);
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Stack(FeatureCard.Build().Out(out FeatureCard card)).With(new GameFightEliteRewardShow { Card = card });
}
