/*
 * Starts at the current chest level and lets two arrows step through the levels, with both chests
 * side by side. Each step goes through ShowLevel, which records the level, writes its number and
 * refills the two panels. Nothing is granted or saved here, so paging has no effect on the chests.
 */
namespace Marvok.Game;

/// <summary>Pages through what the two chests hold at every chest level.</summary>
public sealed class GameMapShopChestInfoPopup : DrumoPopup
{
    public required Label LvText { get; init; }
    public required ChestContentsPanel ChestUi_001 { get; init; }
    public required ChestContentsPanel ChestUi_002 { get; init; }

    /// <summary>
    /// Starts at -1, which is no level, so that the first ShowLevel is not taken for a repeat.
    /// </summary>
    public int CurLv { get; private set; } = -1;

    public override void ClickChildBtn(string pName)
    {
        // The clamp holds the ends: at level 1 the left arrow asks for 0, gets 1 again, and
        // ShowLevel returns without reloading.
        if (pName is "LeftBtn" or "RightBtn")
            ShowLevel(Math.Clamp(CurLv + (pName == "LeftBtn" ? -1 : 1), 1, ChestLevels.Highest));
        else
            base.ClickChildBtn(pName);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        ShowLevel(ChestLevels.Current);
    }

    void ShowLevel(int pLv)
    {
        if (pLv == CurLv)
            return;

        CurLv = pLv;
        LvText.Text = $"Lv.{pLv}";
        ChestUi_001.ShowLevel(pLv);
        ChestUi_002.ShowLevel(pLv);
    }

    [Template("_Popup/GameMapShopChestInfoPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_shop_chest_level",
                out _,
                Ui.Row(
                    Kit.Gap,
                    Kit.IconButton("LeftBtn", "_ui/arrow_left"),
                    Kit.Heading(size: 64).Wide(260).Out(out Label level),
                    Kit.IconButton("RightBtn", "_ui/arrow_right")
                ),
                ChestContentsPanel.BuildPair(out var ordinary, out var exquisite),
                Kit.Note("txt_shop_chest_level_hint")
            )
            .With(
                new GameMapShopChestInfoPopup
                {
                    LvText = level,
                    ChestUi_001 = ordinary,
                    ChestUi_002 = exquisite,
                }
            );
}
