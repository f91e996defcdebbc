/*
 * Turns an asset's source key into a picture and an action that leads the player there. Of only
 * builds the pair; nothing opens until Go is called. The helpers cover three kinds of destination:
 * a button on the fight tab, a section of the shop and a tab of the reward popup. An unknown key
 * still gets a picture, but its Go does nothing.
 */
namespace Marvok.Game;

/// <summary>A place of the home screen that gives assets: its picture, and the way there.</summary>
public sealed record AssetSource(string Icon, Action Go)
{
    /// <param name="pFrom">An entry of <see cref="AssetGld.From"/>.</param>
    public static AssetSource Of(string pFrom) =>
        pFrom switch
        {
            GameKey.AssetFrom_ZhuXianGuanQia => OnFightTab("_icons/tab_fight", "EliteBtnN"),
            GameKey.AssetFrom_JingYingGuanQia => OnFightTab("_icons/main_ic_boss_001", "EliteBtnE"),
            GameKey.AssetFrom_FuBenTiaoZhan => OnFightTab("_icons/act_challenge", "ChapterDuplicatetBtn"),
            GameKey.AssetFrom_XunLuoSaoDang => OnFightTab("_icons/act_patrol", "PatrolBtn"),
            GameKey.AssetFrom_MeiRiShangDian => InShop("_icons/tab_shop", GameMapShopUi.IndexDaily),
            GameKey.AssetFrom_ShangChengBaoXiang => InShop("_shop/box1_ic_001", GameMapShopUi.IndexChest),
            GameKey.AssetFrom_ShangChengZuanShi => InShop("_shop/gem_ic_001", GameMapShopUi.IndexGem),
            GameKey.AssetFrom_ShangChengJinBi => InShop("_shop/gold_ic_002", GameMapShopUi.IndexGold),
            GameKey.AssetFrom_ShiTang => new("_icons/act_canteen", () => Click(GameKey.MapBase_BtnRestaurant)),
            GameKey.AssetFrom_YiShouJiuBa => new("_icons/act_recruit", () => Click(GameKey.MapBase_BtnRecruitPet)),
            GameKey.AssetFrom_QianDao => InRewards("_icons/act_signin", 0),
            GameKey.AssetFrom_MeiRiRenWu => InRewards("_icons/act_tasks", 1),
            GameKey.AssetFrom_ZaiXianJiangLi => InRewards("_icons/act_online", 2),
            GameKey.AssetFrom_LeiJiJiangLi => InRewards("_icons/asset_ticket", 3),
            _ => new("_icons/tab_shop", () => { }),
        };

    /// <summary>
    /// Selects the fight tab, then passes the button's name to its screen as if it had been clicked
    /// there.
    /// </summary>
    static AssetSource OnFightTab(string pIcon, string pBtnName) =>
        new(
            pIcon,
            () =>
            {
                Click(GameKey.MapTab_Fight);
                // Instance is looked up when Go runs, not when the source is built. If there is no
                // such screen, the player just ends up on the tab.
                GameMapFightUi.Instance?.ClickChildBtn(pBtnName);
            }
        );

    static AssetSource InShop(string pIcon, int pSection) =>
        new(
            pIcon,
            () =>
            {
                // The tab is selected first, so that the shop is the current screen when it
                // scrolls to the section.
                Click(GameKey.MapTab_Shop);
                GameMapShopUi.Instance?.ScrollRectTo(pSection);
            }
        );

    static AssetSource InRewards(string pIcon, int pTab) =>
        new(
            pIcon,
            () =>
            {
                // Set before the popup is created, so that the popup can already find the wanted
                // tab while it starts.
                GameMixRewardPopup.ForceOpenTab = pTab;
                DrumoPopupMgr.CreatePopup<GameMixRewardPopup>();
            }
        );

    /// <summary>
    /// Announces a click on the named button over the event bus, so the listeners that handle real
    /// clicks do the navigation.
    /// </summary>
    static void Click(string pBtnName) => AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, pBtnName);
}
