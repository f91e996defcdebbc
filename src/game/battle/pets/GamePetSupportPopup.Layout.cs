/*
 * Builds the popup's slot machine: three masked windows in a row, with two lines of text below.
 * Build hands the reels, labels and hidden confetti to the popup, whose ProcessStart fills the
 * reels by Icon and whose routine slides them and reveals the result.
 */
namespace Marvok.Game;

public sealed partial class GamePetSupportPopup
{
    const float WindowWidth = 236;
    /// <summary>
    /// Taller than two cells of 175, so the neighbours of the middle icon show in part.
    /// </summary>
    const float WindowHeight = 440;

    [Template("_Popup/GamePetSupportPopup")]
    static Node Build()
    {
        UiNode[] reels = [Reel(), Reel(), Reel()];
        var machine = Ui.Row(16, [.. reels.Select(Window)])
            .Pad(28)
            .Backed("_ui/panel")
            .Holding(
                Ui.Image("_ui/outline").Tinted(Palette.Gold).Sized(780, x + 14).Floating(),
                Ui.Image("_ui/play").Tinted(Palette.Gold).Sized(72).CenteredAt(Anchor.Left),
                Ui.Image("_ui/play").Tinted(Palette.Gold).Sized(72).CenteredAt(Anchor.Right).Scaled(-1, 1),
                Kit.Confetti().Hidden().Out(out var result)
            );
        var root = Kit.Dialog(
            "txt_pet_support_title",
            out var frame,
            machine,
            Ui.Column(
                4,
                Kit.Heading("txt_pet_support_wait", 52).Out(out Label name),
                Kit.Note("txt_pet_support_hint", 36).Out(out Label skill)
            )
        );
        // The popup closes itself after the draw, in the routine that also resumes the game.
        frame.CloseBtn.Active = false;
        return root.With(
            new GamePetSupportPopup
            {
                Reels = reels,
                NameText = name,
                SkillText = skill,
                ResultFx = result,
            }
        );
    }

    static UiNode Reel() => Ui.Box().Sized(0);

    static UiNode Window(UiNode pReel) =>
        Ui.Box(Ui.Box(pReel).Fill(6).Masked(), Ui.Image("_skill/reel_shade").Drawn(ImageMode.Stretched).Fill(6))
            .Sized(WindowWidth, WindowHeight)
            .Backed("_ui/card");

    /// <summary>
    /// Cell 0 is centred and each next one sits 175 higher, so sliding the reel by -175 * 23 =
    /// -4025 centres cell 23, the drawn pet.
    /// </summary>
    static UiNode Icon(string pId, int pCell) =>
        Ui.Image($"_icons/unit_{GameData.UnitDic[pId].Template}").Sized(x - 10).CenteredAt(Anchor.Center, 0, pCell * x);
}
