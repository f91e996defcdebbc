namespace Marvok.Game;

/// <summary>
/// Reminds a player who starts an old chapter that a newer one is open. Any answer but "go there" starts the run, so
/// only its two buttons close it.
/// </summary>
public sealed class GameMapChapterTipPopup : DrumoPopup
{
    sealed class Statics
    {
        public bool ToggleTip = true;
    }

    /// <summary>Whether to remind. It is not saved, so every launch reminds again.</summary>
    public static ref bool ToggleTip => ref PerLaunch<Statics>.Value.ToggleTip;

    /// <summary>"Do not remind me".</summary>
    public required Toggle TipToggle { get; init; }

    /// <summary>Hears 1 for "go to the newest chapter", and otherwise 0.</summary>
    public Action<int>? ResAc;

    int m_ResState;

    public override void ClickChildBtn(string pName)
    {
        if (pName is "YesBtn" or "NoBtn")
        {
            m_ResState = pName == "YesBtn" ? 1 : 0;
            ClosePopup();
        }
        else
        {
            base.ClickChildBtn(pName);
        }
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        ResAc?.Invoke(m_ResState);
    }

    /// <summary>The back key, like a cross, would start the run that the player meant to back out of.</summary>
    public override bool ProcessEscapeKey() => true;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        TipToggle.IsOn = !ToggleTip;
        TipToggle.Changed += isOn => ToggleTip = !isOn;
    }

    [Template("_Popup/GameMapChapterTipPopup")]
    static Node Build()
    {
        var box = Ui.Stack(Ui.Image("_ui/check").Sized(60).Out(out var tick)).Sized(72).Backed("_ui/card");
        var toggle = new Toggle { OnLook = tick };
        var dialog = Kit.Dialog(
                "txt_com_tip",
                out var frame,
                Kit.Inset(Ui.Image("_home/signpost").Tall(260), Kit.Body("txt_map_chapter_tip_des", 38)),
                Ui.Row(16, box, Kit.Body("txt_map_chapter_tip_mute")).Tall(88).Named("TipToggle").With(toggle),
                Kit.Buttons(
                    Kit.Button("NoBtn", Tone.Plain, "txt_map_chapter_tip_stay"),
                    Kit.Button("YesBtn", Tone.Main, "txt_map_chapter_tip_go")
                )
            )
            .With(new GameMapChapterTipPopup { TipToggle = toggle });
        frame.CloseBtn.Active = false;
        return dialog;
    }
}
