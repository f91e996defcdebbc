namespace Marvok.Game;

// What the player can press during a fight: pause, statistics, the speed-up and the pet support.
public sealed partial class GameFightSceneMgr
{
    const string SpeedUpPlacement = "FightSpeedUp";

    // The values of GameData.FightSpeedUp: the time scale, plus ten once the speed-up has been unlocked for the run.
    const float SpeedLocked = 1;
    const float SpeedUnlocked = 10;
    const float SpeedOff = SpeedUnlocked + 1;
    const float SpeedOn = SpeedUnlocked + GameData.FightSpeedMax;

    public required DrumoUiBtnRv SpeedRvBtn { get; init; }
    public required Label SpeedText { get; init; }
    public required ButtonLook SpeedLook { get; init; }
    public required DrumoUiBtnRv PetSupportBtn { get; init; }

    /// <summary>The light behind a support button that is ready.</summary>
    public required Node PetSupportObj { get; init; }

    /// <summary>Covers the button while it is not ready, and says why when tapped.</summary>
    public required Node PetSupportTipObj { get; init; }

    /// <summary>A shade over the button that recedes with every kill.</summary>
    public required Image PetSupportFill { get; init; }

    /// <summary>The pet buttons' look while they do not answer.</summary>
    const float InertAlpha = 0.5f;

    static float RunSpeed => GameData.FightSpeedUp % SpeedUnlocked;

    public static bool IsSpeedState(float pValue) => pValue is SpeedLocked or SpeedOff or SpeedOn;

    static bool PetSupportReady =>
        GameData.Instance.PetSupportScheduleSize >= GameConfig.Instance.Popup_PetSupportMaxSchedule;

    public void SetTimeSpeed(float pSpeed, bool pSetScale, bool pUpdateUi)
    {
        if (pSetScale)
        {
            GameData.VibrateMedium();
            Clock.Scale = pSpeed;
        }
        if (!pUpdateUi)
            return;

        SpeedText.Text = GameLocalization.Get(pSpeed > 1 ? "txt_speedup_on" : "txt_speedup_off");
        SpeedLook.Tone = pSpeed > 1 ? Tone.Go : Tone.Video;
        SpeedRvBtn.Node.Active = false;
    }

    public void UpdatePetSupportUI()
    {
        var config = GameConfig.Instance;
        var data = GameData.Instance;
        bool unlimited = GameData.ChapterType == GameData.ChapterType_Boss;
        bool ready = unlimited || PetSupportReady;

        bool answers = CurStep == StepFight && !LevelCleared;
        PetSupportTipObj.Active = !ready;
        PetSupportObj.Active = ready && !unlimited && answers;
        PetSupportFill.FillAmount = ready
            ? 0
            : 1 - (float)data.PetSupportScheduleSize / config.Popup_PetSupportMaxSchedule;

        // The opening's kill already brings the button up, but a video watched before the go would pay nothing, and
        // one watched once the level is decided would spend a support on a fight that is over. A press that began
        // before the end does not click either. Dimmed, it does not invite the tap that it would refuse.
        PetSupportBtn.Enabled = PetSupportBtn.ClickEnable = ready && answers;
        PetSupportBtn.Node.Require<CanvasGroup>().Alpha = answers ? 1 : InertAlpha;
        PetSupportBtn.Node.Active =
            unlimited
            || (
                data.PetSupportSize < config.Popup_PetSupportMaxSize
                && GameData.MaxUnlockedChapter >= config.Popup_PetSupportlockLevel
            );
    }

    /// <summary>
    /// Every spawner is finished, so the level is won at the next look at them. The shot that makes the last kill
    /// lands after that look, and a tap in the frame between must find the fight already over.
    /// </summary>
    bool LevelCleared => CreatorList.TrueForAll(creator => creator.IsFinished);

    /// <summary>
    /// The level is won or lost. From this frame on neither pet button answers: a support would be spent on a fight
    /// that is over, and a skill would strike, or heal a wreck, behind the ending.
    /// </summary>
    void Decide(int pStep)
    {
        CurStep = pStep;
        UpdatePetSupportUI();
        StopPetSkill();
    }

    void StopPetSkill()
    {
        var skill = PetSkillUiRoot.Require<CanvasGroup>();
        (skill.Alpha, skill.BlocksInput) = (InertAlpha, false);
    }

    static void PetSupportTip()
    {
        if (!PetSupportReady)
            ComTipMessage.Toast("txt_pop_petSupport_tip");
    }

    void OnBtnClickEvent(string pName)
    {
        switch (pName)
        {
            case "FT_Pause":
                DrumoPopupMgr.CreatePopup<GamePausePopup>();
                break;
            case "FT_Statistics":
                DrumoPopupMgr.CreatePopup<GameFightDamagePopup>();
                break;
            case "FT_SpeedUp":
                ToggleSpeedUp();
                break;
            case "FeatureTestBtn":
                DrumoPopupMgr.CreatePopup<GameFeatureSelectPopup>().OpenByDebug = true;
                break;
        }
    }

    void ToggleSpeedUp()
    {
        if (GameData.FightSpeedUp == SpeedLocked && GameData.FightSpeedRvNum < GameData.FightSpeedRvWatcheMax)
            OfferSpeedUp();
        else
            SwitchSpeed(GameData.FightSpeedUp == SpeedOn ? SpeedOff : SpeedOn);
    }

    void SwitchSpeed(float pState)
    {
        GameData.FightSpeedUp = pState;
        SetTimeSpeed(RunSpeed, pSetScale: true, pUpdateUi: true);
    }

    void OfferSpeedUp()
    {
        GameMgr.PauseGame(true);
        var offer = DrumoPopupMgr.CreatePopup<GameRvConfirmPopup>();
        offer.IconImage.Load("_icons/main_ic_speedx2_001");
        offer.IconImage.SetNativeSize();
        offer.TitleText.Text = GameLocalization.Format("txt_ft_speedup_title", GameData.FightSpeedMax);
        offer.DesText.Text = GameLocalization.Format(
            "txt_ft_speedup_des",
            GameData.FightSpeedMax,
            GameData.FightSpeedRvWatcheMax
        );
        offer.RvBtn.CostAssetKey = GameKey.Asset_6;
        offer.RvBtn.RvKey = offer.RvBtn.AnalysisKey = SpeedUpPlacement;
        offer.RvBtn.SetVisible(true, 0);
        // The speed-up lasts for the run: it is saved with the payment, and shows once the offer has gone.
        offer.RvBtn.GrantAc = () =>
            (GameData.FightSpeedRvNum, GameData.FightSpeedUp) = (GameData.FightSpeedRvNum + 1, SpeedOn);
        offer.ResAc = OnSpeedUpOfferClosed;
    }

    void OnSpeedUpOfferClosed(bool pWatched)
    {
        if (pWatched)
            SwitchSpeed(SpeedOn);
        GameMgr.PauseGame(false);
    }

    void OnSpeedUpRvEvent(bool pRes)
    {
        if (pRes)
            SwitchSpeed(SpeedOn);
    }

    void OnPetSupportRvEvent(bool pRes)
    {
        if (!pRes)
            return;

        DrumoPopupMgr.CreatePopup<GamePetSupportPopup>();
        GameData.Instance.PetSupportSize++;
        GameData.Instance.PetSupportScheduleSize = 0;
        UpdatePetSupportUI();
    }
}
