namespace Marvok.Game;

/// <summary>One of the home screen's five tabs: its content, and the look of its button on the tab bar.</summary>
public class GameMapUiPanel : Behaviour, IChildBtnOwner
{
    public const float TopBarHeight = 208;
    public const float TabBarHeight = 176;
    public const float SelectedTabWidth = 337;

    const float SwitchTime = 0.1f;

    public required CanvasGroup UiRoot { get; init; }

    /// <summary>One of the <c>GameKey.MapTab_</c> keys. The scene sets it and <see cref="MapTabUi"/> before <see cref="Init"/>.</summary>
    public string TabName = "";
    public MapTabBtn MapTabUi = null!;

    /// <summary>Set it to have <see cref="ProcessSecond"/> called.</summary>
    public bool Inited;
    public bool UiReady;
    public float ShowSizeX = SelectedTabWidth;
    public float HideSizeX = 186;
    public float RefreshTimer;

    public bool IsSelect => MapTabUi.NameUi.Active;

    /// <summary>The chapter that opens this tab has been cleared.</summary>
    public bool IsOpen => GameKey.GetUnlockByChapter(TabName) < GameData.MaxUnlockedChapter;

    public virtual void Init()
    {
        MapTabUi.TabIconImage = MapTabUi.IconImage.Require<Image>();
        UpdateLockState();
    }

    public virtual void ProcessSelect(bool pSelect)
    {
        if (pSelect)
            Show(0);
        else
            Hide();
    }

    public virtual void Show(int pTab)
    {
        SetSelected(true);
        TweenTab(MapTabUi.ShowPos, MapTabUi.ShowScale, ShowSizeX);

        // The buttons are still changing their widths, so the highlight heads for where this one will end up.
        float left = UiCamera.Screen.Min.X + MapTabUi.RectTrans.SiblingIndex * HideSizeX;
        MapTabUi.SelectUi.MoveXTo(left + ShowSizeX / 2, SwitchTime).Eased(Ease.InOutQuad);
    }

    public virtual void Hide()
    {
        bool wasHidden = MapTabUi.Ui_N.Active && !IsSelect;
        SetSelected(false);
        if (wasHidden)
            return;

        CheckRedPoint();
        TweenTab(MapTabUi.HidePos, MapTabUi.HideScale, HideSizeX);
    }

    public virtual void ClickChildBtn(string pName) { }

    public virtual void CheckRedPoint() { }

    public virtual void UpdateLockState() => MapTabUi.LockUi.Active = MapTabUi.TabIconImage.Grey = !IsOpen;

    /// <summary>
    /// The root of a panel's template. Hiding switches off the content beneath it, never the root itself, so the
    /// panel keeps its red tip current while another tab is selected.
    /// </summary>
    protected static UiNode Shell(out CanvasGroup pUiRoot, params ReadOnlySpan<Node?> pChildren) =>
        Ui.Box(Ui.Box(pChildren).Fill().Grouped(out pUiRoot)).Fill();

    /// <summary>A picture of 1080 by 2400, which covers the tallest screen.</summary>
    protected static UiNode Scenery(string pPath) => Ui.Image(pPath).Sized(1080, 2400);

    /// <summary>The room between the top bar and the tab bar.</summary>
    protected static UiNode Stage(params ReadOnlySpan<Node?> pChildren) =>
        Ui.Box(pChildren).Fill(0, TopBarHeight, 0, TabBarHeight);

    protected virtual void ProcessAwake() { }

    protected virtual void ProcessDestroy() { }

    /// <summary>Runs once a second from <see cref="Inited"/> on, selected or not.</summary>
    protected virtual void ProcessSecond() { }

    protected sealed override void OnCreate() => ProcessAwake();

    protected sealed override void OnDestroy() => ProcessDestroy();

    protected override void OnUpdate()
    {
        if (!Inited || RefreshTimer >= Clock.Now)
            return;

        RefreshTimer = Clock.Now + 1;
        ProcessSecond();
    }

    void SetSelected(bool pSelected)
    {
        UiRoot.Alpha = pSelected ? 1 : 0;
        UiRoot.BlocksInput = UiRoot.Node.Active = pSelected;
        MapTabUi.Ui_N.Active = !pSelected;
        MapTabUi.NameUi.Active = pSelected;
    }

    void TweenTab(Vector3 pIconPos, Vector3 pIconScale, float pWidth)
    {
        var button = MapTabUi.RectTrans;
        MapTabUi.IconImage.MoveLocalTo(pIconPos, SwitchTime);
        MapTabUi.IconImage.ScaleTo(pIconScale.XY, SwitchTime);
        Tween.Value(button, button.Width, pWidth, SwitchTime, width => button.Width = width);
    }
}
