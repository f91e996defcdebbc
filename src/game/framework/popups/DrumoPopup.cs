namespace Marvok.Game;

/// <summary>The three nodes that every popup template has; the kit's popup shells put this on the root.</summary>
public sealed class DrumoPopupParts : Behaviour
{
    public required Canvas SelfCanvas { get; init; }
    public required CanvasGroup BgCanvas { get; init; }
    public required CanvasGroup RootCanvas { get; init; }
}

/// <summary>A modal screen. Its opener may set fields right after creating it; it starts in the next frame.</summary>
public class DrumoPopup : Behaviour, IDrumoEscapeKey, IChildBtnOwner
{
    public const int StateCreated = 0;
    public const int StateShown = 1;
    public const int StateClosing = 2;
    public const int StateDestroyed = 3;

    public const string CloseBtn = "CloseBtn";

    /// <summary>A subclass may park it above <see cref="StateShown"/> for a while, to refuse being closed.</summary>
    public int State;

    public Action<DrumoPopup>? ShowedAc;
    public Action<DrumoPopup>? CloseAc;

    /// <summary>Called twice after an ordinary close, so its handlers must be harmless when repeated.</summary>
    public Action<DrumoPopup>? DestroyAc;

    public string PopupKey = "";
    public DrumoPopupQue? PopQue;
    public bool EnableEscapeKey;

    DrumoPopupParts m_Parts = null!;
    bool m_Hiding;

    public Canvas SelfCanvas => m_Parts.SelfCanvas;

    /// <summary>The dark backdrop.</summary>
    public CanvasGroup BgCanvas => m_Parts.BgCanvas;

    /// <summary>The content: what is animated, and what takes input while the popup is shown.</summary>
    public CanvasGroup RootCanvas => m_Parts.RootCanvas;

    public DrumoPopupAnim PopAnim { get; private set; } = null!;

    public int SortOrder
    {
        get => SelfCanvas.SortOrder;
        set => SelfCanvas.SortOrder = value;
    }

    public virtual void ClosePopup()
    {
        if (State > StateShown)
            return;

        State = StateClosing;
        m_Hiding = true;
        RootCanvas.BlocksInput = false;
        EnableEscapeKey = false;
        CloseAc?.Invoke(this);
        AcMgr.Trigger(AcMgr.Key_Pop_Close, this);
        HidePopAnim();
    }

    public virtual void DestroyPopup()
    {
        State = StateDestroyed;
        DestroyAc?.Invoke(this);
        AcMgr.Trigger(AcMgr.Key_Pop_Destroy, this);
        Node.Destroy();
    }

    /// <summary>Hears the template's buttons by name. The base knows only the frame's close button.</summary>
    public virtual void ClickChildBtn(string pName)
    {
        if (pName == CloseBtn)
            ClosePopup();
    }

    /// <summary>Always handled: a popup that is still coming or already going swallows the key.</summary>
    public virtual bool ProcessEscapeKey()
    {
        if (EnableEscapeKey)
            ClosePopup();
        return true;
    }

    /// <summary>The player quits while this is open. A popup that still owes them something pays it here.</summary>
    public virtual void ProcessQuit() { }

    protected virtual void ProcessAwake() { }

    protected virtual void ProcessStart() => ShowPopAnim();

    protected virtual void ProcessShowFinished()
    {
        State = StateShown;
        EnableEscapeKey = true;
        RootCanvas.BlocksInput = true;
        AcMgr.Trigger(AcMgr.Key_Pop_Show, this);
        ShowedAc?.Invoke(this);
    }

    protected virtual void ShowPopAnim()
    {
        BgCanvas.Alpha = 1;
        PopAnim.Show(() =>
        {
            if (!m_Hiding)
                ProcessShowFinished();
        });
    }

    protected virtual void HidePopAnim()
    {
        BgCanvas.Alpha = 0;
        PopAnim.Hide(DestroyPopup);
    }

    protected virtual void RemovePopupEvent() => ClosePopup();

    protected sealed override void OnCreate()
    {
        m_Parts = Node.Require<DrumoPopupParts>();
        PopAnim = Node.Get<DrumoPopupAnim>() ?? Node.Add(new DrumoPopupAnim());
        PopAnim.Init(this);

        // One picture may be drawn before the start hook fills the content in.
        RootCanvas.Alpha = 0;
        RootCanvas.BlocksInput = false;
        ProcessAwake();
    }

    protected sealed override void OnStart()
    {
        if (m_Hiding)
            return;

        RootCanvas.Alpha = 1;
        DrumoEscapeKeyMgr.AddListener(this);
        AcMgr.Trigger(AcMgr.Key_Pop_Create, this);
        this.Listen(AcMgr.Key_PopCloseAll, RemovePopupEvent);
        ProcessStart();
    }

    protected override void OnDestroy()
    {
        DestroyAc?.Invoke(this);
        DrumoEscapeKeyMgr.RemoveListener(this);
    }
}
