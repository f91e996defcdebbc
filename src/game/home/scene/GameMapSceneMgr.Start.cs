namespace Marvok.Game;

// The start sequence: building the tabs behind the loading screen, then all that is due to be shown, in turn.
public sealed partial class GameMapSceneMgr
{
    /// <summary>The timed activities begin once this chapter is cleared.</summary>
    public const int ActivitiesUnlockChapter = 2;

    const int ContinuePopupOrder = -2;
    const int RacePopupOrder = -1;

    /// <summary>Presents a tab that has just opened, and flies its icon to the tab bar.</summary>
    public IEnumerable<Wait> AnnounceTab(string pTab)
    {
        int tNumber = UiPanelDic.IndexOf(pTab) + 1;
        var tPopup = DrumoPopupMgr.CreatePopup<GameWeaponUnlockPopup>();
        tPopup.TitleText.Text = GameLocalization.Get("txt_ftue_function_unlock");
        tPopup.DesText.Text = GameLocalization.Format("txt_pop_unlock_des", GameLocalization.Get(TabNameKey(tNumber)));
        var tTarget = new Vector3(UiPanelDic[pTab].MapTabUi.IconImage.WorldCenter, 0);
        yield return Wait.For(tPopup.ProcessFlyIcon($"_icons/function_ic_00{tNumber}", tTarget));
        yield return Wait.While(() => tPopup.IsAlive);
    }

    /// <summary>Arms a new tab's tutorial, and has the canteen keep a meal for the first visit.</summary>
    public static void PrepareNewTab(string pTab)
    {
        const SpecialBtnId Canteen = SpecialBtnId.Map_Restaurant;
        if (pTab == GameKey.MapTab_Shop)
            new FtueData { Type = FtueType.ShopV1 }.Step = GameFtueControl.TabStepFirst;
        else if (pTab == GameKey.MapTab_Weapon)
            new FtueData { Type = FtueType.WeaponV1 }.Step = GameFtueControl.TabStepFirst;
        else if (pTab == GameKey.MapTab_Base && GameKey.GetSpeBtnDailyTime(Canteen) == DateTime.MinValue)
            GameKey.SetSpeBtnDailyTime(Canteen, GameData.NowTime.AddDays(-1));
    }

    /// <summary>A tab's name. Tabs are numbered from 1, from the left.</summary>
    static string TabNameKey(int pNumber) => $"txt_map_tab_00{pNumber}";

    /// <summary>Runs once, as the home screen becomes ready and before anything due is shown.</summary>
    public void CheckEnterState() { }

    IEnumerable<Wait> ProcessStartGame()
    {
        GameMgr.WaitSceneInit = true;
        GameMgr.MainCam = Camera.Main!;
        yield return Wait.NextFrame;

        InitPanels();
        yield return Wait.NextFrame;

        GameMapFightUi.Instance!.MoveChapter(0);
        AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, GameKey.MapTab_Fight);
        yield return Wait.NextFrame;

        DrumoSoundMgr.PlayMusic("_Sounds/Bgm_Map_001");
        yield return Wait.Seconds(0.1f);

        MonsterAXTimer = Clock.Now + Rng.Cosmetic.Range(5f, 10f);
        GameMgr.WaitSceneInit = false;
        GameMgr.MainCam.Node.LocalPosition = Vector3.Zero;
        Inited = true;
        LoadLvUpList();
        CheckEnterState();
        yield return Wait.NextFrame;

        OfferUnfinishedRun();
        StartTimedActivities();
        yield return Wait.For(AnnounceNewTabs());
        NewFinishChapter = 0;

        yield return Wait.For(TeachTab(GameKey.MapTab_Weapon, FtueType.WeaponV1, GameFtueControl.ProcessMapWeaponFtue));
        yield return Wait.For(TeachTab(GameKey.MapTab_Shop, FtueType.ShopV1, GameFtueControl.ProcessMapShopFtue));
        GameMgr.EnableAutoPop = true;
        yield return Wait.NextFrame;

        yield return Wait.For(GameFtueControl.ProcessPetFtue(new FtueData { Type = FtueType.Pet }));
    }

    IEnumerable<Wait> TeachTab(string pTab, FtueType pType, Func<FtueData, IEnumerable<Wait>> pSequence)
    {
        // Quitting at the chapter's result loses the announcement, which would have armed the tutorial.
        var ftue = new FtueData { Type = pType };
        if (ftue.Step == 0 && UiPanelDic[pTab].IsOpen)
            PrepareNewTab(pTab);
        return pSequence(ftue);
    }

    void InitPanels()
    {
        foreach (var (tab, panel) in UiPanelDic)
        {
            panel.TabName = tab;
            panel.Init();
            panel.ShowSizeX = GameMapUiPanel.SelectedTabWidth;
            panel.HideSizeX = (GameMgr.CanvasSize.X - panel.ShowSizeX) / (UiPanelDic.Count - 1);
        }

        var fight = GameMapFightUi.Instance!;
        fight.ChapterN = GameData.SelectChapter;
        fight.ChapterE = GameData.SelectEliteChapter;
        fight.InitByChapter(fight.ShownChapter);
    }

    static void OfferUnfinishedRun()
    {
        if ((SceneId)GameData.LastSceneId is SceneId.Bag or SceneId.Fight)
            GameMgr.Instance.AddPop(new DrumoPopupQue("_Popup/GameMapContinuePopup", ContinuePopupOrder), true);
    }

    static void StartTimedActivities()
    {
        var (data, now) = (GameData.Instance, GameData.NowTime);
        if (GameData.MaxUnlockedChapter > ActivitiesUnlockChapter)
        {
            var sinceLastRace = now - data.CompeteForSpeedCDStartTime;
            if (
                !data.CompeteForSpeedIsStart
                && sinceLastRace.TotalHours > GameConfig.Instance.Popup_CompeteForSpeedCDTime
            )
                data.CompeteForSpeedIsStart = true;
            if (!data.OnlineGiftPackageIsStart && data.OnlineGiftPackageCDStartTime < now)
                GiftChain.Start();
        }
        if (data.CompeteForSpeedIsShow && data.CompeteForSpeedIsStart)
        {
            GameMgr.Instance.AddPop(new DrumoPopupQue("_Popup/GameCompeteForSpeedPopup", RacePopupOrder), true);
            data.CompeteForSpeedIsShow = false;
        }
    }

    IEnumerable<Wait> AnnounceNewTabs()
    {
        if (NewFinishChapter < 1)
            yield break;

        foreach (string tTab in UiPanelDic.Keys.Where(tab => GameKey.GetUnlockByChapter(tab) == NewFinishChapter))
        {
            // Ahead of the wait, so that quitting at a level-up popup does not lose the tutorial.
            PrepareNewTab(tTab);
            yield return Wait.While(() => DrumoPopupMgr.HasPopup);
            yield return Wait.For(AnnounceTab(tTab));
        }
    }
}
