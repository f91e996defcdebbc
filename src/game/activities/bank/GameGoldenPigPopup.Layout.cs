/*
 * Builds the dialog's node tree and hands the parts that change to a new GameGoldenPigPopup. Each
 * Out call captures a node or behaviour while the tree is being built, and With comes last because
 * its initializer reads those variables. From then on the popup's own methods fill the bars, set
 * the countdown and switch the claim button.
 */
namespace Marvok.Game;

public sealed partial class GameGoldenPigPopup
{
    /// <summary>
    /// The locked "filling" face and the claim button share one stack. Only the button is handed
    /// over, and ShowFull switches it, so the face is what remains while the bank is not full. The
    /// button is named after GetGemBtn because ClickChildBtn compares against that name. The spare
    /// row is handed over whole, so that its note and bar hide and scale together.
    /// </summary>
    [Template("_Popup/GameGoldenPigPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_goldpig_title",
                out _,
                Kit.Banner(
                        "_activities/header_bank",
                        Ui.Box(Kit.Shine(480), Ui.Image("_ui/glow").Sized(520).Tinted(Palette.GoldLight))
                            .Out(out var shine),
                        Ui.Image("_activities/gem_pig").CenteredAt(Anchor.Center, 0, -6).Moving(Motion.Breathe)
                    )
                    .Tall(480),
                Kit.Body()
                    .FillWidth()
                    .Set<Label>(rule =>
                        rule.Text = GameLocalization.Format("txt_goldpig_rule", GemBank.GemsSpentPerBanked)
                    ),
                Kit.Inset(
                    Ui.Row(
                        12,
                        Ui.Image(Kit.AssetIcon(GameKey.Asset_1)).Sized(96),
                        Kit.Bar(Tone.Video, 72).Out(out Slider main).Out(out Label mainText)
                    ),
                    Ui.Row(
                            12,
                            Kit.Note("txt_goldpig_spare").OneLine(),
                            Kit.Bar(Tone.Main).Out(out Slider spare).Out(out Label spareText)
                        )
                        .Wide(600)
                        .Out(out var spareRow)
                ),
                Kit.Heading(size: 34).Tinted(Palette.RedShade).Out(out Label time),
                Ui.Stack(
                    Kit.Face(Tone.Locked, Kit.Text("txt_goldpig_filling", 40).OneLine()).Wide(480),
                    Kit.Button(nameof(GetGemBtn), Tone.Main, "txt_activity_claim", Kit.AssetIcon(GameKey.Asset_1))
                        .Wide(480)
                        .Out(out var claim)
                )
            )
            .With(
                new GameGoldenPigPopup
                {
                    MainFillimage = main.Fill,
                    GemSize = mainText,
                    LastFillimage = spare.Fill,
                    LastSize = spareText,
                    LastFillParent = spareRow,
                    MiaoBian = shine,
                    GetGemBtn = claim,
                    timeText = time,
                }
            );
}
