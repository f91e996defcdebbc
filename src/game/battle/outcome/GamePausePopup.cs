namespace Marvok.Game;

/// <summary>The player's settings. During a run it also pauses the game and offers the way out.</summary>
public sealed partial class GamePausePopup : DrumoPopup
{
    public required Label TitleText { get; init; }

    /// <summary>The row with the leave button.</summary>
    public required Node BtnRoot { get; init; }
    public required Node PolicyRoot { get; init; }

    /// <summary>Goes back to the run; outside a run there is nothing to go on with, and it only closes.</summary>
    public required ButtonLook ContinueBtn { get; init; }
    public required Node ContinueIcon { get; init; }
    public required Slider BgMuSlider { get; init; }
    public required Slider EffectMuSlider { get; init; }

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "ContinueBtn":
                ClosePopup();
                break;
            case "HomeBtn":
                AskToLeave();
                break;
            case "PPBtn" or "TOSBtn":
                Device.OpenAddress(PlatformSetting.Instance.PolicyAddress);
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        GameMgr.PauseGame(false);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        TitleText.Text = GameLocalization.Get(GameMgr.InRun ? "txt_pause_title" : "txt_settings_title");
        BtnRoot.Active = GameMgr.InRun;
        ContinueBtn.Caption.Text = GameLocalization.Get(GameMgr.InRun ? "txt_pause_continue" : "txt_com_close");
        ContinueIcon.Active = GameMgr.InRun;
        PolicyRoot.Active = Device.IsWebAddress(PlatformSetting.Instance.PolicyAddress);
        BgMuSlider.Value = GameData.BgMusicVol;
        BgMuSlider.Changed += SetMusicVolume;
        EffectMuSlider.Value = GameData.EffectMusicVol;
        EffectMuSlider.Changed += SetEffectVolume;
        GameMgr.PauseGame(true);
    }

    static void SetMusicVolume(float pVolume)
    {
        GameData.BgMusicVol = pVolume;
        foreach (var source in DrumoSoundMgr.Instance.BgAudios)
            source.Volume = pVolume;
    }

    static void SetEffectVolume(float pVolume)
    {
        GameData.EffectMusicVol = pVolume;
        foreach (var source in DrumoSoundMgr.Instance.MainAudios)
            source.Volume = pVolume;
        AcMgr.Trigger(AcMgr.Key_Audio_Mute, SoundLayer.Main, pVolume);
    }

    void AskToLeave()
    {
        if (GameFtueControl.CurFtueStep < GameFtueControl.StepFirstRunOver)
        {
            ComTipMessage.Toast("txt_ftue_pause_back_home");
            return;
        }

        var question = DrumoPopupMgr.CreatePopup<GameConfirmPopup>();
        question.TitleText.Text = GameLocalization.Get("txt_com_tip");
        question.TipsText.Text = GameLocalization.Get("txt_tip_fight_leave_des");
        question.CloseStateAc = OnLeaveAnswer;
    }

    void OnLeaveAnswer(int pAnswer)
    {
        if (pAnswer != 1)
            return;

        ClosePopup();
        GameData.ResetChapter();
        GameMgr.EnterScene(SceneId.Map);
    }
}
