namespace Marvok.Game;

/// <summary>The garage between two levels: the car drives in, is paid for the last wave, is packed, and drives off.</summary>
public sealed partial class GameBagSceneMgr : GameSceneBase, IChildBtnOwner
{
    /// <summary>How far off the screen the car comes from, and goes.</summary>
    const float DriveDistance = 12.8f;
    const float DriveTime = 2;

    /// <summary>The car and the shelf are larger here than in the fight.</summary>
    const float m_CarScale = 1.3f;

    const string BossTipPopup = "_Popup/GameConsecutiveBossBattleLestTipPopup";

    sealed class Statics
    {
        public GameBagSceneMgr? Instance;
    }

    /// <summary>All of the scene's UI but <see cref="OpeCtrl"/>, which so stays usable while the tutorial bars the rest.</summary>
    public required CanvasGroup RootCanvas { get; init; }

    /// <summary>The video re-roll, the paid re-roll, the fight button and the free grid piece.</summary>
    public required CanvasGroup[] BotCanvas { get; init; }
    public required GameCarControl CarCtrl { get; init; }
    public required GameOperationControl OpeCtrl { get; init; }
    public required GameItemSortTool SortTool { get; init; }
    public required Label ChapterText { get; init; }

    /// <summary>The foreground of the yard, which slides by during the drive-in.</summary>
    public required Node BgMask { get; init; }

    /// <summary>The workbench, which has to reach the bottom of any screen.</summary>
    public required SpriteRenderer BotSp { get; init; }

    /// <summary>What is hidden while the car drives.</summary>
    public required Node[] HideUis { get; init; }

    public required Node bossTypeTip { get; init; }

    // The daily challenge's boost and handicap.
    public required Node promoteObj { get; init; }
    public required Label promoteNameText { get; init; }
    public required Image promoteNameImage { get; init; }
    public required Label lowerNameText { get; init; }
    public required Image lowerNameImage { get; init; }

    /// <summary>The real time at which the run's clock is saved next.</summary>
    float FtTimer;

    /// <summary>Null outside the bag scene.</summary>
    public static GameBagSceneMgr? Instance =>
        PerLaunch<Statics>.Value.Instance is { IsAlive: true } live ? live : null;

    /// <summary>The screen in world units.</summary>
    public Vector2 CamWorldSize { get; private set; }

    /// <summary>The car has arrived and been paid, and has not been sent off yet.</summary>
    public bool IsPacking { get; private set; }

    /// <summary>The items on the grid as they are now; the car's own list has those that it arrived with.</summary>
    public List<BagWeaponBase> PlacedWeapons => CarCtrl.WeaponRoot.GetAllInChildren<BagWeaponBase>();

    public void ClickChildBtn(string pName)
    {
        if (pName == "promoteTip")
            DailyChallengeGld.TodaysBoost.ExplainBelow(promoteNameText);
        else if (pName == "lowerTip")
            DailyChallengeGld.TodaysHandicap.ExplainBelow(lowerNameText);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameData.FighTime = GameData.FightTotalTime;
        PerLaunch<Statics>.Value.Instance = this;
        this.Listen<string>(GameEvent.Key_Ui_BtnClick, OnBtnClickEvent);
        this.Listen<string, float>(GameEvent.Key_AssetChange, OnAssetChangeEvent);
        GameEvent.LevelSelectAc += OnLevelSelectEvent;
        StartRoutine(ProcessStartGame());
    }

    protected override void ProcessDestroy()
    {
        GameEvent.LevelSelectAc -= OnLevelSelectEvent;
        base.ProcessDestroy();
    }

    protected override void OnUpdate()
    {
        if (GameMgr.WaitSceneInit)
            return;

        SortTool.ProcessUpdate();
        UpdateMergeTips(MergeTips_Follow);
        if (Clock.RealNow >= FtTimer)
        {
            FtTimer = Clock.RealNow + 1;
            GameData.FightTotalTime = GameData.FighTime;
        }
    }

    static int ChapterOfRun()
    {
        const int LowestDailyChapter = 2;
        return GameData.ChapterType switch
        {
            GameData.ChapterType_Daily => Math.Max(GameData.MaxUnlockedChapter - 1, LowestDailyChapter),
            GameData.ChapterType_Boss => GameData.ConsecutiveBossChapter,
            _ when GameData.IsElite => GameData.SelectEliteChapter + ChapterGld.EliteOffset,
            _ => GameData.SelectChapter,
        };
    }

    IEnumerable<Wait> ProcessStartGame()
    {
        GameMgr.WaitSceneInit = true;
        GameMgr.MainCam = Camera.Main!;
        GameMgr.MainCam.OrthographicSize *= GameMgr.CamViewFactor;
        InitChapter();
        yield return Wait.NextFrame;

        InitCar();
        DrumoSoundMgr.PlayMusic("_Sounds/BGM_hechengjiemian");
        yield return Wait.NextFrame;

        InitStage();
        GameMgr.WaitSceneInit = false;
        yield return Wait.While(() => GameMgr.InLoading);

        if (GameData.ChapterType == GameData.ChapterType_Boss)
            DrumoPopupMgr.CreateNewDialog(BossTipPopup);
        GameMgr.SetUiTouchDelay(float.MaxValue);
        yield return Wait.For(DriveIn());

        OpenForPacking();
        yield return Wait.For(SettleLastLevel());

        GameMgr.SetUiTouchDelay(0);
        FadeButtons(false);
        IsPacking = true;
        StartRoutine(GameFtueControl.ProcessBagFtue());
    }

