/*
 * Lays out the confirm dialog; its button names must match the strings that ClickChildBtn
 * compares, or clicks are ignored.
 */
namespace Marvok.Game;

public sealed partial class GameConfirmPopup
{
    /// <summary>
    /// CreatePopup without a path looks for "_Popup/" plus the class name, so this path must follow
    /// the class.
    /// </summary>
    [Template("_Popup/GameConfirmPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_com_notice",
                out var frame,
                Kit.Inset(Kit.Body(size: 40).Out(out Label tips)).AtLeast(height: 240),
                Kit.Buttons(
                    Kit.Button("NoBtn", Tone.Plain, "txt_com_no"),
                    Kit.Button("YesBtn", Tone.Main, "txt_com_yes")
                )
            )
            .With(new GameConfirmPopup { TitleText = frame.Title, TipsText = tips });
}
