/*
 * Builds a fixed-size column with a name, a bobbing icon and a reward grid for one chest tag, and
 * refills it for whichever level it is told to show. BuildPair makes a panel for each of the two
 * tags, and the level popups keep the pair in step by passing both the same number. The row comes
 * from ChestLevels, so the panel itself holds no level and changes no chest data.
 */
namespace Marvok.Game;

/// <summary>One chest beside what it holds at some level.</summary>
public sealed class ChestContentsPanel : Behaviour
{
    const float CellSize = 128;

    public required string ChestTag { get; init; }
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Node ItemRoot { get; init; }

    public static UiNode Build(string pTag, string pBacking, out ChestContentsPanel panel) =>
        Ui.Column(
                12,
                Kit.Text(size: 36).OneLine().Tall(72).Out(out Label name),
                Ui.Image().Sized(230).Moving(Motion.Bob).Out(out Image icon),
                Ui.Grid(2, 16).LastRowAligned().Out(out var items)
            )
            .Pad(16, 0, 16, 0)
            .Aligned(Anchor.Top)
            .Sized(388, 650)
            .Backed(pBacking)
            .With(
                panel = new ChestContentsPanel
                {
                    ChestTag = pTag,
                    IconImage = icon,
                    NameText = name,
                    ItemRoot = items,
                }
            );

    /// <summary>The two chests side by side.</summary>
    public static UiNode BuildPair(out ChestContentsPanel ordinary, out ChestContentsPanel exquisite) =>
        Ui.Row(
            Kit.Gap,
            Build(GameKey.ShopTag_Chest_001, "_shop/store_card3_001", out ordinary),
            Build(GameKey.ShopTag_Chest_002, "_shop/store_card3_002", out exquisite)
        );

    public void ShowLevel(int pLv)
    {
        // Row clamps the level to between 1 and the highest, so 0 shows the first row instead of
        // failing.
        var row = ChestLevels.Row(ChestTag, pLv);
        IconImage.Load(row.IconSprite);
        NameText.Text = row.ChestName;
        ComRewardHandler.Fill(ItemRoot, row.RewardDic, CellSize);
    }
}
