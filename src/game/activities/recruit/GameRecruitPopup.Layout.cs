/*
 * Assembles the recruit popup as one node tree and hands its changing parts to a new
 * GameRecruitPopup. Build lays out the stage, and the helpers below it return a piece of the tree,
 * most of them together with the labels, images or panel object that the rest of the class writes
 * to. Prices, chances and counts are left blank here, since they depend on the entry, the factor
 * and the picks made so far.
 */
namespace Marvok.Game;

public sealed partial class GameRecruitPopup
{
    /// <summary>
    /// Shared by the cards and the curtains: the slots sit at 190 and the curtains' mask at 130, so
    /// they move together when this changes.
    /// </summary>
    const float StageY = 170;
    /// <summary>
    /// Both button panels lie at this height, one over the other, so the one not on offer needs its
    /// input switched off as well as its alpha set to 0.
    /// </summary>
    const float PanelY = -630;
    const float FooterY = 104;

    [Template("_Popup/GameRecruitPopup")]
    static Node Build()
    {
        // Made ahead of the tree because each is used twice: under the mask, and in
        // LoadingUiPanel, through which ShowLoadingEffect slides them.
        var (left, right) = (Curtain(-1), Curtain(1));
        // Three cards of 312 with two gaps of 28 take 992 of the 1080 width, so a fourth would not
        // fit at this size. The boxes are empty places, and the row becomes ItemRoot.
        var slots = Ui.Row(28);
        for (int i = 0; i < CardCount; i++)
            slots.Holding(Ui.Box().Sized(GameRecruitItem.CardWidth, GameRecruitItem.CardHeight));

        // The order of the children is the order of layers: the curtains come after the slots to
        // cover the cards, and the tip and the refresh panel come last. The curtains' box is
        // masked to 1080 by 800, which hides them once they are drawn aside. EffectCurve gives the
        // wait in seconds between the steps of Spin, from 0.07 at the start up towards 0.45, so
        // the highlight slows down before it stops.
        return Kit.Overlay(
                Ui.Image().Sized(1080, 2400).Out(out Image backdrop),
                Ui.Image("_recruit/hero_bot_002")
                    .Scaled(1.08f)
                    .CenteredAt(Anchor.Center, 0, -130)
                    .Out(out Image petPodium),
                Ui.Image("_recruit/weapon_bot_002")
                    .Scaled(1.08f)
                    .CenteredAt(Anchor.Center, 0, -130)
                    .Out(out Image weaponPodium),
                slots.CenteredAt(Anchor.Center, 0, StageY + 20),
                Ui.Box(left, right).Sized(1080, 800).Masked().CenteredAt(Anchor.Center, 0, StageY - 40),
                Ui.Image()
                    .Sized(1080, 400)
                    .Holding(
                        Kit.Text(size: 68).OneLine().Wide(540).CenteredAt(Anchor.Center, 0, -10).Out(out Label title)
                    )
                    .CenteredAt(Anchor.Center, 0, 640)
                    .Out(out Image marquee),
                Rates(out var rates).CenteredAt(Anchor.Center, 0, -336),
                Ui.Row(
                        16,
                        Kit.Text("txt_pop_recruit_guarantee").OneLine().AtMost(280),
                        Kit.Bar(Tone.Main, 52).Wide(480).Out(out Slider progress).Out(out Label progressText),
                        Kit.IconButton("ProgressTipBtn", "_ui/help", size: 88)
                    )
                    .CenteredAt(Anchor.Center, 0, -438),
                ButtonPanel(
                        FactorRow(out var factor),
                        PickButton("RandomBtn", Tone.Main, "txt_pop_recruit_draw", out var goldIcon, out var goldPrice)
                    )
                    .Grouped(out var first),
                ButtonPanel(
                        Kit.SmallButton("GiveUpBtn", Tone.Plain, "txt_pop_recruit_give_up").Wide(360),
                        PickButton("ContinueBtn", Tone.Main, "txt_pop_recruit_again", out var gemIcon, out var gemPrice)
                    )
                    .Grouped(out var further),
                Kit.IconButton(DrumoPopup.CloseBtn, "_ui/arrow_left", Tone.Danger, 120)
                    .CenteredAt(Anchor.Bottom, -440, FooterY)
                    .Out(out var close),
                Ui.Row(
                        16,
                        Kit.Text("txt_pop_recruit_refresh_in", 32),
                        Kit.Countdown(34).Out(out Label time),
                        Kit.IconButton("RefreshBtn", "_ui/refresh", Tone.Video, 120)
                    )
                    .Wide(800)
                    .Aligned(Anchor.Right)
                    .CenteredAt(Anchor.Bottom, 100, FooterY),
                GuaranteeTip(out var tipImage, out var tipQuality, out var tipCount).Out(out var tip),
                RefreshPanel(out var refresh)
            )
            .With(
                new GameRecruitPopup
                {
                    EffectCurve = new Curve((0, 0.07f), (0.5f, 0.08f), (0.8f, 0.2f), (1, 0.45f)),
                    RateUi = rates,
                    RefreshUi = refresh,
                    LoadingUi = new LoadingUiPanel(left, right),
                    TitleText = title,
                    MarqueeImage = marquee,
                    RefreshTimeText = time,
                    ItemRoot = slots,
                    ProgressTipUi = tip,
                    ProgressNumText = tipCount,
                    ProgressDesText = tipQuality,
                    ProgressTipImage = tipImage,
                    ProgressFillImage = progress.Fill,
                    ProgressText = progressText,
                    RandomCanvas = first,
                    RandomCostImage = goldIcon,
                    RandomCostText = goldPrice,
                    FactorText = factor,
                    ContinueCanvas = further,
                    ContinueCostImage = gemIcon,
                    ContinueCostText = gemPrice,
                    BgImage_1 = backdrop,
                    BgImage_2 = petPodium,
                    BgImage_3 = weaponPodium,
                    CloseBtn = close,
                }
            );
    }