    void InitChapter()
    {
        GameData.CurChapter = GameData.ChapterDic[ChapterOfRun()];
        bossTypeTip.Active = GameData.ChapterType == GameData.ChapterType_Boss;
        promoteObj.Active = GameData.ChapterType == GameData.ChapterType_Daily;
        if (!promoteObj.Active)
            return;

        DailyChallengeGld.TodaysBoost.Show(promoteNameText, promoteNameImage);
        DailyChallengeGld.TodaysHandicap.Show(lowerNameText, lowerNameImage);
    }

    void InitCar()
    {
        GameKey.ResetComFeatures();
        OnLevelSelectEvent();
        CarCtrl.Init(GameData.UnitDic[GameData.CurCarId]);
        CarCtrl.UpdateRole();
        CarCtrl.TopRoot.Active = false;
        CarCtrl.Node.SetScale(m_CarScale);
        SortTool.Node.SetScale(m_CarScale);
        SortTool.ScaleFactor = m_CarScale;
        ShowUis(false);
    }

    void InitStage()
    {
        CamWorldSize = GameMgr.MainCam.WorldBounds.Size;
        BotSp.Size = BotSp.Size with { Y = CamWorldSize.Y / 2 - MathF.Abs(BotSp.Node.Y) };
        GameMgr.MainCam.Node.LocalX = CarCtrl.Node.LocalX = -DriveDistance;
        BgMask.LocalX = 0;
    }

    IEnumerable<Wait> DriveIn()
    {
        const float MaskTravel = 6;
        const float Margin = 0.02f;

        CarCtrl.SpHolder.PlayAnim(0, CarCtrl.SpHolder.MoveAnim.Name, true);
        Tween
            .Value(
                Node,
                0,
                1,
                DriveTime,
                pPart =>
                {
                    GameMgr.MainCam.Node.LocalX = CarCtrl.Node.LocalX = (pPart - 1) * DriveDistance;
                    BgMask.LocalX = -MaskTravel * pPart;
                }
            )
            .Eased(Ease.OutQuad);
        yield return Wait.Seconds(DriveTime + Margin);
        CarCtrl.SpHolder.PlayAnim(0, CarCtrl.SpHolder.IdleAnim.Name, true);
    }

    void OpenForPacking()
    {
        const float FadeTime = 0.2f;

        ShowUis(true);
        RootCanvas.Alpha = 0;
        RootCanvas.FadeTo(1, FadeTime).Unscaled();
        OpeCtrl.OnPressEvent = OnBdPressEvent;
        OpeCtrl.OnDragEvent = OnBdDragEvent;
        FadeButtons(true);
        InitOfferBtns();
        CreateRandomWeapons(pInit: true, pRv: false);
        GameData.BagRandomNum = Math.Max(GameData.BagRandomNum, 1);
        GameData.LastSceneId = (int)SceneId.Bag;
    }

    IEnumerable<Wait> ProcessStartFight()
    {
        const float Margin = 0.05f;

        IsPacking = false;
        GameMgr.SetUiTouchDelay(float.MaxValue);
        GameData.BagRandomNum = 0;
        GameData.LastSceneId = (int)SceneId.Fight;
        GameData.BagRandomStr = "";

        // The fight starts from this record, and a challenge's starting silver has not been through it yet.
        GameData.AssetOldSilver = Silver;
        SaveCells();
        SaveWeapons();
        yield return Wait.NextFrame;

        if (GameMgr.InterstitialFtLevel.Contains(GameData.CurLevel))
            GameMgr.TryShowInterstitial();
        ShowUis(false);
        CarCtrl.SpHolder.PlayAnim(0, CarCtrl.SpHolder.MoveAnim.Name, true);
        CarCtrl.Node.MoveLocalXTo(DriveDistance, DriveTime).Eased(Ease.Linear);
        yield return Wait.Seconds(DriveTime + Margin);

        GameMgr.SetUiTouchDelay(0);
        GameMgr.EnterScene(SceneId.Fight);
    }

    /// <summary>
    /// The buttons show faded while the silver of the last level is still being paid, when a tap would be lost.
    /// Set at once, so that a tutorial that dims them next is not undone.
    /// </summary>
    void FadeButtons(bool pWaiting)
    {
        const float WaitingAlpha = 0.45f;

        foreach (var group in BotCanvas)
            group.Alpha = pWaiting ? WaitingAlpha : 1;
    }

    void ShowUis(bool pShow)
    {
        foreach (var ui in HideUis)
            ui.Active = pShow;
        foreach (var cell in CarCtrl.BagCells)
            cell.Ghost.Active = pShow;
    }

    void OnBtnClickEvent(string pName)
    {
        switch (pName)
        {
            case "BD_Pause":
                DrumoPopupMgr.CreateNewDialog("_Popup/GamePausePopup");
                break;
            case "FT_Statistics":
                DrumoPopupMgr.CreateNewDialog("_Popup/GameFightDamagePopup");
                break;
            case "BD_Refresh" when IsPacking:
                RefreshForSilver();
                break;
            case "BD_Fight" when IsPacking:
                if (PlacedWeapons.Exists(pItem => pItem.SelfGld.Tag == GameKey.WeaponTag_WuQi))
                    StartRoutine(ProcessStartFight());
                else
                    ComTipMessage.Toast("txt_bag_tip_weapon_one");
                break;
        }
    }

    void OnLevelSelectEvent() => ChapterText.Text = FightLevels.ProgressText();
}
