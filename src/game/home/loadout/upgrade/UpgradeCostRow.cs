/*
 * Shows what the next level costs, with a cell for each material and the money on the pay button.
 * Build makes an empty row; Show fills it from the level table and has to be called again after
 * the level or the player's holdings change, since nothing here listens for either. Show only
 * displays the price: taking it is the work of Upgrades.Pay.
 */
namespace Marvok.Game;

/// <summary>The price of the next level: a cell for each material, and the money on the button that pays.</summary>
public sealed class UpgradeCostRow : Behaviour
{
    const string CellPath = "_Popup/GameMapWeaponUpCost";

    static readonly Color m_ShortColor = Color.Hex(0xE22121);

    public required Node CostRoot { get; init; }
    public required UiNode CostBtn { get; init; }
    public required Image CostImage { get; init; }
    public required Label CostText { get; init; }

    public List<ComRewardHandler> CostItems { get; } = [];

    public static UiNode Build(string pBtnName, out UpgradeCostRow row) =>
        Ui.Row(
                48,
                Ui.Row(Kit.Gap).Out(out var cells),
                Kit.PriceButton(pBtnName, Tone.Main, "txt_com_upgrade")
                    .Sized(380, 140)
                    .Out(out var button)
                    .Out(out PriceTag price)
            )
            .With(
                row = new UpgradeCostRow
                {
                    CostRoot = cells,
                    CostBtn = button,
                    CostImage = price.Icon,
                    CostText = price.Amount,
                }
            );

    /// <summary>Shows the price of leaving a level, or hides the row when no level follows.</summary>
    public void Show(List<UpgradeLv> pRows, int pLv)
    {
        // The old cells go first, even when the row is then hidden, so CostItems holds the cells
        // of the latest Show and no others.
        CostRoot.RemoveAllChildren();
        CostItems.Clear();
        Node.Active = pRows.HasLevelAfter(pLv);
        if (!Node.Active)
            return;

        var row = pRows.AtLevel(pLv);
        foreach (var (assetId, amount) in row.UpCost)
        {
            // The button has one icon and one amount, so these assets are written there instead of
            // getting a cell.
            if (assetId is GameKey.Asset_1 or GameKey.Asset_2 or GameKey.Asset_3)
            {
                CostImage.Load(Kit.AssetIcon(assetId));
                CostText.Text = $"{amount}";
            }
            else
            {
                AddMaterial(assetId, amount);
            }
        }
        // FirstShort checks the whole price, so the amount also turns red when the money suffices
        // but a material is short.
        CostText.Tint = row.FirstShort() is null ? Color.White : m_ShortColor;
    }

    void AddMaterial(string pAssetId, float pAmount)
    {
        float held = GameKey.GetAsset(pAssetId);
        var cell = Templates.Instantiate<ComRewardHandler>(CellPath, CostRoot);
        cell.InitUi(pAssetId, pAmount, pUseKMB: true);
        // Written after InitUi, so that this text is the one that stays, such as 3/5.
        cell.AmountText.Text = $"{held}/{pAmount}";
        // Holding exactly the price is enough, as in FirstShort: 5/5 stays white, 4/5 turns red.
        cell.AmountText.Tint = held < pAmount ? Palette.RedLight : Color.White;
        CostItems.Add(cell);
    }

    [Template(CellPath)]
    static Node BuildCell() => Kit.RewardCell();
}