    /// <param name="pSide">-1 for the left one, 1 for the right.</param>
    static UiNode Curtain(int pSide) =>
        Ui.Box(Ui.Image("_recruit/curtain").CenteredAt(Anchor.Center, pSide * 810).Scaled(-pSide, 1));

    /// <summary>
    /// Builds one cell for each quality, with a small card picture, the name and a label for the
    /// chance. The chance stays blank here; its label is reached through RateTexts.
    /// </summary>
    static UiNode Rates(out RateUiPanel pUi)
    {
        // The index of a quality here is also its index in RateTexts, and the order matches the
        // keys of RateDic. Change them together, or a chance may stand beside the wrong name.
        string[] qualities = [GameKey.Quality_1, GameKey.Quality_2, GameKey.Quality_3, GameKey.Quality_4];
        var row = Ui.Row(0).Pad(16, 10).Wide(1000).Backed("_ui/round", Palette.Ink.WithAlpha(0.6f));
        // Made before its labels, because the loop fills the array through pUi. The array needs
        // one place for each quality.
        pUi = new RateUiPanel(row, new Label[qualities.Length]);
        foreach (var (index, quality) in qualities.Index())
        {
            var name = Kit.Text(size: 26).OneLine().AtMost(160);
            name.Require<Label>().Text = GameKey.QualityLocalizeName(quality);
            var texts = Ui.Column(0, name, Kit.Text(size: 30).OneLine().Out(out pUi.RateTexts[index]));
            // Takes its picture from the same method as the cards, so this legend matches what
            // CardImage shows for the quality.
            row.Holding(Ui.Row(12, Ui.Image(GameRecruitItem.CardPicture(quality)).Sized(44, 60), texts).Grow());
        }
        return row;
    }

