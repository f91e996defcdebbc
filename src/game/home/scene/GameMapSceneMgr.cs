/*
 * Button presses, asset changes and experience level changes reach this scene as events,
 * subscribed in ProcessStart before the start routine builds the panels. Tab keys and button names
 * share one click event, so OnBtnClickEvent sorts them by string. OnUpdate waits for the start
 * routine to set Inited; from then on it updates the special buttons, runs the daily check once a
 * second and opens at most one celebration at a time. PlayerLvUpList is only a copy of the saved
 * list of owed levels, and has to be reloaded whenever that list changes.
 */
namespace Marvok.Game;

/// <summary>The home screen: it joins the five tabs, answers the bars' buttons and celebrates what a run has brought.</summary>
public sealed partial class GameMapSceneMgr : GameSceneBase
{
    const int MonsterVoices = 3;

    /// <summary>
    /// Held for the launch and not by the scene object, so a NewFinishChapter set before the home
    /// screen is built is still there for AnnounceNewTabs, which works from it before
    /// ProcessStartGame puts it back to 0.
    /// </summary>
    sealed class Statics
    {
        /// <summary>
        /// ProcessDestroy leaves this set; the public property tests Exists, so that a destroyed
        /// scene reads as null.
        /// </summary>
        public GameMapSceneMgr? Instance;
        public int NewFinishChapter;
    }

    static Statics S => PerLaunch<Statics>.Value;

    /// <summary>Null outside the home screen.</summary>
    public static GameMapSceneMgr? Instance => S.Instance.Exists() ? S.Instance : null;

    /// <summary>The chapter just cleared for the first time, until the home screen has announced what it opens.</summary>
    public static ref int NewFinishChapter => ref S.NewFinishChapter;

    /// <summary>The panels by tab key, from left to right.</summary>
    public required OrderedDictionary<string, GameMapUiPanel> UiPanelDic { get; init; }

    /// <summary>
    /// Set by ProcessStartGame once the panels are built and the first tab is chosen.
    /// </summary>
    public bool Inited { get; private set; }

    /// <summary>The player levels reached and not yet celebrated.</summary>
    public List<int> PlayerLvUpList = [];
    /// <summary>
    /// Both timers hold the Clock.Now value at which they next fall due, not the time left.
    /// </summary>
    public float RefreshTimer;
    public float MonsterAXTimer;

    public void OnBtnClickEvent(string pName)
    {
        switch (pName)
        {
            case var _ when UiPanelDic.ContainsKey(pName):
                SelectTab(pName);
                break;
            // The guarded case has to stand before the plain one of the same name. With
            // PetUnlockChapter at 3, a MaxUnlockedChapter of 3 gives the toast and 4 opens the
            // popup, since a chapter counts as cleared only when the next one is unlocked.
            case GameKey.MapBase_BtnRecruitPet when GameData.MaxUnlockedChapter <= GameData.PetUnlockChapter:
                ToastClearFirst(GameData.PetUnlockChapter);
                break;
            case GameKey.MapBase_BtnRecruitPet:
                DrumoPopupMgr.CreatePopup<GameRecruitPopup>().SpBtnId = SpecialBtnId.Map_RecruitPet;
                break;
            case GameKey.MapBase_BtnInstitute or GameKey.MapBase_BtnRecruitWeapon or GameKey.MapBase_BtnCarCenter:
                ComTipMessage.Toast("txt_tip_function_not_open");
                break;
            case GameKey.MapBase_BtnRestaurant:
                DrumoPopupMgr.CreatePopup<GameRestaurantPopup>();
                break;
            case "RvTicketBarBtn":
                GoToShop(GameMapShopUi.IndexDaily);
                break;
            case "CoinBarBtn":
                GoToShop(GameMapShopUi.IndexGold);
                break;
            case "EnergyBarBtn":
                OfferEnergy();
                break;
            case "Map_FightBtn":
                StartRoutine(ProcessStartFight());
                break;
        }
    }

    /// <summary>
    /// Called in every frame, so the next celebration follows by itself once no popup is open and
    /// no tutorial is guiding. Player levels go before weapons.
    /// </summary>
    public void CheckPlayerLvUpEffect()
    {
        if (DrumoPopupMgr.HasPopup || GameFtueControl.IsGuiding)
            return;

        if (PlayerLvUpList.Count > 0)
        {
            // The popup takes its level off the saved list in the same frame as it pays for it.
            var popup = DrumoPopupMgr.CreatePopup<GamePlayerLevelUpPopup>();
            popup.CurLv = PlayerLvUpList[0];
            // PlayerLvUpList still holds this level while the popup is open; without the reload,
            // the frame after closing would celebrate it a second time.
            popup.CloseAc += _ => LoadLvUpList();
        }
        else if (GameData.UnlockWeaponList.Count > 0)
        {
            DrumoPopupMgr.CreatePopup<GameWeaponUnlockPopup>().SelfGld = GameData.UnlockWeaponList[0];
            // Weapons have no saved list to reload from here, so the entry is taken off as soon as
            // its popup has been given it.
            GameData.UnlockWeaponList.RemoveAt(0);
        }
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        S.Instance = this;
        this.Listen<string>(GameEvent.Key_Ui_BtnClick, OnBtnClickEvent);
        this.Listen<string, float>(GameEvent.Key_AssetChange, OnAssetChangeEvent);
        GameEvent.ExpLvChangeValueAc += OnExpLvChangeEvent;
        StartRoutine(ProcessStartGame());
    }

