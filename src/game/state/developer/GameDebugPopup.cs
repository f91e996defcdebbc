/*
 * Runs the developer panel: button names arrive in ClickChildBtn, which changes GameData, grants
 * an asset or edits the feature choice. ProcessStart loads the saved feature list, then creates
 * the feature items, and last fills the texts, offset fields and asset dropdown. FeatureList is
 * the popup's working list; SelectFeature edits it and writes it to the static m_FeatureSelect,
 * which SavedFeatureList exposes without a popup instance.
 */
using System.Globalization;

namespace Marvok.Game;

/// <summary>
/// The testers' panel of debug builds. Every change goes to the save at once. Its texts are the testers' own, and
/// are not localised.
/// </summary>
public sealed partial class GameDebugPopup : DrumoPopup
{
    public const string TemplatePath = "_Popup/GameDebugPopup";

    const string Reason = "Debug";

    static readonly Saved<List<string>> m_FeatureSelect = Saved.List<string>("Debug_FeatureSelect");

    public sealed record FeaturePanel(Node UiRoot, Node ItemRoot);

    /// <summary>The only features that the fight's test choice offers; all of them while it is empty.</summary>
    public static List<string> SavedFeatureList
    {
        get => m_FeatureSelect.Value;
        set => m_FeatureSelect.Value = value;
    }

    public required FeaturePanel FeatureUi { get; init; }
    public required Label LevelText { get; init; }
    public required Label ChapterNormalText { get; init; }
    public required Label ChapterEliteText { get; init; }
    public required Label TestLevelText { get; init; }
    public required Label CurTimeText { get; init; }
    public required TextField DayText { get; init; }
    public required TextField HourText { get; init; }
    public required TextField MinuteText { get; init; }
    public required TextField SecondText { get; init; }
    public required TextField AssetNumText { get; init; }
    public required Dropdown AssetDrop { get; init; }

    public List<string> FeatureList { get; private set; } = [];
    public List<GameDebugFeatureItem> FeatureItemList { get; } = [];

    static int SelectedChapter => GameData.IsElite ? GameData.SelectEliteChapter : GameData.SelectChapter;

    /// <summary>
    /// ChapterDic holds elite chapters under their number plus EliteOffset, while SelectedChapter
    /// is the bare number that the label shows.
    /// </summary>
    static int SelectedLevelCount =>
        GameData.ChapterDic[SelectedChapter + (GameData.IsElite ? ChapterGld.EliteOffset : 0)].LevelList.Count;

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            // FeatureBtn shows the sheet; FeatureBackBtn fails the comparison and so hides it.
            case "FeatureBtn" or "FeatureBackBtn":
                FeatureUi.UiRoot.Active = pName == "FeatureBtn";
                break;
            case "FeatureAllBtn" or "FeatureNoneBtn":
                SelectEveryFeature(pName == "FeatureAllBtn");
                break;
            case "AssetAdd":
                AddAsset();
                break;
            case "test_level":
                GameData.TestLevel = !GameData.TestLevel;
                UpdateTexts();
                break;
            case "SetTimeOffset":
                SetTimeOffset();
                break;
            // Levels count from 1, so a step down from 1 stays at 1; in a chapter of 20 levels,
            // level+ at 20 stays at 20.
            case "level-":
                SelectLevel(Math.Max(GameData.CurLevel - 1, 1));
                break;
            case "level+":
                SelectLevel(Math.Min(GameData.CurLevel + 1, SelectedLevelCount));
                break;
            case "chapter+":
                UnlockNextChapter();
                break;
            case "chapter_elite+":
                UnlockNextEliteChapter();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    public void SelectFeature(FeatureGld pFeature, bool pSelect)
    {
        // Contains keeps an id from entering twice, which matters because Remove takes out only
        // the first match.
        if (!pSelect)
            FeatureList.Remove(pFeature.Id);
        else if (!FeatureList.Contains(pFeature.Id))
            FeatureList.Add(pFeature.Id);
        m_FeatureSelect.Value = FeatureList;
    }

