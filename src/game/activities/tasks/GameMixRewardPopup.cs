/*
 * Owns the four pages: it sets them up, routes clicks to them and shows one at a time.
 * ProcessStart registers the instance, prepares every panel, opens the requested tab and starts
 * the refresh that runs each second.
 */
namespace Marvok.Game;

/// <summary>Four pages of rewards behind one button: sign-in, daily tasks, minutes played and videos watched.</summary>
public sealed partial class GameMixRewardPopup : DrumoPopup
{
    const string TabPrefix = "Tab_";

    public required DailyBonusPanel DailyBonusUi { get; init; }
    public required DailyTaskPanel DailyTaskUi { get; init; }
    public required OnlinePanel OnlineUi { get; init; }
    public required RvSumPanel RvSumUi { get; init; }

    TabUiPanel[] m_UiPanels = [];

    public int CurTab { get; private set; } = -1;

    public override void ClickChildBtn(string pName)
    {
        if (pName.StartsWith(TabPrefix, StringComparison.Ordinal))
            ShowTab(int.Parse(pName[TabPrefix.Length..]));
        else if (pName == "DailyBonusClaimBtn")
            DailyBonusUi.ClaimToday();
        else
            base.ClickChildBtn(pName);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        S.Instance = this;
        GameSpecialBtnView.Find(SpecialBtnId.Task)?.RedPoint?.Active = false;
        m_UiPanels = [DailyBonusUi, DailyTaskUi, OnlineUi, RvSumUi];
        foreach (var panel in m_UiPanels)
        {
            panel.Init();
            panel.Refresh();
        }
        // ForceOpenTab is a ref to the shared field, so the clamped value is stored: the initial
        // -1 becomes 0, and 9 would become 3.
        ForceOpenTab = Math.Clamp(ForceOpenTab, 0, m_UiPanels.Length - 1);
        ShowTab(ForceOpenTab);
        this.EverySecond(RefreshTimedPages);
    }

    // Not in DestroyPopup, which a change of scene skips: a stale instance would stop the daily reset for good.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A newer popup may have registered already; its entry must survive the end of this one.
        if (S.Instance == this)
            S.Instance = null;
    }

    /// <summary>
    /// RvSumUi is left out, since its Refresh scrolls the list back to the top, which would happen
    /// every second.
    /// </summary>
    void RefreshTimedPages()
    {
        DailyBonusUi.Refresh();
        OnlineUi.Refresh();
    }

    void ShowTab(int pTab)
    {
        CurTab = pTab;
        foreach (var (index, panel) in m_UiPanels.Index())
            panel.TabBtn.Selected = panel.UiPanel.Active = index == pTab;
    }
}