    protected override void ProcessDestroy()
    {
        // GameEvent outlives the scene, and a handler left on it would keep the destroyed scene
        // reachable and go on calling it.
        GameEvent.ExpLvChangeValueAc -= OnExpLvChangeEvent;
        base.ProcessDestroy();
    }

    protected override void OnUpdate()
    {
        if (!Inited)
            return;

        foreach (var button in GameKey.SpBtnDic.Values)
        {
            if (button.IsAlive)
                button.ProcessUpdate();
        }
        if (RefreshTimer < Clock.Now)
        {
            RefreshTimer = Clock.Now + 1;
            CheckDailyLogic();
        }
        CheckPlayerLvUpEffect();
        if (MonsterAXTimer < Clock.Now)
            PlayDistantMonster();
    }

    static void ToastClearFirst(int pChapter) => ComTipMessage.Toast("txt_mf_btn_tip_pre", pChapter);

    static void OfferEnergy()
    {
        // That popup lifts the top bar above itself, and with it the button that opens it.
        if (!DrumoPopupMgr.PopList.Any(open => open is GameBuyEnergyPopup))
            DrumoPopupMgr.CreatePopup<GameBuyEnergyPopup>();
    }

    /// <summary>
    /// The tab is chosen through the click event, as if pressed on the tab bar, so SelectTab's
    /// check for a locked tab holds here too.
    /// </summary>
    static void GoToShop(int pSection)
    {
        AcMgr.Trigger(AcMgr.Key_PopCloseAll);
        AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, GameKey.MapTab_Shop);
        GameMapShopUi.Instance?.ScrollRectTo(pSection);
    }

    void SelectTab(string pTab)
    {
        if (!UiPanelDic[pTab].IsOpen)
        {
            ToastClearFirst(GameKey.GetUnlockByChapter(pTab));
            return;
        }
        // Every panel is told, not just the old and the new one; Hide skips its tweens for a panel
        // that was hidden already.
        foreach (var (tab, panel) in UiPanelDic)
            panel.ProcessSelect(tab == pTab);
    }

    void PlayDistantMonster()
    {
        MonsterAXTimer = Clock.Now + Rng.Cosmetic.Range(5f, 20f);
        string voice = $"_Sounds/Monster_v{Rng.Cosmetic.Range(1, MonsterVoices + 1)}_wav";
        // Uses the music layer and the music volume, so the growl follows the player's setting for
        // music.
        DrumoSoundMgr.Instance.PlaySound(voice, SoundLayer.Music, false, null, GameData.BgMusicVol, 0);
    }

    void LoadLvUpList() => PlayerLvUpList = GameKey.GetExpLvUpList(GameKey.Asset_10);

    /// <summary>
    /// Asset_10 is the track of the player's level: the talent tab redraws its groups only while
    /// selected, and otherwise just its red tip. Reloading the list is what lets the next OnUpdate
    /// find the new level. Asset_12 raises the shop chest, whose popup is queued and not opened
    /// directly.
    /// </summary>
    void OnExpLvChangeEvent(string pExp, int pFrom, int pTo)
    {
        if (pExp == GameKey.Asset_10)
        {
            var talents = GameMapTalentUi.Instance!;
            if (talents.IsSelect)
                talents.UpdateGroups(true, true);
            else
                talents.CheckRedPoint();
            LoadLvUpList();
        }
        else if (pExp == GameKey.Asset_12)
        {
            GameMapShopUi.Instance?.OnChestLevelChanged();
            GameMgr.Instance.AddPop(new DrumoPopupQue("_Popup/GameMapShopChestUpPopup", 0), true);
        }
    }

    void OnAssetChangeEvent(string pAsset, float pValue)
    {
        // An asset missing from AssetDic gives a null type, which matches none of the cases below.
        string? type = GameData.AssetDic.GetValueOrDefault(pAsset)?.Type;
        // Gold pays for weapons and pets alike, so a change of gold refreshes both sets of tips.
        // Other assets of the same type are left out by the test for Asset_2.
        bool isGold = type == GameKey.AssetType_HuoBi && pAsset == GameKey.Asset_2;
        bool paysWeapons = isGold || type == GameKey.AssetType_WuQiTuZhi;
        bool paysPets = isGold || type == GameKey.AssetType_ChongWuShengJiCaiLiao;

        var loadout = (GameMapWarPrepareUi)UiPanelDic[GameKey.MapTab_Weapon];
        if (paysWeapons)
            loadout.UpdateWeaponTips();
        if (paysPets)
        {
            loadout.UpdatePetTips();
            loadout.UpdatePetUis();
        }
        // Comes after both updates, so that gold, which sets both flags, checks the red tip once.
        if (paysWeapons || paysPets)
            loadout.CheckRedPoint();
        if (type == GameKey.AssetType_TianFuShu)
            UiPanelDic[GameKey.MapTab_Talent].CheckRedPoint();
    }
}
