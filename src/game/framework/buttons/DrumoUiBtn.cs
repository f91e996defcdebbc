namespace Marvok.Game;

/// <summary>A popup, panel or card that hears the buttons beneath it by name.</summary>
public interface IChildBtnOwner
{
    void ClickChildBtn(string pName);
}

/// <summary>Every tappable control: it clicks audibly, swells while pressed and refuses taps that come too fast.</summary>
public class DrumoUiBtn : Behaviour, IPressHandler
{
    const float PressTime = 0.1f;
    const float RepeatMargin = 0.02f;

    // Sums of sixtieths miss round figures by a hair.
    const float Tolerance = 1e-4f;

    public string BtnName = "";
    public bool ClickEnable = true;

    /// <summary>Show <see cref="TargetRoots"/> in debug builds only.</summary>
    public bool EnableByDebugMode;
    public List<Node> TargetRoots = [];

    public Action? ClickAc;
    public Action<DrumoUiBtn>? ClickWithBtnAc;

    /// <summary>What the template bound the button to; the kit binds the nearest <see cref="IChildBtnOwner"/>.</summary>
    public Action? BoundEvent;
    public bool TriggerBoundEvent;

    /// <summary>Announce presses and clicks on the bus.</summary>
    public bool TriggerClickAction;

    public bool EnableScale = true;
    public Vector2 ToScale = new(1.1f);
    public Vector2 FromScale = Vector2.One;

    public bool PlayAudio = true;
    public string AudioName = "_Sounds/click_001";

    /// <summary>The template of a popup to open on each click.</summary>
    public string? PopupName;
    public bool NoParent;

    public float ClickInterval = 0.1f;
    public float ClickTimer;

    /// <summary>Repeat the click while the button is held.</summary>
    public bool EnableLoop;
    public bool UseUnscaleTime = true;

    bool m_Press;
    float m_LoopTimer;
    Routine? m_Repeat;

    float Now => UseUnscaleTime ? Clock.RealNow : Clock.Now;

    public virtual void OnPointerDown(PointerData pData)
    {
        if (!GameEvent.UiTouchEnable)
            return;

        SetPressed(true, pData);
        m_Repeat?.Stop();
        if (EnableLoop)
            m_Repeat = StartRoutine(RepeatWhileHeld(pData));
    }

    public virtual void OnPointerUp(PointerData pData)
    {
        if (GameEvent.UiTouchEnable)
            SetPressed(false, pData);
    }

    /// <summary>The sound plays even when the click is then refused.</summary>
    public virtual void OnPointerClick(PointerData pData)
    {
        if (PlayAudio)
            DrumoSoundMgr.PlayEffect(AudioName);
        OnButtonClick();
    }

    public virtual void OnButtonClick()
    {
        if (!ClickEnable || Now < ClickTimer - Tolerance || !GameEvent.UiTouchEnable)
            return;

        ClickTimer = Now + ClickInterval;
        if (TriggerBoundEvent)
            BoundEvent?.Invoke();
        if (TriggerClickAction)
        {
            AcMgr.Trigger(GameEvent.Key_Ui_BtnClick);
            AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, BtnName);
            AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, this);
        }
        ShowPopup();
        ClickAc?.Invoke();
        ClickWithBtnAc?.Invoke(this);
        OnBtnClickEvent();
    }

    public virtual void ShowPopup()
    {
        if (!string.IsNullOrEmpty(PopupName))
            DrumoPopupMgr.CreateNewDialog(PopupName, NoParent);
    }

    public virtual void OnBtnClickEvent() { }

    protected virtual void OnBtnPressEvent(bool pDown, PointerData pData) { }

    protected virtual void ProcessAwake()
    {
        if (TargetRoots.Count == 0)
            TargetRoots.Add(Node);
        if (!EnableByDebugMode)
            return;

        foreach (var root in TargetRoots)
            root.Active = PlatformSetting.Instance.isDebugMode;
    }

    protected virtual void ProcessDestroy() { }

    protected sealed override void OnCreate() => ProcessAwake();

    protected sealed override void OnDestroy() => ProcessDestroy();

    void SetPressed(bool pDown, PointerData pData)
    {
        if (EnableScale)
            Node.ScaleTo(pDown ? ToScale : FromScale, PressTime).Unscaled(UseUnscaleTime);
        if (TriggerClickAction)
        {
            AcMgr.Trigger(GameEvent.Key_Ui_BtnPress);
            AcMgr.Trigger(GameEvent.Key_Ui_BtnPress, BtnName, pDown);
            AcMgr.Trigger(GameEvent.Key_Ui_BtnPress, this, pDown);
        }
        OnBtnPressEvent(pDown, pData);
        m_Press = pDown;
    }

    IEnumerable<Wait> RepeatWhileHeld(PointerData pData)
    {
        m_LoopTimer = Now + ClickInterval + RepeatMargin;
        while (m_Press && IsActive && GameEvent.UiTouchEnable)
        {
            if (Now > m_LoopTimer)
            {
                m_LoopTimer = Now + ClickInterval + RepeatMargin;
                OnPointerClick(pData);
            }
            yield return Wait.NextFrame;
        }
    }
}
