/*
 * Shows one chest's name, picture and rewards, and lets the player open it from there. The opener
 * sets SelfGld, and FromChest if there is a card, right after creating the popup; ProcessStart
 * then draws the row through ShowRow. A press goes through ChestButtons to OpenChest, which hands
 * over to the opening popup and has both sets of buttons refreshed.
 */
namespace Marvok.Game;

/// <summary>What a chest holds, with the same ways to open it as on its card.</summary>
public sealed class GameMapShopChestDetailPopup : DrumoPopup
{
    /// <summary>From this many rewards on, the cells close ranks.</summary>
    const int CrowdedCount = 4;
    const float WideGap = 58;
    const float NarrowGap = 3;

    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required UiNode ItemRoot { get; init; }
    public required ChestButtons Buttons { get; init; }

    /// <summary>
    /// Has to be set before ProcessStart runs, which passes it to ShowRow.
    /// </summary>
    public ShopGld SelfGld = null!;
    /// <summary>
    /// The card to refresh after an opening; it may be null.
    /// </summary>
    public GameMapShopChestItem? FromChest;

    public GameMapShopOpenChestPopup? OpenChestPop { get; private set; }

    public static void ShowPaperDetail(ComRewardHandler pCell)
    {
        if (IsRandomPaper(pCell))
            DrumoPopupMgr.CreatePopup<GameRandomPaperInfoPopup>().SelfAsset = pCell.SelfAsset;
    }

    /// <summary>Shows a chest's row, also when a level gained while this is open replaces it.</summary>
    public void ShowRow(ShopGld pGld)
    {
        SelfGld = pGld;
        NameText.Text = SelfGld.ChestName;
        IconImage.Load(SelfGld.IconSprite);
        Buttons.Init(SelfGld, "Shop_ExquisiteChestRv_Detail", OpenChest);

        // ShowRow can run again on an open popup, so the old cells have to go first or the rewards
        // would pile up.
        ItemRoot.DestroyChildren();
        // Cells are 180 wide: three with the wide gap take 656, and four with the narrow one take
        // 729.
        ItemRoot.Layout = new RowLayout(SelfGld.RewardDic.Count < CrowdedCount ? WideGap : NarrowGap);
        foreach (var (assetId, amount) in SelfGld.RewardDic)
        {
            var cell = ComRewardHandler.Create(Ui.Box().Sized(180, 160).Under(ItemRoot), assetId, amount, 160);
            // A random paper has its own info popup, so its cell is marked with a red point and
            // gives up the usual asset tip.
            cell.RedPoint.Active = IsRandomPaper(cell);
            cell.ShowAssetTip = !IsRandomPaper(cell);
            cell.ClickAc = ShowPaperDetail;
        }
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        ShowRow(SelfGld);
    }

    static bool IsRandomPaper(ComRewardHandler pCell) => pCell.SelfAsset.Type == GameKey.AssetType_SuiJiTuZhi;

    void OpenChest(bool pCounted) =>
        OpenChestPop = GameMapShopOpenChestPopup.Open(
            SelfGld,
            pCounted,
            () =>
            {
                // This runs inside Open, after the grant and before the opening popup is created.
                Buttons.UpdateState();
                if (FromChest.Exists())
                    FromChest.UpdateState();
            }
        );

    [Template("_Popup/GameMapShopChestDetailPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Well(Kit.Shine(900), Ui.Image().Moving(Motion.Bob).Out(out Image icon)).Pad(32).Masked(),
                Kit.Heading("txt_shop_chest_holds", 40),
                Kit.Inset(Ui.Row(0).Out(out var items)),
                Kit.Note("txt_shop_chest_paper_hint"),
                ChestButtons.Build(640, out var buttons)
            )
            .With(
                new GameMapShopChestDetailPopup
                {
                    IconImage = icon,
                    NameText = frame.Title,
                    ItemRoot = items,
                    Buttons = buttons,
                }
            );
}
