namespace Marvok.Game;

// Building the level behind the loading screen, the opening, and the go.
public sealed partial class GameFightSceneMgr
{
    const string CarUnitId = "1";
    const float CellSize = 0.92f;
    const float CarStartX = -2;
    const float RoadY = -2.2f;

    /// <summary>How much more the camera sees of a car that is five columns wide.</summary>
    const float WideCarZoom = 0.25f;

    /// <summary>The bottom panel covers the world below this height.</summary>
    const float PanelTopY = -3.7f;

    const int BossOpeningPicks = 3;

    /// <summary>How far ahead of the car the camera looks.</summary>
    float m_CamPosOffsetX;

    public required UiNode BotRectTrans { get; init; }

    /// <summary>The run's very first fight. A revived level 1 is a fight again, and has had its opening.</summary>
    static bool IsFirstLevel => GameData.CurLevel == 1 && GameData.FightRvRevivalNum == 0;

    /// <summary>0 for a car of up to three columns, 1 for one of five.</summary>
    float CarWideness => Maths.Clamp01((CarCtrl.TopRightPoint.Y - CarCtrl.BotLeftPoint.Y - 2) * 0.5f);

    IEnumerable<Wait> ProcessStartGame()
    {
        CurStep = StepLoading;
        GameMgr.WaitSceneInit = true;
        GameMgr.MainCam = playCamera;
        playCamera.OrthographicSize *= GameMgr.CamViewFactor;
        GameData.CurChapter = FightLevels.ChapterOfRun();
        ShowDailyFactors();
        FightReports.Start();
        yield return Wait.NextFrame;

        EndMod.Active = false;
        DressBackdrop(GameData.CurChapter.SourceIndex);
        SetFeatureInfoState(false);
        RestoreRun();
        yield return Wait.NextFrame;

        UpdateFeatureExp();
        InitFeatureItems();
        playCamera.OrthographicSize *= 1 + WideCarZoom * CarWideness;
        CreatorList = FightLevels.CreateSpawners();
        DrumoSoundMgr.PlayMusic("_Sounds/BGM_zhandou");
        yield return Wait.NextFrame;

        CarCtrl.ProcessUpdate();
        CarCtrl.Node.Position = new Vector3(CarStartX, RoadY, 0);
        FrameCar();
        yield return Wait.NextFrame;

        RestoreStatistics();
        CarCtrl.UpdateAtRange();
        FitBottomPanel();
        CarCtrl.CurSpeed = 0;
        SetTimeSpeed(RunSpeed, pSetScale: false, pUpdateUi: true);
        var tSetPiece = IsFirstLevel ? PlaceSetPiece() : null;
        if (tSetPiece is not null)
            yield return Wait.NextFrame;

        GameMgr.WaitSceneInit = false;
        yield return Wait.While(() => GameMgr.InLoading);

        if (tSetPiece is not null)
            yield return Wait.For(PlayOpening(tSetPiece.Node.X));

        DrumoSoundMgr.PlayEffect("_Sounds/BGM_zhandoukaishi");
        var tTip = Templates.Instantiate("_Prefab/tip_fight_start");
        yield return Wait.While(() => tTip.IsAlive);
        Go();
    }

    void RestoreRun()
    {
        FeaturePool.Restore();

        // The car adds the run's features up again as it is set up.
        GameKey.ResetComFeatures();
        OnLevelSelectEvent();
        CarCtrl.Init(GameData.UnitDic[CarUnitId]);
        CarCtrl.ShouldMove = true;
        CarCtrl.InitHitEffects();
        CarCtrl.PetBase?.CreateSkillUi(PetSkillUiRoot);
        CarCtrl.UpdateRole();

        GameData.FeatureLv = GameData.FeatureOldLv;
        GameData.FeatureExp = GameData.FeatureOldExp;
        GameKey.SetAsset(GameKey.Asset_5, GameData.AssetOldSilver);

        // The bag has applied every upgrade owed before it lets the car go, so any count left here was promised by a
        // perk of a fight that was cut off, and that perk is gone with the rest of that fight.
        GameKey.Feature_ComWQSuiJiShengJi = 0;
        LevelSpend.Open();
    }

