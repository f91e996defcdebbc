namespace Marvok.Game;

/// <summary>Makes popups from their templates and keeps them stacked, with the dark backdrop on the top one.</summary>
public sealed class DrumoPopupMgr : DrumoServiceBase
{
    /// <summary>The distance between the sorting orders of stacked popups.</summary>
    public const int OrderDuration = 30;

    sealed class Statics
    {
        public DrumoPopupMgr Instance = null!;
        public int DefaultSortOrder;
        public int CurSortOrder;
        public readonly List<DrumoPopup> PopList = [];
    }

    static Statics S => PerLaunch<Statics>.Value;

    public static DrumoPopupMgr Instance => S.Instance;
    public static int DefaultSortOrder => S.DefaultSortOrder;

    /// <summary>The sorting order of the top popup.</summary>
    public static int CurSortOrder => S.CurSortOrder;

    /// <summary>The open popups, the top one last. A popup leaves as soon as it starts to close.</summary>
    public static IReadOnlyList<DrumoPopup> PopList => S.PopList;

    public static bool HasPopup
    {
        get
        {
            RmEmptyPop();
            UpdateCurOrder();
            return S.PopList.Count > 0;
        }
    }

    /// <summary>The parent of every popup, toast and flying icon.</summary>
    public UiNode UiParent { get; private set; } = null!;

    public override void InitService()
    {
        var canvas = Node.GetInChildren<Canvas>()!;
        UiParent = (UiNode)canvas.Node;
        S.Instance = this;
        S.DefaultSortOrder = S.CurSortOrder = canvas.SortOrder;
        S.PopList.Clear();
        App.Current.Ending += SettleOpenPopups;
    }

    /// <summary>The behaviour on the new popup's root; null, despite the type, only for a path without a template.</summary>
    public static T CreatePopup<T>(string pPath, bool pNoParent = false)
        where T : class => CreateNewDialog(pPath, pNoParent).Get<T>()!;

    /// <summary>Opens the popup whose template is named after its class.</summary>
    public static T CreatePopup<T>()
        where T : class => CreatePopup<T>("_Popup/" + typeof(T).Name);

    public static Node CreateNewDialog(string? pPath, bool pNoParent = false)
    {
        if (string.IsNullOrEmpty(pPath))
            return new Node("path is null");
        if (Templates.Load(pPath) is not { } template)
            return new Node($"template is missing: {pPath}");

        var popup = Templates.Instantiate(template, pNoParent ? null : Instance.UiParent);
        if (popup.Name == "")
            popup.Name = pPath[(pPath.LastIndexOf('/') + 1)..];
        AddToDialogList(popup);
        return popup;
    }

    public static void AddToDialogList(Node pPopup)
    {
        if (pPopup.GetInChildren<DrumoPopup>() is not { } popup)
            return;

        S.PopList.Add(popup);
        CheckPopGrayBg();
        UpdateCurOrder();
        popup.SortOrder = CurSortOrder;
        popup.CloseAc += OnPopupCloseEvent;
    }

    static void OnPopupCloseEvent(DrumoPopup pPopup)
    {
        pPopup.CloseAc -= OnPopupCloseEvent;
        S.PopList.Remove(pPopup);
        CheckPopGrayBg();
        UpdateCurOrder();
    }

    static void SettleOpenPopups()
    {
        RmEmptyPop();
        foreach (var popup in S.PopList.ToArray())
            popup.ProcessQuit();
    }

    static void RmEmptyPop() => S.PopList.RemoveAll(static popup => !popup.IsAlive);

    static void CheckPopGrayBg()
    {
        RmEmptyPop();
        foreach (var popup in S.PopList)
            popup.BgCanvas.Alpha = popup == S.PopList[^1] ? 1 : 0;
    }

    static void UpdateCurOrder() => S.CurSortOrder = DefaultSortOrder + OrderDuration * S.PopList.Count;
}

/// <summary>A request for the automatic popup queue; a higher order opens first.</summary>
public sealed class DrumoPopupQue(string pTemplate, int pOrder)
{
    public string Template = pTemplate;
    public int Order = pOrder;
    public string Info = "";
    public int Index;

    /// <summary>Open even while other popups are open.</summary>
    public bool IgnorePop;
}
