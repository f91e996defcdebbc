/*
 * Flips one saved setting per accepted click and shows the node that matches the new state. The
 * base class runs its click checks, then calls OnBtnClickEvent, which changes the flag in GameData
 * and afterwards redraws. The flags are the only record of the state; the two nodes mirror them.
 */
namespace Marvok.Game;

/// <summary>A switch for one of the player's saved settings.</summary>
public sealed class DrumoUiBtnToggle : DrumoUiBtn
{
    public enum ToggleType
    {
        BgMusic = 0,
        Audio = 1,
        AllSound = 2,
        Haptic = 10,
        DamageNum = 11,
        FightFX = 12,
    }

    public required ToggleType SelfType { get; init; }
    public required Node EnableUi { get; init; }
    public required Node DisableUi { get; init; }

    public string ReportKey = "";
    public string ReportPara = "";
    public string[] ReportValue = ["on", "off"];

    /// <summary>
    /// AllSound and BgMusic both take the default arm, so the nodes of an AllSound switch follow
    /// the music flag.
    /// </summary>
    bool IsOn =>
        SelfType switch
        {
            ToggleType.Audio => GameData.EnableEffectMusic,
            ToggleType.Haptic => GameData.EnableHaptic,
            ToggleType.DamageNum => GameData.EnableDamageNum,
            ToggleType.FightFX => GameData.EnableFightFX,
            _ => GameData.EnableBgMusic,
        };

    public override void OnBtnClickEvent()
    {
        // The flip must come before the redraw, because the report inside it reads the old state
        // from EnableUi.
        EnableAudio();
        SetUiStatus();
    }

    public void SetUiStatus()
    {
        EnableUi.Active = IsOn;
        DisableUi.Active = !IsOn;
    }

    /// <summary>Flips the setting, whichever it is.</summary>
    public void EnableAudio()
    {
        if (SelfType is ToggleType.BgMusic or ToggleType.AllSound)
        {
            GameData.EnableBgMusic = !GameData.EnableBgMusic;
            DrumoSoundMgr.Instance.MuteSoundByLayer(SoundLayer.Music, !GameData.EnableBgMusic);
        }
        if (SelfType is ToggleType.Audio or ToggleType.AllSound)
        {
            GameData.EnableEffectMusic = !GameData.EnableEffectMusic;
            DrumoSoundMgr.Instance.MuteSoundByLayer(SoundLayer.Main, !GameData.EnableEffectMusic);
        }
        if (SelfType is ToggleType.Haptic)
        {
            Device.HapticsEnabled = GameData.EnableHaptic = !GameData.EnableHaptic;
            Device.Vibrate(Haptic.Success);
        }

        // The final else also serves the music, effects and haptic types, so only DamageNum and
        // FightFX go unreported.
        if (SelfType is ToggleType.DamageNum)
            GameData.EnableDamageNum = !GameData.EnableDamageNum;
        else if (SelfType is ToggleType.FightFX)
            GameData.EnableFightFX = !GameData.EnableFightFX;
        else
            ReportFormerState();
    }

    protected override void OnStart() => SetUiStatus();

    void ReportFormerState()
    {
        if (ReportKey == "")
            return;

        // EnableUi is not redrawn yet, so switching from on to off sends ReportValue[0], "on" by
        // default.
        var fields = new Dictionary<string, string> { [ReportPara] = ReportValue[EnableUi.Active ? 0 : 1] };
        AcMgr.Trigger(AcMgr.Key_Analysis_Report, ReportKey, fields);
    }
}
