/*
 * Fills itself from SelfGld when it starts, then waits for a tap on the price button or for a
 * video's result. Both ways check CanBuy and end in Deliver, which grants, counts, closes and
 * reports back through BuyAc.
 */
namespace Marvok.Game;

/// <summary>Shows an article and sells it, for its price or for one video.</summary>
public sealed partial class GameMapShopConfirmPopup : DrumoPopup
{
    public required Label NameText { get; init; }
    public required Label DesText { get; init; }
    public required Node ItemRoot { get; init; }
    public required Node CostBtn { get; init; }
    public required PriceTag Price { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }

    /// <summary>
    /// Set by the opener right after creation; InitUi reads it.
    /// </summary>
    public ShopGld SelfGld = null!;

    /// <summary>Runs after a purchase.</summary>
    public Action? BuyAc;

    /// <summary>
    /// Refuses once State is past StateShown, so a late tap or video result does not buy again.
    /// </summary>
    bool CanBuy => State <= StateShown && !SelfGld.IsSoldOut;

    public override void ClickChildBtn(string pName)
    {
        // CanBuy comes before TryPay because TryPay takes the price at once.
        if (pName != "BuyBtn")
            base.ClickChildBtn(pName);
        else if (CanBuy && SelfGld.TryPay())
            Deliver(pByVideo: false);
    }

    public void OnRvResultEvent(bool pRes)
    {
        if (pRes && CanBuy)
            Deliver(pByVideo: true);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        InitUi();
    }

    void InitUi()
    {
        CostBtn.Active = !SelfGld.IsRv;
        RvBtn.Arm($"Shop_BuyConfirm_{SelfGld.Id}", OnRvResultEvent);
        RvBtn.SetVisible(SelfGld.IsRv, pType: 0);
        if (!SelfGld.IsRv)
            Price.ShowCost(SelfGld.CostType, SelfGld.CostValue);

        // Only the last reward is shown, while Grant hands out the whole of RewardDic.
        var (assetId, amount) = SelfGld.RewardDic.Last();
        var asset = ComRewardHandler.Create(ItemRoot, assetId, amount, CellSize).SelfAsset;
        NameText.Text = asset.LocalizeName();
        DesText.Text = asset.LocalizeDes();
    }

    void Deliver(bool pByVideo)
    {
        SelfGld.Grant(pByVideo);
        // State counts purchases for IsSoldOut: with a BuyMax of 1 this sells the article out,
        // with 0 it has no limit. It rises before BuyAc, whose receiver redraws from it.
        SelfGld.State++;
        ClosePopup();
        BuyAc?.Invoke();
    }
}
