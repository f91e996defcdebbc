namespace Marvok.Game;

/// <summary>A short film over the whole screen. It runs on real time; the game beneath stands still and hears nothing.</summary>
public sealed partial class AdSpot : Behaviour, IDrumoEscapeKey
{
    public const string TemplatePath = "_Prefab/AdSpot";
    public const string CloseBtn = "SpotCloseBtn";

    /// <summary>In seconds; longer than the shortest video that a video button believes in.</summary>
    public const int Length = 4;

    /// <summary>The seconds after which an interstitial can be closed. A rewarded spot always can, unrewarded.</summary>
    public const int InterstitialCloseDelay = 2;

    const float FadeTime = 0.15f;

    public required CanvasGroup Picture { get; init; }
    public required SpotStage Stage { get; init; }
    public required Label TitleText { get; init; }
    public required Label TipText { get; init; }
    public required Label StatusText { get; init; }
    public required Label SecondsText { get; init; }
    public required Slider Progress { get; init; }
    public required Node CloseUi { get; init; }

    public Action? ClickAc;

    /// <summary>Called once, when the spot has gone: with true if it ran to its end.</summary>
    public Action<bool>? EndAc;

    int m_Frames;
    bool m_Rewarded;

    bool CanClose => m_Rewarded || m_Frames >= InterstitialCloseDelay * Clock.FramesPerSecond;

    public bool ProcessEscapeKey()
    {
        Close();
        return true;
    }

    internal void Play(SpotStory pStory, bool pRewarded)
    {
        m_Rewarded = pRewarded;
        TitleText.Text = GameLocalization.Get(pStory.TitleKey);
        TipText.Text = GameLocalization.Get(pStory.PickTipKey());
        StatusText.Text = GameLocalization.Get(pRewarded ? "txt_spot_reward_in" : "txt_spot_back_in");
        Picture.Alpha = 0;
        Picture.FadeTo(1, FadeTime).Unscaled();
        Stage.StartRoutine(pStory.Script(Stage));
        ShowCountdown();
    }

    protected override void OnEnable()
    {
        Clock.Holds++;
        DrumoEscapeKeyMgr.Exclusive = this;
    }

    protected override void OnDisable()
    {
        Clock.Holds--;
        DrumoEscapeKeyMgr.Exclusive = null;
    }

    protected override void OnUpdate()
    {
        if (++m_Frames < Length * Clock.FramesPerSecond)
            ShowCountdown();
        else
            End(pWatched: true);
    }

    // The game manager's input block runs down on game time, so it would outlast the spot and lock its close button.
    // The manager puts it back in its next update.
    protected override void OnLateUpdate() => UiInput.Enabled = true;

    void ShowCountdown()
    {
        SecondsText.SetNumber(Length - m_Frames / Clock.FramesPerSecond);
        Progress.Value = m_Frames * Clock.Step / Length;
        CloseUi.Active = CanClose;
    }

    void Close()
    {
        if (CanClose)
            End(pWatched: false);
    }

    void End(bool pWatched)
    {
        if (!IsAlive)
            return;

        Node.Destroy();
        EndAc?.Invoke(pWatched);
    }
}
