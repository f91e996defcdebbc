namespace Marvok.Game;

/// <summary>
/// An entry of the home screen with saved daily counters. Others reach it through <see cref="GameKey.SpBtnDic"/>,
/// and the map scene drives it, so that it goes on refreshing while it is hidden.
/// </summary>
public partial class GameSpecialBtnView : DrumoUiBtn
{
    /// <summary>The tutorial index beyond which buttons may appear by themselves.</summary>
    const int AutoAppearAfterFtue = 1000;
    const int DailyPopupOrder = -1;
    const float BuffFactor = 2;

    public required SpecialBtnId SpBtnId { get; init; }

    /// <summary>The part that is shown and hidden; the first child unless set.</summary>
    public Node? MoveRoot;

    public float SpeBtnTimer;
    public float RefreshDuration = 1;

    /// <summary>The button comes and goes on a timer.</summary>
    public bool AutoAppear;

    /// <summary>X to Y: the seconds hidden after creation.</summary>
    public Vector3 HideRangAtStart = new(60, 180, 0);

    /// <summary>X to Y: the seconds hidden after each showing.</summary>
    public Vector3 AppearRang = new(300, 300, 0);

    /// <summary>The seconds that a showing lasts; 0 or less for ever.</summary>
    public float AppearExistTime = -1;

    /// <summary>Counts up, and is negative while the button is hidden.</summary>
    public float AppearTimer;
    public Label? ExistTimeText;

    public bool UpdateRedPoUi = true;
    public Node? RedPoint;

    /// <summary>Refill the uses each day. This overwrites the counters, so it is not for an activity that keeps its own.</summary>
    public bool CheckDailyTime;
    public Label? DailyNumText;
    public bool ClearWorkTime;
    public bool SetBtnDailyVisible;

    /// <summary>Queue the button's popup on the first refresh of a new day.</summary>
    public bool AutoDailyPopup;
    public bool AutoShowed;

    /// <summary>The layout of the countdown, as for <see cref="GameKey.GetTimeStr"/>; 0 for none.</summary>
    public int CheckBuffTime;
    public Node? BuffTimeUiRoot;
    public Label? BuffTimeText;
    public bool CheckFactor;

    /// <summary>The button of that id; null outside the home screen.</summary>
    public static GameSpecialBtnView? Find(SpecialBtnId pId) => GameKey.SpBtnDic.GetValueOrDefault(pId);

    /// <param name="pInitTime">Restart the hidden time of a button that appears by itself.</param>
    public virtual void SetVisible(bool pVisible, bool pInitTime)
    {
        MoveRoot?.Active = pVisible;
        Node.Active = pVisible;
        if (pInitTime && AutoAppear)
            AppearTimer = -Rng.Range(AppearRang.X, AppearRang.Y);
    }

    public virtual void InitState() => UpdateState();

    public virtual void ProcessUpdate()
    {
        if (AutoAppear && GameFtueControl.FtueIndex > AutoAppearAfterFtue)
            UpdateAppearance();
        UpdateState();
    }

    /// <summary>Makes the next refresh due at once.</summary>
    public void ForceUpdate() => SpeBtnTimer = 0;

    /// <summary>Counts down to an activity's end in a layout of <see cref="GameKey.GetTimeStr"/>; null shows no countdown.</summary>
    public void ShowDeadline(DateTime? pEnd, int pLayout)
    {
        CheckBuffTime = pLayout;
        var end = pEnd ?? DateTime.MinValue;
        if (end != GameKey.GetSpeBtnBuffTime(SpBtnId))
            GameKey.SetSpeBtnBuffTime(SpBtnId, end);
        BuffTimeUiRoot?.Active = false;
        ShowBuff(end - GameData.NowTime);
    }

    public override void ShowPopup()
    {
        if (SpBtnId is SpecialBtnId.Activity_GiftLaunch or SpecialBtnId.Activity_GiftTomorrow)
            DrumoPopupMgr.CreatePopup<GameActivityLaunchGiftPopup>().SpeBtnId = SpBtnId;
        else
            base.ShowPopup();
    }

    public override void OnBtnClickEvent()
    {
        GameEvent.SpBtnClickByIdAc?.Invoke(SpBtnId);
        GameEvent.SpBtnClickByBtnAc?.Invoke(this);
        DrumoTool.Log($"GameSpecialBtnView -> OnBtnClickEvent [{SpBtnId}] [{PopupName}]");
    }

    protected override void ProcessAwake()
    {
        base.ProcessAwake();
        GameKey.SpBtnDic[SpBtnId] = this;
        MoveRoot ??= Node.Children.Count > 0 ? Node.Children[0] : null;
        if (!AutoAppear)
            return;

        AppearTimer = -Rng.Range(HideRangAtStart.X, HideRangAtStart.Y);
        SetVisible(false, false);
    }

    protected override void ProcessDestroy()
    {
        GameKey.SpBtnDic.Remove(SpBtnId);
        base.ProcessDestroy();
    }

    void UpdateAppearance()
    {
        AppearTimer += Clock.Delta;
        if (AppearExistTime > 0 && AppearTimer > AppearExistTime)
            SetVisible(false, true);

        bool due = AppearTimer > 0;
        if (due != (MoveRoot ?? Node).Active)
            SetVisible(due, false);
        if (due)
            ExistTimeText?.Text = GameKey.GetTimeStr(TimeSpan.FromSeconds(AppearExistTime - AppearTimer));
    }

    void UpdateState()
    {
        if (SpeBtnTimer > Clock.Now)
            return;

        SpeBtnTimer = Clock.Now + RefreshDuration;
        var now = GameData.NowTime;
        var dueDate = GameKey.GetSpeBtnDailyTime(SpBtnId).Date;
        if (AutoDailyPopup && dueDate < now.Date && !AutoShowed)
        {
            AutoShowed = true;
            GameMgr.Instance.AddPop(new DrumoPopupQue(PopupName ?? "", DailyPopupOrder), false);
        }
        if (CheckDailyTime)
        {
            if (dueDate <= now.Date)
                RefillUses(now);
            ShowUses(GameKey.GetSpeBtnDailyNum(SpBtnId));
        }
        ShowBuff(GameKey.GetSpeBtnBuffTime(SpBtnId) - now);
    }

    void RefillUses(DateTime pNow)
    {
        GameKey.SetSpeBtnDailyNum(SpBtnId, GameKey.GetSpeBtnDailyMax(SpBtnId));
        GameKey.SetSpeBtnDailyTime(SpBtnId, pNow.AddDays(1));
        if (!ClearWorkTime)
            return;

        GameKey.SetSpeBtnWorkedSum(SpBtnId, 0);
        if (SpBtnId == SpecialBtnId.SpinWheel)
            GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Task, 0);
    }

    void ShowUses(int pLeft)
    {
        if (UpdateRedPoUi)
            RedPoint?.Active = pLeft > 0;
        DailyNumText?.SetNumber(pLeft);
        if (SetBtnDailyVisible)
            SetVisible(pLeft > 0, false);
    }

    void ShowBuff(TimeSpan pLeft)
    {
        bool running = pLeft > TimeSpan.Zero;
        if (CheckBuffTime > 0 && BuffTimeUiRoot is not null)
        {
            BuffTimeUiRoot.Active = running;
            if (running)
                BuffTimeText?.Text = GameKey.GetCountdownStr(pLeft, CheckBuffTime);
        }
        if (CheckFactor)
            GameKey.SpeBtnFactor[SpBtnId] = running ? BuffFactor : 1;
    }
}
