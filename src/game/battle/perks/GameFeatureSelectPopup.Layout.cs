namespace Marvok.Game;

public sealed partial class GameFeatureSelectPopup
{
    const float CardGap = 24;

    [Template("_Popup/GameFeatureSelectPopup")]
    static Node Build() =>
        Kit.Popup(
                Ui.Column(
                    8,
                    Ui.Box(
                            Kit.Shine(620),
                            Ui.Stack(Kit.Text(size: 72).OneLine().Out(out Label level)).Sized(168).Backed("_ui/medal")
                        )
                        .Sized(168, 120),
                    Kit.Ribbon("txt_ft_feature_title"),
                    Kit.Text("txt_ft_feature_pick", 38, Palette.Paper),
                    Ui.Scroll(Ui.Column(CardGap).Pad(0, CardGap).Out(out var cards)).Wide(1000),
                    Kit.Button(CloseBtn, Tone.Main, "txt_ft_continue").Out(out var empty),
                    Ui.Row(
                            40,
                            Offer("RvRefreshBtn", "txt_ft_feature_refresh", out var refresh, out var refreshesLeft),
                            Offer("RvGetAllBtn", "txt_ft_feature_get_all", out var getAll, out var getAllsLeft)
                        )
                        .Pad(0, 16, 0, 56)
                )
            )
            .With(
                new GameFeatureSelectPopup
                {
                    ItemRoot = cards,
                    RvRefreshBtn = refresh,
                    RvGetAllBtn = getAll,
                    RvRefeshText = refreshesLeft,
                    RvGetAllText = getAllsLeft,
                    LevelText = level,
                    EmptyUi = empty,
                }
            );

    static UiNode Offer(string pName, string pKey, out DrumoUiBtnRv pButton, out Label pUsesLeft) =>
        Kit.VideoButton(pName, pKey)
            .Wide(440)
            .Out(out pButton)
            .Holding(Kit.Text(size: 32).OneLine().CenteredAt(Anchor.Bottom, 0, -30).Out(out pUsesLeft));

    /// <summary>Fits the list to the deal and flips the cards in, one after another.</summary>
    void LayOutCards()
    {
        // A strip of the next card shows that the list goes on.
        const float Peek = 0.3f;
        const float FlipTime = 0.3f;
        const float Stagger = 0.07f;

        var list = ItemRoot.GetInParents<ScrollView>()!;
        list.Vertical = ItemList.Count > CardsInView;
        list.Offset = Vector2.Zero;
        float rows = list.Vertical ? CardsInView + Peek : ItemList.Count;
        ((UiNode)list.Node).Tall(rows * (FeatureCard.Height + CardGap) + CardGap);
        EmptyUi.Active = ItemList.Count == 0;
        foreach (var (index, item) in ItemList.Index())
            item.Card.Node.Scaled(1, 0).ScaleTo(1, FlipTime).Eased(Ease.OutBack).After(index * Stagger).Unscaled();
    }
}
