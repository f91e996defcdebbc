/*
 * Lays out the patrol dialog: a banner, the elapsed time, two hourly-rate cards, the gathered
 * rewards and the buttons to sweep or claim. Build catches the widgets that change through out
 * variables and hands them to a new GameMapPatrolPopup, whose ProcessStart and UpdateUi fill them
 * in. The button names must match the strings that ClickChildBtn compares.
 */
namespace Marvok.Game;

public sealed partial class GameMapPatrolPopup
{
    /// <summary>
    /// The claim button holds both its caption and the waiting time; UpdateUi shows one or the
    /// other, depending on whether a unit is ready. The empty note likewise appears just while
    /// there is nothing to claim.
    /// </summary>
    [Template("_Popup/GameMapPatrolPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_patrol_title",
                out _,
                Kit.Banner(
                    "_activities/header_patrol",
                    Ui.Image("_car/ic_chariot_001").Sized(254, 230).At(Anchor.Bottom, -150, 22).Moving(Motion.Sway),
                    Kit.Actor("Monster_Grumblet", 0.8f, "move").Scaled(-0.8f, 0.8f).CenteredAt(Anchor.Bottom, 270, 32)
                ),
                Kit.Heading(size: 42).Out(out Label elapsed),
                Kit.Buttons(Rate(GameKey.Asset_2, out var gold), Rate(GameKey.Asset_10, out var exp)),
                Kit.Inset(
                    Ui.Scroll(Kit.RewardGrid().Pad(16)).Tall(184).Out(out ScrollView cells),
                    Kit.Note("txt_patrol_empty", 34).Wide(680).Floating().Out(out var empty)
                ),
                Kit.Note("txt_patrol_limit").FillWidth(),
                Kit.Buttons(
                    Kit.Button("GoToSweep", Tone.Go, "txt_sweep_title", "_icons/act_sweep"),
                    Kit.Button("GetAssets", Tone.Main, "txt_activity_claim")
                        .Out(out Image claim)
                        .Out(out Label caption)
                        .Holding(Kit.Text(size: 40).OneLine().Out(out Label wait))
                )
            )
            .With(
                new GameMapPatrolPopup
                {
                    titleTimeText = elapsed,
                    assetsScrollRect = cells,
                    EmptyUi = empty,
                    getAssetBtn = claim,
                    getAssetText = caption,
                    getAssetTimeText = wait,
                    Asset1SizeText = gold,
                    Asset2SizeText = exp,
                }
            );

    /// <summary>
    /// The label is handed back empty, for ShowRate to write the amount when the popup starts.
    /// </summary>
    static UiNode Rate(string pAssetId, out Label pText) =>
        Kit.Card(Ui.Row(12, Ui.Image(Kit.AssetIcon(pAssetId)).Sized(64), Kit.Heading(size: 36).Out(out pText)))
            .Pad(16, 14, 16, 20);
}
