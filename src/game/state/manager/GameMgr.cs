/*
 * Starts the game and holds the state behind its static members. OnCreate keeps the first instance
 * alive across scenes; OnStart then loads the data, registers listeners, measures the screen and
 * starts PrepareStartGame. That routine settles the weapons and the fighting power before it
 * enters the first scene. Mutable static state lives in one Statics object, reached through S.
 */
namespace Marvok.Game;

/// <summary>The game manager: it starts the game, switches its scenes and offers what they all share.</summary>
public sealed partial class GameMgr : Behaviour, IDrumoEscapeKey
{
    const float DesignWidth = 1080;
    const float DesignHeight = 1920;

    /// <summary>
    /// Saved flags, each guarding a step that is done once per save and not at every start.
    /// </summary>
    static readonly Saved<bool> m_DefaultsApplied = Saved.Bool("InitGameDefaultData");
    static readonly Saved<bool> m_UpgradedToV1 = Saved.Bool("InitGameUpgradeV1");

    public static GameMgr Instance => S.Instance;

    /// <summary>How much more a scene's camera has to see on a screen taller than 16:9.</summary>
    public static float CamViewFactor => S.CamViewFactor;
    public static Vector2 CanvasSize => S.CanvasSize;

    /// <summary>The current scene's camera, set by its manager.</summary>
    public static ref Camera MainCam => ref S.MainCam;

    static Statics S => PerLaunch<Statics>.Value;

    /// <summary>The last listener: with no popup open the back key does nothing.</summary>
    public bool ProcessEscapeKey() => true;

    public IEnumerable<Wait> PrepareStartGame()
    {
        if (PlatformSetting.Instance.isDebugMode && GameFtueControl.CurFtueStep < GameFtueControl.StepFinished)
        {
            var tQuestion = DrumoDebugConfirmPopup.ShowPop(OnSkipTutorialAnswer, "是否跳过新手引导");
            // The answer may change CurFtueStep, which FirstScene reads below, so nothing goes on
            // until the popup is gone.
            yield return Wait.While(() => tQuestion.Exists());
        }
        yield return Wait.NextFrame;

        ApplyStartWeapons();
        UnlockWeaponsOfClearedChapters();
        // Comes after both weapon steps because it sums weapon levels. While CurFt is still 0, it
        // stores the sum without announcing a change.
        UpdateFt();
        EnterScene(FirstScene());
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Node.Destroy();
            return;
        }
        S.Instance = this;
        // Scene switches run as routines on this instance, so it must survive the unloading of the
        // scene it came from.
        Node.OutlivesScene = true;
    }

    protected override void OnStart()
    {
        EnableAutoPop = false;
        // Comes first because later steps, such as ApplySavedSwitches and PrepareStartGame, read
        // GameData.
        GameData.Instance.InitGame();
        LevelSpend.GiveBack();
        SaveRepair.Run();
        GameFtueControl.FinishInterruptedEquip();
        DrumoEscapeKeyMgr.AddListener(this);
        ListenToBus();
        ListenToDevice();
        MeasureScreen();
        ApplySavedSwitches();
        StartRoutine(PrepareStartGame());
    }

    static void OnSkipTutorialAnswer(int pAnswer)
    {
        if (pAnswer == 1)
            GameFtueControl.CurFtueStep = GameFtueControl.StepFinished;
    }

    static void MeasureScreen()
    {
        var screen = Device.ScreenSize;
        S.CanvasSize = DrumoPopupMgr.Instance.UiParent.Size;
        // A 1080 by 2400 screen gives 2400 / 1920 = 1.25. At 16:9 or wider the factor keeps its
        // default of 1.
        if (screen.Y / screen.X > DesignHeight / DesignWidth)
            S.CamViewFactor = screen.Y * DesignWidth / screen.X / DesignHeight;
        Log.Error($"XXXXX {CamViewFactor} {screen.X} {screen.Y}");
    }

    static void ApplySavedSwitches()
    {
        // The settings store what is enabled while the layers take what is muted, hence the
        // negation.
        DrumoSoundMgr.Instance.MuteSoundByLayer(SoundLayer.Music, !GameData.EnableBgMusic);
        DrumoSoundMgr.Instance.MuteSoundByLayer(SoundLayer.Main, !GameData.EnableEffectMusic);
        Device.HapticsEnabled = GameData.EnableHaptic;
    }

    static void ApplyStartWeapons()
    {
        bool firstRun = !m_DefaultsApplied.Value;
        foreach (var weapon in GameData.WeaponDic.Values)
        {
            // Runs at every start, so a raised StartLv also reaches existing saves. It never
            // lowers a level.
            if (weapon.Lv < weapon.StartLv)
                weapon.Lv = weapon.StartLv;
            // Only on the first run, or a weapon the player took out would return to its slot at
            // the next start. A negative slot number means none.
            if (firstRun && weapon.StartSlot >= 0 && weapon.InSlotId < 0)
            {
                // The link is stored on both sides, weapon and slot, and the two must agree.
                weapon.InSlotId = weapon.StartSlot;
                GameData.WeaponSlotList[weapon.StartSlot].Weapon = weapon.Id;
            }
        }
        if (!firstRun)
            return;

        m_DefaultsApplied.Value = true;
        DrumoTool.LogError("初始化基础数据!!!");
    }

    static void UnlockWeaponsOfClearedChapters()
    {
        if (m_UpgradedToV1.Value)
            return;

        m_UpgradedToV1.Value = true;
        // Cleared chapters are those below the highest unlocked one: with MaxUnlockedChapter at 4,
        // chapters 1 to 3. UnlockWeapon lists weapon types separated by commas.
        var types = GameData
            .ChapterDic.Where(chapter => chapter.Key >= 1 && chapter.Key < GameData.MaxUnlockedChapter)
            .SelectMany(chapter => chapter.Value.UnlockWeapon.Split(','));
        foreach (string type in types)
        {
            // Only a weapon still at level 0 or below is raised; a type without a weapon is
            // skipped.
            if (GameData.WeaponDic.Values.FirstOrDefault(weapon => weapon.Type == type) is { Lv: <= 0 } locked)
                locked.Lv = 1;
        }
    }

    /// <summary>
    /// A finished first run opens the map. During it, the scene saved in GameData, not this class's
    /// LastSceneId, is resumed if it is the bag or the fight; earlier steps start in the bag.
    /// </summary>
    static SceneId FirstScene() =>
        GameFtueControl.CurFtueStep switch
        {
            >= GameFtueControl.StepFirstRunOver => SceneId.Map,

            // Also in the first fight, which may have been lost, or revived from.
            GameFtueControl.StepInFight or GameFtueControl.StepResumeRun => (SceneId)GameData.LastSceneId
                is (SceneId.Bag or SceneId.Fight)
                    and var saved
                ? saved
                : SceneId.Map,
            _ => SceneId.Bag,
        };

    sealed partial class Statics
    {
        public GameMgr Instance = null!;
        public Camera MainCam = null!;
        public float CamViewFactor = 1;
        public Vector2 CanvasSize;
    }
}
