/*
 * Builds the shop card as two nested boxes: the outer one is the ordinary button, and the inner
 * one, which fills it, is the video button. The free, price, video and sold-out strips lie on the
 * same spot at the bottom, and UpdateState shows the one that applies. Texts and images start
 * empty and are filled by Init.
 */
namespace Marvok.Game;

public sealed partial class GameMapShopDailyItem
{
    /// <summary>
    /// The size before scaling; the daily grid multiplies it by 0.85, which gives cells of 255 by
    /// 357.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 420);

    /// <summary>
    /// The price strip, the video strip and the discount tag are not handed out themselves. The
    /// component reaches them as the parent of CostText, RvRemainText and DiscountText, so a
    /// further node around one of these labels would be switched in place of the strip or tag.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Box(
                        Ui.Image().Fill().Out(out Image backing),
                        Kit.Text(size: 30).Sized(276, 76).At(Anchor.Top, 0, -2).Out(out Label name),
                        // The reward cell must not take the tap from the card.
                        Ui.Image()
                            .Sized(190)
                            .At(Anchor.Top, 0, -76)
                            .With(new CanvasGroup { BlocksInput = false })
                            .Out(out Image icon),
                        Kit.Text(size: 42).OneLine().At(Anchor.Bottom, 0, 116).Out(out Label amount),
                        Strip(Tone.Main, Kit.Text("txt_com_free", 38).OneLine())
                            .Holding(Kit.RedPoint().Hidden(false))
                            .Out(out var free),
                        Strip(
                            Tone.Go,
                            Ui.Image().Sized(52).Out(out Image costIcon),
                            Kit.Text(size: 40).OneLine().Out(out Label cost)
                        ),
                        Strip(Tone.Video, Kit.VideoIcon(52), Kit.Text(size: 36).OneLine().Out(out Label videos)),
                        Kit.Tag(Tone.Danger, size: 30)
                            .CenteredAt(Anchor.TopRight, -78, -98)
                            .Turned(-10)
                            .Out(out Label discount),
                        SoldOutVeil().Out(out var soldOut)
                    )
                    .Fill()
                    .AsVideoButton("OfferRvBtn")
                    .Out(out DrumoUiBtnRv video)
            )
            .Sized(CardSize.X, CardSize.Y)
            .With(new DrumoUiBtn { BtnName = "OfferBtn" })
            .Out(out DrumoUiBtn buy)
            .With(
                new GameMapShopDailyItem
                {
                    BgImage = backing,
                    IconImage = icon,
                    NameText = name,
                    RewardText = amount,
                    DiscountText = discount,
                    FreeUi = free,
                    CostBtn = buy,
                    CostImage = costIcon,
                    CostText = cost,
                    RvBtn = video,
                    RvRemainText = videos,
                    LimitBuyUi = soldOut,
                }
            );

    /// <summary>
    /// Gives every strip the same width and place, so two that are active together would cover each
    /// other.
    /// </summary>
    static UiNode Strip(Tone tone, params ReadOnlySpan<Node?> content) =>
        Kit.Face(tone, content).Small().Wide(260).At(Anchor.Bottom, 0, 26);

    /// <summary>
    /// Covers the whole card in half-transparent ink and puts a locked strip where the price would
    /// be.
    /// </summary>
    static UiNode SoldOutVeil() =>
        Ui.Box(
                Ui.Image("_ui/check").Sized(110).CenteredAt(Anchor.Top, 0, -170),
                Strip(Tone.Locked, Kit.Text("txt_com_all_sell", 36).OneLine())
            )
            .Fill()
            .Backed("_ui/round", Palette.Ink.WithAlpha(0.55f));
}