    public void InitAsset() => AssetDrop.Options = [.. GameKey.AssetKeys.Select(pId => GameData.AssetDic[pId].Name)];

    public void AddAsset()
    {
        int amount = NumberIn(AssetNumText);
        if (amount == 0)
            return;

        // The dropdown's index is a position in AssetKeys: index 6 gives Asset_10. Reordering the
        // options in InitAsset alone would grant the wrong asset.
        var asset = GameData.AssetDic[GameKey.AssetKeys[AssetDrop.Index]];
        GameMgr.AddReward(asset.Id, amount, Reason, Reason);
        Toast($"测试: 修改[{asset.LocalizeName()}]数量 {amount}");
    }

    /// <summary>Shows the saved offset in the four fields.</summary>
    public void UpdateTimeOffset()
    {
        // TimeSpan splits the seconds into parts: 93784 gives 1 day, 2 hours, 3 minutes and 4
        // seconds, which SetTimeOffset adds up to 93784 again.
        var offset = TimeSpan.FromSeconds(GameData.TimeOffset);
        DayText.Text = $"{offset.Days}";
        HourText.Text = $"{offset.Hours}";
        MinuteText.Text = $"{offset.Minutes}";
        SecondText.Text = $"{offset.Seconds}";
        UpdateClock();
    }

    public void SetTimeOffset()
    {
        // The constants are long, so the sum is too: 30000 days make 2592000000 seconds, beyond an
        // int, and CreateSaturating stores 2147483647 instead of wrapping.
        long seconds =
            NumberIn(DayText) * TimeSpan.SecondsPerDay
            + NumberIn(HourText) * TimeSpan.SecondsPerHour
            + NumberIn(MinuteText) * TimeSpan.SecondsPerMinute
            + NumberIn(SecondText);
        GameData.TimeOffset = int.CreateSaturating(seconds);
        UpdateClock();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        FeatureList = SavedFeatureList;
        InitFeatures();
        UpdateTexts();
        UpdateTimeOffset();
        InitAsset();
    }

    /// <summary>
    /// Text that is blank, unreadable or too big for an int counts as 0, on which AddAsset does
    /// nothing.
    /// </summary>
    static int NumberIn(TextField pField) =>
        int.TryParse(pField.Text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    static void Toast(string pText) => AcMgr.Trigger(AcMgr.Key_Tip_Message, pText);

    void InitFeatures()
    {
        foreach (var feature in GameData.FeatureGldDic.Values)
        {
            var item = Templates
                .Instantiate(GameDebugFeatureItem.TemplatePath, FeatureUi.ItemRoot)
                .Require<GameDebugFeatureItem>();
            // Set before Init, so that the item already has its popup, with FeatureList loaded,
            // while it sets itself up.
            item.RootPop = this;
            item.Init(feature);
            FeatureItemList.Add(item);
        }
        FeatureUi.UiRoot.Active = false;
    }

    void SelectEveryFeature(bool pSelect)
    {
        foreach (var item in FeatureItemList)
        {
            // The mark is put in the opposite state first, so that a click that flips it ends at
            // pSelect, whatever it showed before.
            item.SelectUi.Active = !pSelect;
            item.Click();
        }
    }

    void SelectLevel(int pLevel)
    {
        GameData.CurLevel = pLevel;
        UpdateTexts();
        // Raised last, so that listeners find the new level already in GameData.
        GameEvent.LevelSelectAc?.Invoke();
    }

    void UpdateTexts()
    {
        LevelText.Text = $"当前关卡: {SelectedChapter}-{GameData.CurLevel}";
        ChapterNormalText.Text = $"当前最大解锁普通章节: {GameData.MaxUnlockedChapter}";
        ChapterEliteText.Text = $"当前最大解锁精英章节: {GameData.MaxUnlockedEliteChapter}";
        TestLevelText.Text = GameData.TestLevel ? "数值测试:已开" : "数值测试:已关";
    }

    void UpdateClock() => CurTimeText.Text = GameData.NowTime.ToString(CultureInfo.InvariantCulture);
}