    /// <summary>Both panels have their pick button in the same place.</summary>
    static UiNode ButtonPanel(UiNode pAbove, UiNode pPick) =>
        Ui.Column(Kit.Gap, pAbove, pPick).CenteredAt(Anchor.Center, 0, PanelY);

    /// <summary>
    /// The value sits in a track of fixed width, so the buttons beside it keep their places as the
    /// number grows.
    /// </summary>
    static UiNode FactorRow(out Label pText) =>
        Ui.Row(
            16,
            Kit.IconButton("LeftBtn", "_ui/minus", size: 88),
            Ui.Stack(Kit.Text(size: 36).OneLine().Out(out pText)).Pad(16, 0).Sized(320, 72).Backed("_ui/track"),
            Kit.IconButton("RightBtn", "_ui/plus", size: 88),
            Kit.SmallButton("MaxBtn", Tone.Plain, "txt_pop_recruit_max").AtLeast(140)
        );

    /// <summary>The price is a direct child of the button: the tutorial finds the button through it.</summary>
    static UiNode PickButton(string pName, Tone pTone, string pKey, out Image pIcon, out Label pPrice) =>
        Kit.Face(
                pTone,
                Kit.Text(pKey, 46).OneLine(),
                Ui.Image().Sized(60).Out(out pIcon),
                Kit.Text(size: 46).OneLine().Out(out pPrice)
            )
            .AtLeast(440)
            .AsButton(pName);

    /// <summary>
    /// Not hidden on being built, unlike the refresh panel; HidePanels switches it off through
    /// ProgressTipUi. The card image, quality and count have no content until the popup fills them.
    /// </summary>
    static UiNode GuaranteeTip(out Image pCard, out Label pQuality, out Label pCount) =>
        Ui.Row(
                32,
                Ui.Image().Sized(130, 180).Holding(Ui.Image("_ui/help").Sized(80)).Out(out pCard),
                Ui.Column(
                        8,
                        Kit.Note("txt_pop_recruit_sum_des").Aligned(Anchor.Left),
                        Kit.Heading().Out(out pQuality),
                        Ui.Row(12, Kit.Body("txt_pop_recruit_sum_left"), Kit.Heading(size: 40).Out(out pCount))
                    )
                    .Aligned(Anchor.Left)
                    .Grow()
            )
            .Pad(32, 28, 32, 36)
            .Wide(840)
            .Backed("_ui/card")
            .CenteredAt(Anchor.Center, 0, -260);

    /// <summary>
    /// Offers a new list for a video or for a price. It starts hidden, and ShowRefreshEffect hides
    /// it again when a refresh begins.
    /// </summary>
    static UiNode RefreshPanel(out RefreshUiPanel pUi)
    {
        var board = Ui.Column(
                Kit.Gap,
                Kit.Inset(Ui.Image("_icons/act_recruit").Sized(180), Kit.Body("txt_pop_recruit_refresh_des", 36)),
                Kit.Buttons(
                    Kit.VideoButton("RvBtn", "txt_offer_free").Out(out DrumoUiBtnRv video),
                    Kit.PriceButton("RefreshCostBtn").Out(out PriceTag price)
                ),
                Kit.Ribbon("txt_pop_recruit_refresh", 760).CenteredAt(Anchor.Top, 0, 6),
                Kit.CloseButton("RefreshCloseBtn").CenteredAt(Anchor.TopRight, -22, -22)
            )
            .Pad(60, 112, 60, 64)
            .Wide(Kit.DialogWidth)
            .Backed("_ui/frame");
        // The backdrop fills the popup and the root blocks input, so nothing beneath the board can
        // be pressed while it is open. The panel object gets this root, not the board, so that
        // both are shown and hidden together.
        var root = Ui.Box(Ui.Solid(Palette.Backdrop).Fill(), board).Fill().Blocking().Hidden();
        pUi = new RefreshUiPanel(root, video, price.Icon, price.Amount);
        return root;
    }
}
