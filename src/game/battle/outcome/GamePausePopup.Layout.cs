using static Marvok.Game.DrumoUiBtnToggle;

namespace Marvok.Game;

public sealed partial class GamePausePopup
{
    [Template("_Popup/GamePausePopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_pause_title",
                out var frame,
                Kit.Inset(
                    Setting("_ui/music", "txt_settings_music", "MusicSwitch", ToggleType.BgMusic),
                    Volume("BgMuSlider").Out(out Slider music)
                ),
                Kit.Inset(
                    Setting("_ui/sound", "txt_settings_sound", "SoundSwitch", ToggleType.Audio),
                    Volume("EffectMuSlider").Out(out Slider effects)
                ),
                Kit.Inset(
                    Setting("_icons/main_ic_crit_001", "txt_settings_numbers", "NumbersSwitch", ToggleType.DamageNum)
                ),
                Kit.Buttons(
                        Kit.SmallButton("PPBtn", Tone.Plain, "txt_settings_privacy"),
                        Kit.SmallButton("TOSBtn", Tone.Plain, "txt_settings_terms")
                    )
                    .Out(out var policy),
                Kit.Buttons(
                    Kit.Button("HomeBtn", Tone.Danger, "txt_pause_leave", "_ui/home").Out(out var leave),
                    Kit.Face(
                            Tone.Main,
                            Ui.Image("_ui/play").Sized(64).Out(out var play),
                            Kit.Text("txt_pause_continue", 46).OneLine()
                        )
                        .AsButton("ContinueBtn")
                        .Out(out ButtonLook resume)
                ),
                Kit.Text(size: 28)
                    .Sized(700, 96)
                    .At(Anchor.Bottom, 0, -104)
                    .Named("VersionView")
                    .With(new GameVersionView { PlayAudio = false, EnableScale = false })
            )
            .With(
                new GamePausePopup
                {
                    TitleText = frame.Title,
                    BtnRoot = leave,
                    ContinueBtn = resume,
                    ContinueIcon = play,
                    PolicyRoot = policy,
                    BgMuSlider = music,
                    EffectMuSlider = effects,
                }
            );

    static UiNode Setting(string pIcon, string pKey, string pName, ToggleType pType) =>
        Ui.Row(
            Kit.Gap,
            Ui.Stack(Ui.Image(pIcon).Sized(60)).Sized(88).Backed("_ui/round", Palette.Plum),
            Kit.Body(pKey, 42).OneLine().Aligned(Anchor.Left).Grow(),
            Kit.Switch(pName, pType)
        );

    static UiNode Volume(string pName) => Ui.Column(0, Kit.DragBar(pName)).Pad(32, 8, 32, 16);
}