    /// <summary>Measures the screen and puts the camera where the rear of the car's body is a little off its left edge.</summary>
    void FrameCar()
    {
        // About a third of a cell: whatever the car's shape, its rim and flag stay clear of the edge.
        const float Margin = 0.3f;
        const float TallScreenLift = 0.4f;

        CamWorldSize = playCamera.WorldBounds.Size;
        CamRoot.X = CarCtrl.Node.X;
        m_CamPosOffsetX = CamWorldSize.X / 2 - (CarCtrl.Node.X - CarCtrl.RearX) - Margin;
        CamOffsetRoot.LocalX = m_CamPosOffsetX;
        if (GameMgr.CamViewFactor > 1)
            CamOffsetRoot.LocalY = TallScreenLift * CarWideness;
    }

    void RestoreStatistics()
    {
        string[] sources = [GameKey.UnitTag_Player, GameKey.UnitTag_Pet, .. GameData.WeaponLvDic.Keys];
        HurtDic =
            GameData.FightDamageStr == ""
                ? sources.ToDictionary(pSource => pSource, _ => 0f)
                : GameJson.Read<Dictionary<string, float>>(GameData.FightDamageStr);
    }

    void FitBottomPanel() =>
        BotRectTrans.Tall(GameMgr.CanvasSize.Y / 2 + playCamera.WorldToUi(new Vector2(CamRoot.X, PanelTopY)).Y);

    /// <summary>Looks ahead to the wreck, so that the car is out of the picture and can come crashing in.</summary>
    GameFightStartTool PlaceSetPiece()
    {
        const float WreckY = -2.65f;
        CamAnimRoot.LocalX += CamWorldSize.X / 2 + 3 * CellSize;
        var setPiece = Templates.Instantiate<GameFightStartTool>("_Prefab/GameFightStartTool");
        setPiece.Node.Position = new Vector3(CamAnimRoot.X, WreckY, 0);
        setPiece.Init();
        return setPiece;
    }

    IEnumerable<Wait> PlayOpening(float pWreckX)
    {
        const float PastWreck = 0.5f;
        const float RollInTime = 1.2f;
        const float SmokeFadeTime = 0.5f;

        yield return Wait.Seconds(1);
        PlayCarMove(1);
        CarCtrl.YanWuFx.Node.Active = true;
        var tRollIn = CarCtrl.Node.MoveXTo(pWreckX + PastWreck, RollInTime).Eased(Ease.OutQuad);
        GameData.Instance.PetSupportSize = 0;
        GameData.Instance.PetSupportScheduleSize = 0;
        yield return Wait.While(() => tRollIn.IsRunning);

        CarCtrl.YanWuFx.Node.GetInChildren<Drawable>()?.FadeTo(0, SmokeFadeTime);

        // The rig catches up with the car while the view stays put; the view then eases after it.
        CamAnimRoot.LocalX -= CarCtrl.Node.X - CamRoot.X;
        CamRoot.X = CarCtrl.Node.X;
        CurStep = StepOpened;
        CurState = RoleState.Move;
        if (GameData.ChapterType != GameData.ChapterType_Boss)
            yield break;

        for (int i = 0; i < BossOpeningPicks; i++)
        {
            yield return Wait.For(ShowFeatureSelect(++GameData.FeatureLv, isBoss: true));
            yield return Wait.Until(CanOpenPopup);
        }
        UpdateFeatureExp();
    }

    void Go()
    {
        CurStep = StepFight;
        CurState = RoleState.Move;
        CarCtrl.StartFight();
        GameEnd = false;
        GameData.LastSceneId = (int)SceneId.Fight;
        if (CarCtrl.PetBase is { } pet)
            StartRoutine(pet.ShowSkillEffect(pIsInit: true, pShowEffect: IsFirstLevel));

        // A popup that was opened during the opening keeps the game paused, and resumes it at this speed itself.
        SpeedRvBtn.Arm(SpeedUpPlacement, OnSpeedUpRvEvent);
        SetTimeSpeed(RunSpeed, pSetScale: !DrumoPopupMgr.HasPopup, pUpdateUi: false);
        PetSupportBtn.Arm("PetSupport", OnPetSupportRvEvent);
        PetSupportBtn.SpentInLevel = true;
        StartBossCountdown();
        UpdatePetSupportUI();
    }
}
