namespace Marvok.Game;

// What runs in every frame: the timers, the input block and the automatic popup queue.
public sealed partial class GameMgr
{
    const int SecondsPerMinute = 60;

    readonly List<DrumoPopupQue> m_PopQue = [];

    /// <summary>Real time gathered towards the next counted second, while game time runs.</summary>
    float m_TimeCount;
    int m_SecondSum;
    float RealTimer;

    /// <summary>The queue opens popups only while this is set. Every scene switch clears it; the map sets it.</summary>
    public static ref bool EnableAutoPop => ref S.EnableAutoPop;

    /// <summary>The UI takes input only while this is below 0.</summary>
    public static float TouchEnableTimer => S.TouchEnableTimer;

    public int PopQueCount => m_PopQue.Count;

    static bool InFight => GameFightSceneMgr.Instance is not null;

    /// <summary>The bag or the fight is the current scene.</summary>
    public static bool InRun => InFight || GameBagSceneMgr.Instance.Exists();

    /// <summary>Blocks the UI for that many seconds of game time; 0 until the next frame, below 0 not at all.</summary>
    public static void SetUiTouchDelay(float pTime)
    {
        S.TouchEnableTimer = pTime;
        UiInput.Enabled = pTime < 0;
    }

    /// <summary>Stops or resumes a fight at its speed. Outside a fight, time simply runs.</summary>
    public static void PauseGame(bool pPause)
    {
        bool stop = pPause && InFight;
        Clock.Scale =
            stop ? 0
            : InFight ? GameData.FightSpeedUp % 10
            : 1;
        DrumoSoundMgr.Instance.PauseSoundByLayer(SoundLayer.Main, stop);
    }

    /// <summary>Calls back after some frames, whatever scene is open by then.</summary>
    public static void WaitForFrame(Action? pAc, int pFrame) => Instance.StartRoutine(CallAfterFrames(pAc, pFrame));

    /// <param name="pCanRepeat">Queue it although a request for the same template is waiting.</param>
    public void AddPop(DrumoPopupQue pPop, bool pCanRepeat)
    {
        if (pCanRepeat || !m_PopQue.Exists(queued => queued.Template == pPop.Template))
            m_PopQue.Insert(m_PopQue.FindLastIndex(queued => queued.Order >= pPop.Order) + 1, pPop);
    }

    protected override void OnUpdate()
    {
        CountSeconds();
        GiftChain.EndIfOver();
        ShowTimeLimitGifts();
        TickFightClock();
        SetUiTouchDelay(TouchEnableTimer - Clock.Delta);
        OpenQueuedPopup();
    }

    static IEnumerable<Wait> CallAfterFrames(Action? pAc, int pFrames)
    {
        for (int i = 0; i < pFrames; i++)
            yield return Wait.NextFrame;
        pAc?.Invoke();
    }

    static void CountUp(SpecialBtnId pId) => GameKey.SetSpeBtnWorkedSum(pId, GameKey.GetSpeBtnWorkedSum(pId) + 1);

    static void ShowTimeLimitGifts()
    {
        for (int type = 1; GameData.TimeLimitButton(type) is { } id; type++)
            GameSpecialBtnView.Find(id)?.SetVisible(GameData.Instance.IsTimeLimitOnOffer(type), false);
    }

    void CountSeconds()
    {
        // Real seconds, so that a fight played faster does not make the minutes shorter; only a pause stops them.
        if (Clock.Delta > 0)
            m_TimeCount += Clock.Step;
        // Half a frame short of the second, so that sixty frames make it whatever the rounding of their sum.
        if (m_TimeCount < 1 - Clock.Step / 2)
            return;

        m_TimeCount = 0;
        GameData.PlayedTime++;
        if (++m_SecondSum < SecondsPerMinute)
            return;

        m_SecondSum = 0;
        CountUp(SpecialBtnId.MixDailyOnline);
        GameMixRewardPopup.AddTaskNum(GameKey.MixType_DailyOnline, 1);
    }

    void TickFightClock()
    {
        if (Clock.RealNow <= RealTimer)
            return;

        RealTimer = Clock.RealNow + 1;
        bool running = !InLoading && InRun;
        if (running)
            GameData.FighTime++;
        FightTimeText.Node.Active = running && PlatformSetting.Instance.isDebugMode;
        if (FightTimeText.Node.Active)
            FightTimeText.Text = GameKey.GetTimeStr(TimeSpan.FromSeconds(GameData.FighTime), 1);
    }

    void OpenQueuedPopup()
    {
        if (!EnableAutoPop || GameFtueControl.InFute || GameFtueControl.IsGuiding)
            return;

        for (int i = 0; i < m_PopQue.Count; i++)
        {
            var request = m_PopQue[i];
            if (!request.IgnorePop && DrumoPopupMgr.HasPopup)
                continue;

            m_PopQue.RemoveAt(i--);
            if (DrumoPopupMgr.CreateNewDialog(request.Template).Get<DrumoPopup>() is { } popup)
            {
                popup.PopQue = request;
                return;
            }
        }
    }

    sealed partial class Statics
    {
        public bool EnableAutoPop;
        public float TouchEnableTimer;
    }
}
