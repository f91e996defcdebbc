/*
 * Builds the map scene: a page for each tab, a top bar and a tab bar. Each AddTab call creates a
 * panel and its button, links the two through MapTabUi and stores the panel under the tab's key in
 * the dictionary that the scene manager receives. All the tab buttons share one highlight picture.
 * The currencies sit on a second canvas, so their layer can change without the rest of the top
 * bar.
 */
namespace Marvok.Game;

public sealed partial class GameMapSceneMgr
{
    const float CurrencyRowHeight = 112;

    [Template("Scenes/Map")]
    static Node Build()
    {
        var pages = Ui.Box().Fill();
        var tabs = Ui.Row(0).Fill();
        // One node for the whole bar, handed to each button as its SelectUi. It is 52 taller than
        // the bar and starts 36 below it, so it stands 16 above the bar's top edge.
        var highlight = Ui.Image(Palette.Picture("button", Tone.Main))
            .Sized(GameMapUiPanel.SelectedTabWidth, GameMapUiPanel.TabBarHeight + 52)
            .At(Anchor.Bottom, 0, -36);
        OrderedDictionary<string, GameMapUiPanel> panels = [];

        // The order of these calls is the order of the tabs in the row and also picks their name
        // keys. A tab put in the middle would shift the number of each one after it.
        AddTab(GameKey.MapTab_Shop, "_Prefab/GameMapShopUi", "_icons/tab_shop");
        AddTab(GameKey.MapTab_Weapon, "_Prefab/GameMapWarPrepareUi", "_icons/tab_loadout");
        AddTab(GameKey.MapTab_Fight, "_Prefab/GameMapFightUi", "_icons/tab_fight");
        AddTab(GameKey.MapTab_Talent, "_Prefab/GameMapTalentUi", "_icons/tab_talent");
        AddTab(GameKey.MapTab_Base, "_Prefab/GameMapBaseUi", "_icons/tab_base");

        var tabBar = Ui.Box(highlight, tabs)
            .FillWidth()
            .Tall(GameMapUiPanel.TabBarHeight)
            .At(Anchor.Bottom)
            .Backed("_home/tab_bar")
            .Blocking();
        return new Node(
            "Map",
            new Node("Camera").With(new Camera { Background = Palette.Night }),
            Ui.Canvas(SortOrders.Scene, pages, TopBar(), tabBar)
        ).With(new GameMapSceneMgr { UiPanelDic = panels });

        // Creates the panel right away, so all the pages exist once the scene is built, not only
        // the one on show.
        void AddTab(string pTab, string pTemplate, string pIcon)
        {
            var panel = Templates.Instantiate<GameMapUiPanel>(pTemplate, pages);
            // Added before the count is read for the name key, so numbering starts at 1: the shop
            // gets 1 and the base 5.
            panels.Add(pTab, panel);
            // The panel is instantiated before it gets its button, so code that runs during its
            // creation cannot count on MapTabUi.
            panel.MapTabUi = TabButton(pTab, pIcon, TabNameKey(panels.Count), highlight);
            tabs.Holding(panel.MapTabUi.RectTrans);
        }
    }

    /// <summary>It shows neither look at first, so that the first selection lays out every tab and checks its red tip.</summary>
    static MapTabBtn TabButton(string pTab, string pIcon, string pNameKey, Node pHighlight)
    {
        // The button is named after the tab's key, which is also the panel's key in UiPanelDic.
        var button = Ui.Box(
                Ui.Solid(Palette.Ink.WithAlpha(0.35f))
                    .Sized(4, 104)
                    .CenteredAt(Anchor.Right)
                    .Hidden()
                    .Out(out var divider),
                Ui.Image(pIcon).Sized(112).Out(out var icon),
                Kit.Text(pNameKey, 42)
                    .OneLine()
                    .Wide(300)
                    .CenteredAt(Anchor.Bottom, 0, 34)
                    .Hidden()
                    .Out(out var caption),
                Ui.Image("_ui/lock").Sized(56).CenteredAt(Anchor.Center, 40, -40).Out(out var padlock),
                Kit.RedPoint().CenteredAt(Anchor.TopRight, -36, -40).Out(out var redTip)
            )
            .Sized(216, GameMapUiPanel.TabBarHeight)
            .AsButton(pTab, new DrumoUiBtn { EnableScale = false })
            .OnBus();
        return new MapTabBtn
        {
            Ui_N = divider,
            NameUi = caption,
            RedTip = redTip,
            SelectUi = pHighlight,
            IconImage = icon,
            LockUi = padlock,
            RectTrans = button,
        };
    }

    /// <summary>
    /// Stacks two rows: the currencies at the top, and below them experience, power and the menu
    /// buttons, 88 tall and 16 above the bar's lower edge.
    /// </summary>
    static UiNode TopBar() =>
        Ui.Box(
                Ui.Row(
                        Kit.Gap,
                        Kit.ExpBar(GameKey.Asset_10, 400).AsButton("ExpBtn").OnBus(),
                        GameFightValueUi.Badge(),
                        Ui.Spring(),
                        Kit.IconButton("DebugBtn", "_ui/stats", Tone.Danger, 88)
                            .Opens(GameDebugPopup.TemplatePath)
                            .Set<DrumoUiBtn>(button => button.EnableByDebugMode = true),
                        Kit.IconButton("SettingsBtn", "_ui/gear", size: 88).Opens("_Popup/GamePausePopup")
                    )
                    .Pad(16, 0)
                    .FillWidth()
                    .Tall(88)
                    .At(Anchor.Bottom, 0, 16),
                Currencies()
            )
            .FillWidth()
            .Tall(GameMapUiPanel.TopBarHeight)
            .At(Anchor.Top)
            .Backed("_home/top_bar")
            .Blocking();

    /// <summary>On a canvas of their own, which popups that spend them lift above themselves.</summary>
    static UiNode Currencies()
    {
        // A button of its own inside the energy bar, with a different name, so that the two taps
        // can be told apart.
        var explainEnergy = Ui.Box(Ui.Image("_home/info_badge").At(Anchor.BottomLeft, 38, 2))
            .Sized(88)
            .At(Anchor.Left)
            .AsButton("PowerBtn")
            .OnBus();
        // The widths and gaps add up to 1046: 270 + 230 + 290 + 220, and three gaps of 12.
        // Widening one bar widens the row.
        var row = Ui.Row(
            12,
            Kit.EnergyBar("EnergyBarBtn", 270).Holding(explainEnergy),
            Kit.AssetBar(GameKey.Asset_1, width: 230),
            Kit.AssetBar(GameKey.Asset_2, "CoinBarBtn", 290),
            Kit.AssetBar(GameKey.Asset_6, "RvTicketBarBtn", 220)
        );
        // One step above the scene's canvas, so it draws over the bar's background. The row is 112
        // - 16 = 96 tall and starts 4 below the top, so it ends at 100.
        return Ui.Canvas(SortOrders.Scene + 1, row.FillWidth().Tall(CurrencyRowHeight - 16).At(Anchor.Top, 0, -4))
            .With(new DrumoUiLayer { UnqueId = GameKey.UiLayer_TopBar, GroupId = GameKey.UiLayer_TopBar });
    }
}
