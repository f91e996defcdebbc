/*
 * Builds the dialog that victory and defeat share and sizes its reward cells. Frame runs before
 * the popup object exists, so it hands the parts out as Controls, which each outcome's Build
 * passes to its popup's constructor. Later InitUi adds the cells to ItemRoot and RewardList and
 * then calls FitCells.
 */
namespace Marvok.Game;

public abstract partial class GameChapterResultPopup
{
    const float CellGap = 16;

    /// <summary>The grids to choose from, roomiest first: a late chapter pays blueprints of a dozen weapons.</summary>
    static readonly (int Columns, int Rows, float CellSize)[] Grids = [(4, 3, 160), (5, 4, 136), (6, 4, 112)];

    public sealed record Controls(
        Label ChapterText,
        Slider LevelBar,
        Label LevelText,
        UiNode ItemRoot,
        Node BtnRoot,
        Label RvRemainText,
        DrumoUiBtnRv RvBtn,
        Node RvDisBtn
    );

    /// <param name="pHint">A line beneath the rewards, if any.</param>
    protected static UiNode Frame(bool pWon, UiNode? pHint, out Controls pControls)
    {
        // Both doubling buttons are built here; UpdateRemainUi then shows one of them at most, and
        // neither once the rewards are doubled.
        var popup = OutcomeLook.Dialog(
            pWon,
            Kit.Heading().Out(out Label chapter),
            Kit.Bar(pWon ? Tone.Go : Tone.Main, 56).Wide(620).Out(out Slider bar).Out(out Label levels),
            Kit.Inset(Kit.RewardGrid().Out(out var items)).AtLeast(height: 208),
            pHint,
            Ui.Column(
                    12,
                    Kit.Buttons(
                        Kit.VideoButton("RvBtn", "txt_result_double").Out(out DrumoUiBtnRv video),
                        Kit.Button(NoDoublingBtn, Tone.Locked, "txt_result_double").Out(out var noVideo),
                        Kit.Button(HomeBtn, Tone.Main, "txt_result_claim")
                    ),
                    Kit.Note().Aligned(Anchor.Left).FillWidth().Out(out Label remain)
                )
                .Out(out var buttons)
        );
        pControls = new Controls(chapter, bar, levels, items, buttons, remain, video, noVideo);
        return popup;
    }

    void FitCells()
    {
        // Takes the first grid with room: 12 cells get 4 columns at 160, 13 get 5 at 136, 21 get 6
        // at 112. Beyond 24 the last grid is used all the same, so its row count is no hard limit.
        var (columns, _, size) = Grids.FirstOrDefault(grid => RewardList.Count <= grid.Columns * grid.Rows, Grids[^1]);
        pControls.ItemRoot.Layout = new GridLayout(columns, new Vector2(CellGap)) { AlignsLastRow = true };
        foreach (var cell in RewardList)
            cell.RootRect.Sized(size);
    }
}
