namespace Marvok.Game;

/// <summary>Offers the run's one revival for a video, until its countdown runs out.</summary>
public sealed partial class GameChapterRevivalPopup : DrumoPopup
{
    public const int Revived = 1;

    const int Seconds = 9;
    const float TickSwell = 1.3f;
    const float TickTime = 0.25f;

    public required DrumoUiBtnRv ContinueRvBtn { get; init; }
    public required Label CountDownText { get; init; }
    public required Image CountDownRing { get; init; }

    /// <summary>Hears <see cref="Revived"/> or 0 once the popup has gone.</summary>
    public Action<int>? ResAc;

    /// <summary>
    /// Hears the revival the moment it is granted, so that the run is saved as revived in the frame in which a ticket
    /// paid for it, and not only once the popup has closed.
    /// </summary>
    public Action? RevivedAc;

    int m_ResState;

    /// <summary>An ad is on screen.</summary>
    bool m_Pause;

    public override void ClickChildBtn(string pName)
    {
        if (pName == "HomeBtn")
            ClosePopup();
    }

    public override void ClosePopup()
    {
        StopRoutines();
        base.ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        ResAc?.Invoke(m_ResState);
        GameMgr.PauseGame(false);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        ContinueRvBtn.Arm("FightRv_Revival", OnRvResult);
        ContinueRvBtn.SetVisible(true, 0);
        GameMgr.PauseGame(true);
        CountDownText.SetNumber(Seconds);
        this.Listen<DrumoAdsState, bool>(AcMgr.Key_Ads_Rv, OnRvStateEvent);
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        StartRoutine(ProcessCountDown());
    }

    IEnumerable<Wait> ProcessCountDown()
    {
        for (int tLeft = Seconds - 1; tLeft >= 0; tLeft--)
        {
            Tween.Value(Node, tLeft + 1, tLeft, 1, left => CountDownRing.FillAmount = left / Seconds).Unscaled();
            yield return Wait.RealSeconds(1);
            yield return Wait.While(() => m_Pause);
            CountDownText.SetNumber(tLeft);
            CountDownText.Node.SetScale(TickSwell);
            CountDownText.Node.ScaleTo(1, TickTime).Unscaled();
        }
        ClosePopup();
    }

    void OnRvStateEvent(DrumoAdsState pData, bool pReal)
    {
        // An ad that fails to show is never closed.
        if (pData is DrumoAdsState.Show or DrumoAdsState.Closed or DrumoAdsState.ShowFail)
            m_Pause = pData == DrumoAdsState.Show;
    }

    void OnRvResult(bool pRes)
    {
        if (!pRes)
            return;

        if (m_ResState == Revived)
            return;

        m_ResState = Revived;
        RevivedAc?.Invoke();
        ClosePopup();
    }
}
