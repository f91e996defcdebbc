/*
 * Lays out the purchase popup: the article on a shining well, its name and description, then one
 * button for the price and one for a video. Both buttons are built for every article, and InitUi
 * shows the one that fits.
 */
namespace Marvok.Game;

public sealed partial class GameMapShopConfirmPopup
{
    /// <summary>
    /// Sizes both the box here and the reward cell that InitUi puts into it, so the two match.
    /// </summary>
    const float CellSize = 220;

    /// <summary>
    /// ClickChildBtn compares the name "BuyBtn"; renaming the button here alone would stop it from
    /// paying.
    /// </summary>
    [Template("_Popup/GameMapShopConfirmPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_shop_confirm_title",
                out _,
                Kit.Well(Ui.Box(Kit.Shine(760)).Sized(CellSize).Out(out var item)).Pad(40).Masked(),
                Kit.Heading().Out(out Label name),
                Kit.Body().AtLeast(height: 90).Out(out Label des),
                Kit.PriceButton("BuyBtn").AtLeast(400).Out(out var buy).Out(out PriceTag price),
                Kit.VideoButton("BuyRvBtn", "txt_com_free").AtLeast(400).Out(out DrumoUiBtnRv video)
            )
            .With(
                new GameMapShopConfirmPopup
                {
                    NameText = name,
                    DesText = des,
                    ItemRoot = item,
                    CostBtn = buy,
                    Price = price,
                    RvBtn = video,
                }
            );
}
