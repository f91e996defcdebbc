/*
 * Shows one pass as a scrolling ladder of level rows under two tabs, and drives the red dots that
 * announce claims. ProcessStart reads nowPassName, so the creator must set it before then; it
 * picks the header, builds a row for each level and scrolls towards the first one with something
 * to claim. A row that handles a claim calls back into UpdateUI, which redraws the rows and both
 * tabs' dots. Tapping the other tab opens a new popup and closes this one.
 */
namespace Marvok.Game;

/// <summary>One of the two pass ladders, with a tab that opens the other.</summary>
public sealed partial class GamePassPopup : DrumoPopup
{
    const int PassSortOrder = 10;

    public required ScrollView scrollRect { get; init; }
    public required Label titleText { get; init; }
    public required Label titleTipText { get; init; }
    public required Image TitleBgImage { get; init; }
    public required Image ContentBgImage { get; init; }
    public required Label fillText { get; init; }
    public required Label LevelText { get; init; }

    /// <summary>The tab of the boss pass.</summary>
    public required ButtonLook Btn1 { get; init; }
    public required Node Btn1RedDot { get; init; }

    /// <summary>The tab of the schedule pass.</summary>
    public required ButtonLook Btn2 { get; init; }
    public required Node Btn2RedDot { get; init; }

    public GameData.PassName nowPassName;

    public List<GamePassPopupItem> items { get; private set; } = [];
    public List<PassGld> passGlds => PassGld.Ladder(nowPassName);

    /// <summary>
    /// Lights the dot if either ladder has a claim; when the button isn't found, the assignment is
    /// skipped and the ladders aren't searched.
    /// </summary>
    public static void CheckRedPoint() =>
        GameSpecialBtnView
            .Find(SpecialBtnId.Activity_Pass)
            ?.RedPoint?.Active = HasClaim(GameData.PassName.BoosPass) || HasClaim(GameData.PassName.SchedulePass);

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (!Enum.TryParse(pName, out GameData.PassName pass) || pass == nowPassName)
            return;
        DrumoPopupMgr.CreatePopup<GamePassPopup>().nowPassName = pass;
        ClosePopup();
    }

    public void UpdateUI()
    {
        // One claim can collect from levels all over the ladder, so redrawing just the tapped row
        // would leave stale buttons on the others.
        items.ForEach(item => item.InitItem());
        Btn1RedDot.Active = HasClaim(GameData.PassName.BoosPass);
        Btn2RedDot.Active = HasClaim(GameData.PassName.SchedulePass);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        SortOrder = PassSortOrder;
        ShowHeader(nowPassName == GameData.PassName.BoosPass);
        items = [.. passGlds.Select(level => GamePassPopupItem.Create(scrollRect.Content, level, this))];
        UpdateUI();
        int firstDue = passGlds.Find(level => level.HasClaim)?.id ?? 0;
        // Takes the id as a position: with 20 levels and level 5 the first due, the offset is a
        // quarter of MaxOffset. With nothing due, firstDue is 0 and the list opens at its start.
        scrollRect.ScrollTo(scrollRect.MaxOffset * firstDue / passGlds.Count);
    }

    void ShowHeader(bool pBoss)
    {
        (Btn1.Selected, Btn2.Selected) = (pBoss, !pBoss);
        titleText.Text = GameLocalization.Get(pBoss ? "txt_pop_pass_title1" : "txt_pop_pass_title2");
        titleTipText.Text = GameLocalization.Get(pBoss ? "txt_pop_pass_title1_tip" : "txt_pop_pass_title2_tip");
        LevelText.Text = GameLocalization.Get(pBoss ? "txt_size" : "txt_Level");
        fillText.Text = GameLocalization.Format(
            pBoss ? "txt_pop_pass_size_tip" : "txt_pop_pass_chapters_tip",
            GameData.Instance.GetPassNowId(nowPassName)
        );
        TitleBgImage.Load(pBoss ? "_chapter/txz_di_05" : "_chapter/txz_di_07");
        ContentBgImage.Load(pBoss ? "_chapter/txz_di_06" : "_chapter/txz_di_08");
    }

    static bool HasClaim(GameData.PassName pPass) => PassGld.Ladder(pPass).Exists(static level => level.HasClaim);
}
