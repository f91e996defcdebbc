/*
 * Lays out the sweep dialog: a banner, a line on how many hours a sweep is worth, the reward grid,
 * the sweeps left and the two ways to pay. Build passes the changing widgets to a new
 * GameMapSweepPopup, which sets their texts and states. The reward area starts one row tall, and
 * ProcessStart resizes it through CellsHeight once the number of cells is known.
 */
namespace Marvok.Game;

public sealed partial class GameMapSweepPopup
{
    /// <summary>
    /// Also passed to ComRewardHandler.Fill, so that the cells and the height computed for them
    /// agree. Five cells and four gaps come to 5 * 132 + 4 * 16 = 724 across.
    /// </summary>
    const float CellSize = 132;
    const int Columns = 5;
    const float CellGap = 16;
    const float CellsPad = 26;

    /// <summary>A patrol and the sweep's extras come to six kinds at most: they show whole, on two rows at most.</summary>
    const int MostRows = 2;
    const int MinutesPerHour = 60;

    [Template("_Popup/GameMapSweepPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_sweep_title",
                out _,
                Kit.Banner(
                    "_activities/header_sweep",
                    Ui.Image("_car/ic_chariot_001").Sized(254, 230).At(Anchor.Bottom, -130, 26).Moving(Motion.Bob)
                ),
                Kit.Body(size: 36)
                    .FillWidth()
                    .Set<Label>(pitch =>
                        pitch.Text = GameLocalization.Format("txt_sweep_pitch", SweepData.SweepTime / MinutesPerHour)
                    ),
                Kit.Inset(
                    Ui.Scroll(Ui.Grid(Columns, CellGap).LastRowAligned().Pad(8, CellsPad))
                        .Tall(CellsHeight(rows: 1))
                        .Out(out ScrollView cells)
                ),
                Ui.Row(
                    16,
                    Kit.Heading(size: 36).Out(out Label left),
                    Kit.IconButton("AddSweepSize", "_ui/plus", Tone.Plain, 88)
                ),
                Kit.Buttons(
                    Kit.VideoButton("RvBtn", "txt_com_free").Out(out DrumoUiBtnRv video),
                    Kit.Button("GetAssets", Tone.Main, icon: Kit.AssetIcon(GameKey.Asset_4))
                        .Out(out Image pay)
                        .Out(out Label cost)
                )
            )
            .With(
                new GameMapSweepPopup
                {
                    assetsScrollRect = cells,
                    rvGetAssetBtn = video,
                    getAssetBtn = pay,
                    getAssetText = cost,
                    getAssetSizeTip = left,
                }
            );

    /// <summary>
    /// Padding above and below, the rows, and a gap between rows: one row gives 52 + 132 = 184, two
    /// give 52 + 264 + 16 = 332. Expects at least one row.
    /// </summary>
    static float CellsHeight(int rows) => 2 * CellsPad + rows * CellSize + (rows - 1) * CellGap;
}
