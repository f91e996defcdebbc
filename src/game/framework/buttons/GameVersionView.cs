namespace Marvok.Game;

/// <summary>An empty label that a run of quick taps fills with the version, opening the ad debugging screen too.</summary>
public sealed class GameVersionView : DrumoUiBtn
{
    public int TapCount = 7;
    public float DurationCount = 0.6f;

    float m_TimeCount;
    int m_Count;

    public override void OnBtnClickEvent()
    {
        Log.Error($"DrumoVersionView {m_Count}");

        // Unscaled, because the label's home is the pause popup, where game time stands still.
        m_Count = m_TimeCount > Clock.RealNow ? m_Count + 1 : 0;
        m_TimeCount = Clock.RealNow + DurationCount;
        if (m_Count > TapCount)
            ShowVersionText();
    }

    public void ShowVersionText()
    {
        var config = DrumoController.PlatformConfig;
        Node.Require<Label>().Text =
            $"v{config.VersionStr} build{config.VersionCode} {config.Publisher} {config.Chanel} \n{PlatformSetting.Instance.CommitId}";
        DrumoAdsMgr.Instance.Node.GetInChildren<IAdMediationService>()?.ShowDebugger();
    }

    protected override void OnStart() => Node.Require<Label>().Text = "";
}
