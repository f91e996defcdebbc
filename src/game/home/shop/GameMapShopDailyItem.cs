/*
 * Shows one ShopGld row and lets the player claim or buy it. Create makes an empty card, Init ties
 * it to an article and may be called again with another, and UpdateState redraws what depends on
 * the counts. Free claims and repeated videos are granted here through Claim, while other articles
 * open GameMapShopConfirmPopup. Either way ends in UpdateShelf, because one purchase can change
 * the state of neighbouring cards.
 */
namespace Marvok.Game;

/// <summary>One article of the daily shop or the gold shop. The whole card is its button.</summary>
public sealed partial class GameMapShopDailyItem : Behaviour
{
    const string TemplatePath = "_Popup/GameMapShopDailyItem";

    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label RewardText { get; init; }
    public required Label DiscountText { get; init; }
    public required Node FreeUi { get; init; }
    public required DrumoUiBtn CostBtn { get; init; }
    public required Image CostImage { get; init; }
    public required Label CostText { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }
    public required Label RvRemainText { get; init; }
    public required Node LimitBuyUi { get; init; }

    /// <summary>
    /// Null until Init has run; UpdateState and both click handlers need it.
    /// </summary>
    public ShopGld SelfGld { get; private set; } = null!;

    /// <summary>The cards on show in this card's shop. They may share an article, and they share the daily count.</summary>
    List<GameMapShopDailyItem> Shelf => Node.Parent!.GetAllInChildren<GameMapShopDailyItem>();

    public static GameMapShopDailyItem Create(Node pParent, float pScale, float pPressScale)
    {
        var card = Templates.Instantiate<GameMapShopDailyItem>(TemplatePath, pParent);
        card.Node.SetScale(pScale);
        card.CostBtn.FromScale = new Vector2(pScale);
        card.CostBtn.ToScale = new Vector2(pPressScale);
        // The video button sits inside the scaled card, so its pressed scale is relative: 0.9 /
        // 0.85 is about 1.06, which on screen gives 0.9 again. CostBtn scales the card itself and
        // takes the values as they are.
        card.RvBtn.ToScale = new Vector2(pPressScale / pScale);
        return card;
    }

    public void Init(ShopGld pGld)
    {
        // Comes first, since each step below reads SelfGld.
        SelfGld = pGld;
        Node.Name = $"Offer_{pGld.Id}";
        BgImage.Load(pGld.BgSprite);
        ArmVideo();
        ShowReward();
        ShowDiscount();
        if (!pGld.IsRv)
        {
            CostImage.Load(Kit.AssetIcon(pGld.CostType));
            CostText.Text = $"{pGld.CostValue}";
        }
        CostBtn.ClickAc = OnCostBtnClickEvent;
        UpdateState();
    }

    /// <summary>
    /// Exactly one strip is left showing: sold out, free, video or price. A free claim rules out
    /// sold out, and both free and video need IsRv, which hides the price.
    /// </summary>
    public void UpdateState()
    {
        bool soldOut = SelfGld.IsSoldOut;
        bool free = SelfGld.HasFreeClaim;
        bool video = SelfGld.IsRv && !free && !soldOut;
        // A single purchase for a video goes through the confirmation, like one for money.
        bool videoAtOnce = video && SelfGld.IsDailyClaim;

        RvBtn.SetVisible(videoAtOnce, pType: 1);
        // Only one of the two buttons takes the tap: the video button when a video is claimed on
        // the card itself, the card's own button in all other cases, sold out included.
        CostBtn.Enabled = !videoAtOnce;
        FreeUi.Active = free;
        LimitBuyUi.Active = soldOut;
        CostText.Node.Parent!.Active = !SelfGld.IsRv && !soldOut;
        RvRemainText.Node.Parent!.Active = video;
        string freeText = GameLocalization.Get("txt_com_free");
        // The number is what is left of the shop's daily count: with a BuyMax of 5 and 2 claims
        // made it reads (3).
        RvRemainText.Text = videoAtOnce ? $"{freeText}({SelfGld.BuyMax - SelfGld.DailyNum})" : freeText;
    }

