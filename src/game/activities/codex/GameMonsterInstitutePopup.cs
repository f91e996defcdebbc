/*
 * Sorts the monsters onto three tabs by rank and gathers the red dots of their cards. Build makes
 * the panels and tab buttons, then ProcessStart fills them with cards, sets the dots and opens the
 * first tab. One index ties it together: the position in TabTags, the position in TabUis and the
 * number in a tab button's name must agree. Cards call back into CheckRedPoint when a reward has
 * been claimed.
 */
namespace Marvok.Game;

/// <summary>The monster codex: a card for each kind of monster, on a tab for each rank.</summary>
public sealed class GameMonsterInstitutePopup : DrumoPopup
{
    public sealed record TabUiBtn(Node UiPanel, ButtonLook Look, Node RedTip, Node ItemRoot)
    {
        public List<GameMonsterInstituteItem> ItemList { get; } = [];
    }

    const string TabPrefix = "Tab_";

    /// <summary>It has a row among the monsters, but is only their lair.</summary>
    const string Building = "Monster_Building_001";

    static readonly string[] TabTags = [GameKey.UnitTag_Normal, GameKey.UnitTag_Elite, GameKey.UnitTag_Boss];

    public required TabUiBtn[] TabUis { get; init; }

    /// <summary>
    /// Stays -1 until ProcessStart opens tab 0.
    /// </summary>
    public int CurTab { get; private set; } = -1;

    /// <summary>Some discovery is still unpaid.</summary>
    public static bool HasReward => Monsters.Any(static unit => unit.State == UnitGld.Discovered);

    /// <summary>The first row of each model: the others are the same monster, stronger.</summary>
    static IEnumerable<UnitGld> Monsters =>
        GameData
            .UnitDic.Values.DistinctBy(unit => unit.Template)
            .Where(unit => unit.Template != Building && TabTags.Contains(unit.Tag));

    public override void ClickChildBtn(string pName)
    {
        // "Tab_2" leaves "2" and opens the third tab. What follows the prefix must be a number, or
        // int.Parse throws.
        if (pName.StartsWith(TabPrefix, StringComparison.Ordinal))
            ClickTab(int.Parse(pName[TabPrefix.Length..]));
        else
            base.ClickChildBtn(pName);
    }

    public void ClickTab(int pTab)
    {
        CurTab = pTab;
        foreach (var (index, tab) in TabUis.Index())
            tab.Look.Selected = tab.UiPanel.Active = index == pTab;
    }

    public void CheckRedPoint()
    {
        // A tab's dot comes from its cards, while the tip on the map comes from the unit data, so
        // cards must be up to date before this runs.
        foreach (var tab in TabUis)
            tab.RedTip.Active = tab.ItemList.Exists(card => card.RedTipUi.Active);
        GameMapBaseUi.Instance?.InstituteTip.Active = HasReward;
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        foreach (var unit in Monsters)
        {
            // Monsters lets through only tags found in TabTags, so IndexOf cannot give -1 here.
            var tab = TabUis[Array.IndexOf(TabTags, unit.Tag)];
            tab.ItemList.Add(GameMonsterInstituteItem.Create(tab.ItemRoot, unit, this));
        }
        CheckRedPoint();
        ClickTab(0);
    }

    [Template("_Popup/GameMonsterInstitutePopup")]
    static Node Build()
    {
        // The last number is the columns. Three normal cards take 3 x 252 = 756 and two large ones
        // 2 x 386 = 772, both within the 800 of the panel box; a third large card would not fit.
        TabUiBtn[] tabs = [Tab(0, "txt_codex_normal", 3), Tab(1, "txt_codex_elite", 2), Tab(2, "txt_codex_boss", 2)];
        return Kit.Dialog(
                "txt_codex_title",
                out _,
                Kit.CaptionedBanner("_activities/header_codex", "txt_codex_pitch"),
                Ui.Box([.. tabs.Select(tab => tab.UiPanel)]).Sized(800, 1080),
                Ui.Row(12, [.. tabs.Select(tab => tab.Look.Node)])
            )
            .With(new GameMonsterInstitutePopup { TabUis = tabs });
    }

    static TabUiBtn Tab(int pIndex, string pKey, int pColumns)
    {
        Kit.Tab($"{TabPrefix}{pIndex}", pKey).Out(out ButtonLook look).Holding(Kit.RedPoint().Out(out var redPoint));
        return new TabUiBtn(Ui.Scroll(Ui.Grid(pColumns, 16).Pad(0, 16).Out(out var cards)), look, redPoint, cards);
    }
}
