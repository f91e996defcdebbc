namespace Marvok.Game;

/// <summary>One card of the feature choice.</summary>
public sealed class GameFeatureSelectItem : Behaviour, IChildBtnOwner
{
    public const string TemplatePath = "_Popup/GameFeatureSelectItem";

    public GameFeatureSelectPopup RootPop = null!;

    public FeatureGld SelfGld { get; private set; } = null!;
    public required FeatureCard Card { get; init; }

    public void Init(FeatureGld pGld)
    {
        SelfGld = pGld;
        Card.Show(pGld);
    }

    /// <summary>Takes this card.</summary>
    public void ClickChildBtn()
    {
        if (!RootPop.OpenByDebug)
            FeaturePool.Take(SelfGld);
        GameEvent.FeatureGetAc?.Invoke(SelfGld);
        RootPop.ClosePopup();
    }

    void IChildBtnOwner.ClickChildBtn(string pName) => ClickChildBtn();

    // The card is dealt inside the button, whose own scale belongs to the press.
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Stack(FeatureCard.Build().Out(out FeatureCard card))
            .AsButton("FeatureCard", new DrumoUiBtn { ToScale = new Vector2(1.03f) })
            .With(new GameFeatureSelectItem { Card = card });
}