    /// <summary>
    /// A daily claim whose free share is used up has no branch here; UpdateState has then disabled
    /// this button in favour of the video button.
    /// </summary>
    public void OnCostBtnClickEvent()
    {
        if (SelfGld.IsSoldOut)
        {
            ComTipMessage.Toast("txt_com_all_sell");
        }
        else if (SelfGld.HasFreeClaim)
        {
            Claim(pByVideo: false);
        }
        else if (!SelfGld.IsDailyClaim)
        {
            // The popup reads SelfGld when it starts, and calls UpdateShelf after a purchase.
            var confirm = DrumoPopupMgr.CreatePopup<GameMapShopConfirmPopup>();
            confirm.SelfGld = SelfGld;
            confirm.BuyAc = UpdateShelf;
        }
    }

    public void OnRvResultEvent(bool pRes)
    {
        // Checked again when the result arrives, because another card of the shop may have used up
        // the shared count by then.
        if (pRes && !SelfGld.IsSoldOut)
            Claim(pByVideo: true);
    }

    /// <summary>Flips the card open, a little after the cards in the slots before it.</summary>
    public void TurnOver(int pSlot)
    {
        // Starts with no width and full height. It turns the inner node, so the card's own scale
        // stays untouched; slot 3 starts 0.12 seconds after slot 0.
        RvBtn.Node.LocalScale = Vector2.UnitY;
        RvBtn.Node.ScaleTo(1, 0.25f).After(pSlot * 0.04f).Eased(Ease.OutBack).Unscaled();
    }

    void Claim(bool pByVideo)
    {
        SelfGld.Grant(pByVideo);
        // Raises the count that all daily claims of this shop share, so the whole shelf is redrawn
        // and not just this card.
        SelfGld.DailyNum++;
        UpdateShelf();
    }

    void UpdateShelf()
    {
        // The confirmation popup may call this after the card is gone, when its parent can no
        // longer be relied on.
        if (IsAlive)
            Shelf.ForEach(card => card.UpdateState());
    }

    void ArmVideo()
    {
        // Cards are reused for other articles, so the key and handler of an earlier daily claim
        // have to be replaced here too.
        if (!SelfGld.IsDailyClaim)
        {
            RvBtn.Arm("", null);
            return;
        }

        string shop = SelfGld.Type == GameKey.ShopType_Daily ? "Shop_DailyFree_" : "Shop_CoinFree_";
        // The first card with an article keeps this plain key. A later one with the same article,
        // say at sibling index 3, gets "_3" added.
        RvBtn.Arm(shop + SelfGld.Id, OnRvResultEvent);
        // Every button with the key takes the result, so an article drawn twice needs a second key.
        if (Shelf.Find(card => card.SelfGld == SelfGld) != this)
            RvBtn.RvKey += $"_{Node.SiblingIndex}";
    }

    void ShowReward()
    {
        var (assetId, amount) = SelfGld.RewardDic.Last();
        RewardText.Text = $"x{amount}";
        // The gold shop uses the name of the shop row, other shops the name of the last reward.
        NameText.Text =
            SelfGld.Type == GameKey.ShopType_Coin ? SelfGld.GetLocalName() : GameData.AssetDic[assetId].LocalizeName();

        // Removes the reward cell that an earlier Init may have left on the icon.
        IconImage.Node.RemoveAllChildren();
        IconImage.Load(SelfGld.IconSprite);
        if (SelfGld.IconSprite != "")
            return;

        // Without a sprite the first reward's cell stands in for the icon; its own amount is
        // hidden because RewardText shows one already.
        var first = SelfGld.RewardDic.First();
        ComRewardHandler.Create(IconImage.Node, first.Key, first.Value).AmountText.Node.Active = false;
    }

    void ShowDiscount()
    {
        // Some languages count a discount in percent, others in tenths.
        string text = GameLocalization.Get("txt_com_x_off");
        // Hides the whole tag, not just its text, when there is no discount.
        DiscountText.Node.Parent!.Active = SelfGld.Discount > 0;
        // A Discount of 0.3 becomes 30 where the text holds a percent sign, and 3 where it does
        // not.
        DiscountText.Text = text.Replace("xx", $"{SelfGld.Discount * (text.Contains('%') ? 100 : 10):F0}");
    }
}
