namespace Marvok.Game;

/// <summary>
/// Offers to go on with a run that was left unfinished. Closing it in any other way gives the run up, so only its two
/// buttons close it.
/// </summary>
public sealed class GameMapContinuePopup : DrumoPopup
{
    const int Continue = 1;

    /// <summary>Hears 1 for continue and 0 for home.</summary>
    public Action<int>? ResAc;

    int m_ResState;

    public override void ClickChildBtn(string pName)
    {
        if (pName is "HomeBtn" or "ContinueBtn")
        {
            m_ResState = pName == "ContinueBtn" ? Continue : 0;
            ClosePopup();
        }
        else
        {
            base.ClickChildBtn(pName);
        }
    }

    /// <summary>The back key would throw the run away unasked, like a cross.</summary>
    public override bool ProcessEscapeKey() => true;

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        ResAc?.Invoke(m_ResState);
        if (m_ResState == Continue)
            GameMgr.EnterScene((SceneId)GameData.LastSceneId);
        else
            GameData.ResetChapter();
    }

    [Template("_Popup/GameMapContinuePopup")]
    static Node Build()
    {
        var dialog = Kit.Dialog(
            "txt_map_continue_title",
            out var frame,
            Kit.Inset(
                Ui.Image("_car/ic_chariot_001").Tall(320).Moving(Motion.Bob),
                Kit.Body("txt_map_continue_des", 38)
            ),
            Kit.Buttons(
                Kit.Button("HomeBtn", Tone.Plain, "txt_map_continue_home"),
                Kit.Button("ContinueBtn", Tone.Main, "txt_map_continue_go")
            )
        );

        // A cross would read as "later", and would throw the run away.
        frame.CloseBtn.Active = false;
        return dialog.With(new GameMapContinuePopup());
    }
}
