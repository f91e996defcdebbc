/*
 * Lays out the energy popup as two offers side by side, one for gems and one for a video. Terms
 * holds the numbers of an offer, and Offer turns them into a card and an ItemUi. The buying code
 * reads its reward, price and limit from that ItemUi, so the amount on the card and the amount
 * paid out share one source.
 */
namespace Marvok.Game;

public sealed partial class GameBuyEnergyPopup
{
    const float ButtonWidth = 320;

    readonly record struct Terms(int Energy, int Gems, int PerDay);

    /// <summary>
    /// The two limits are counted apart: from zero counts, the popup gives 3 x 15 + 3 x 10 = 75
    /// energy.
    /// </summary>
    static readonly Terms ForGems = new(Energy: 15, Gems: 60, PerDay: 3);
    static readonly Terms ForVideo = new(Energy: 10, Gems: 0, PerDay: 3);

    [Template("_Popup/GameBuyEnergyPopup")]
    static Node Build()
    {
        var pay = Kit.PriceButton("CostBtn").Wide(ButtonWidth);
        // The two buttons share one place. UpdateRemainUi shows the video button while videos are
        // left and the locked one at 0.
        var watch = Ui.Stack(
            Kit.Button("RvDisableBtn", Tone.Locked, "txt_offer_free").Wide(ButtonWidth).Out(out var usedUp),
            Kit.VideoButton("RvBtn", "txt_offer_free").Wide(ButtonWidth).Out(out DrumoUiBtnRv video)
        );
        return Kit.Dialog(
                "txt_energy_title",
                out _,
                Kit.Banner("_gifts/header_energy"),
                Ui.Row(
                    Kit.Gap,
                    Offer(ForGems, "_shop/physical_bot_001", "_icons/main_ic_ps_002", pay, out var gemItem),
                    Offer(ForVideo, "_shop/physical_bot_002", "_icons/main_ic_food_002", watch, out var videoItem)
                )
            )
            .With(
                new GameBuyEnergyPopup
                {
                    GemItem = gemItem,
                    RvItem = videoItem,
                    GemPrice = pay.GetInChildren<PriceTag>()!,
                    CostBtn = pay.Require<ButtonLook>(),
                    RvBtn = video,
                    RvDisableBtn = usedUp,
                }
            );
    }

    static UiNode Offer(Terms pTerms, string pBacking, string pIcon, UiNode pButton, out ItemUi pUi)
    {
        var card = Ui.Box(
                Kit.Text(size: 32).OneLine().Wide(350).CenteredAt(Anchor.Top, 0, -38).Out(out Label remain),
                Ui.Image(pIcon).CenteredAt(Anchor.Top, 0, -192).Moving(Motion.Bob, pTerms.Energy).Out(out Image icon),
                Kit.Text(size: 64).CenteredAt(Anchor.Top, 0, -330).Out(out Label amount),
                pButton.CenteredAt(Anchor.Bottom, 0, 104)
            )
            .Sized(388, 560)
            .Backed(pBacking);
        amount.Text = $"x{pTerms.Energy}";
        // The first three arguments are all ints, so a swap would still compile: they become the
        // reward, the cost and the daily limit. UpdateRemainUi writes the text of remain.
        pUi = new ItemUi(pTerms.Energy, pTerms.Gems, pTerms.PerDay, icon, remain);
        return card;
    }
}
