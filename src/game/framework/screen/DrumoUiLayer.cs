namespace Marvok.Game;

/// <summary>A canvas that can be lifted above the open popups over the bus, as the home screen's top bar is.</summary>
public sealed class DrumoUiLayer : Behaviour
{
    public string UnqueId = "";
    public string GroupId = "";
    public int OffsetLayer = 1;

    public Canvas SelfCanvas { get; private set; } = null!;
    public int OldLayer { get; private set; }
    public int LayerChangeCount { get; private set; }

    bool m_AbovePopups;

    /// <summary>
    /// A popup sends <see cref="GameKey.UiLayerTop"/> as it opens and <see cref="GameKey.UiLayerBottom"/> as it closes.
    /// Both mean "just above the popups that are open now".
    /// </summary>
    public static void SetTopBar(int pLayer) =>
        AcMgr.Trigger(GameEvent.Key_UiLayerSet, GameKey.UiLayer_TopBar, GameKey.UiLayer_TopBar, pLayer);

    protected override void OnCreate()
    {
        SelfCanvas = Node.Require<Canvas>();
        SelfCanvas.OverridesSorting = true;
        OldLayer = SelfCanvas.SortOrder;
        this.Listen<string, string, int>(GameEvent.Key_UiLayerSet, OnLayerSet);
        this.Listen<DrumoPopup>(AcMgr.Key_Pop_Close, SinkWithPopups);
    }

    /// <summary>A lifted canvas must not stay above popups that open after the ones it was lifted over have gone.</summary>
    void SinkWithPopups(DrumoPopup pClosed)
    {
        if (m_AbovePopups)
            SelfCanvas.SortOrder = Math.Min(SelfCanvas.SortOrder, DrumoPopupMgr.CurSortOrder + OffsetLayer);
    }

    void OnLayerSet(string pGroup, string pName, int pLayer)
    {
        if (pGroup == "" ? pName != UnqueId : pGroup != GroupId)
            return;

        LayerChangeCount++;
        m_AbovePopups = Math.Abs(pLayer) == GameKey.UiLayerTop;
        SelfCanvas.SortOrder = (m_AbovePopups ? DrumoPopupMgr.CurSortOrder : pLayer) + OffsetLayer;
    }
}
