namespace Marvok.Game;

/// <summary>Plays one level of a run, and holds what the car, the units and the shots share while it lasts.</summary>
public sealed partial class GameFightSceneMgr : GameSceneBase
{
    // The values of CurStep.
    public const int StepLoading = 0;
    public const int StepFight = 1;
    public const int StepWon = 2;
    public const int StepLost = 3;

    /// <summary>The opening is over: the car drives, but the waves still wait.</summary>
    public const int StepOpened = 1000;

    /// <summary>The pet tutorial's ambush, in which kills give nothing.</summary>
    public const int StepPetFight = 100001;
    public const int StepPetDriveIn = 100002;

    /// <summary>The running fight; null in every other scene.</summary>
    public static GameFightSceneMgr? Instance => S.Instance.Exists() ? S.Instance : null;

    /// <summary>The size of the screen in world units; zero until a fight has measured it.</summary>
    public static ref Vector2 CamWorldSize => ref S.CamWorldSize;

    static Statics S => PerLaunch<Statics>.Value;

    public int CurStep;

    /// <summary><see cref="RoleState.Move"/> once the car may drive.</summary>
    public RoleState CurState;

    /// <summary>The fight is decided, and popups that were waiting for their turn never open.</summary>
    public bool GameEnd;

    /// <summary>Holds everything but the camera still, for a pet skill's cut-in.</summary>
    public bool GamePause;

    /// <summary>The game time before which a won level does not end, so that an explosion can play out.</summary>
    public float WaitEffectTime;

    /// <summary>The weight of the enemies that pressed against the car in the last frame.</summary>
    public float WeightSum;

    // These three may grow while they are being stepped.
    public List<GameUnitCreator> CreatorList = [];
    public readonly List<DemageHolder> DHolders = [];
    public readonly List<DemageBase> ExtraDemages = [];

    /// <summary>The damage dealt in this run, by item type, hero or pet.</summary>
    public Dictionary<string, float> HurtDic = [];

    public required GameCarControl CarCtrl { get; init; }
    public required Camera playCamera { get; init; }

    /// <summary>Follows the car.</summary>
    public required Node CamRoot { get; init; }

    /// <summary>Keeps the car at the left edge of the screen.</summary>
    public required Node CamOffsetRoot { get; init; }

    /// <summary>Carries passing offsets, which ease back to zero.</summary>
    public required Node CamAnimRoot { get; init; }

    /// <summary>Ordinary hits. Like critical ones and misses, they are spawned at world points.</summary>
    public required FloatingNumbers DNTemplate_N { get; init; }
    public required FloatingNumbers DNTemplate_C { get; init; }
    public required FloatingNumbers DNTemplate_Miss { get; init; }

    /// <summary>What happens to the car, in pixels from the left end of its health bar.</summary>
    public required FloatingNumbers DNTemplate_Car { get; init; }

    /// <summary>The column that elites and bosses put their health bars into.</summary>
    public required UiNode BossUiRoot { get; init; }
    public required UiNode PetSkillUiRoot { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameData.FighTime = GameData.FightTotalTime;
        S.Instance = this;
        this.Listen<string>(GameEvent.Key_Ui_BtnClick, OnBtnClickEvent);
        GameEvent.UnitDeathAc += OnEnemyDeathEvent;
        GameEvent.FeatureGetAc += OnFeatureGetEvent;
        GameEvent.LevelSelectAc += OnLevelSelectEvent;
        GameEvent.LevelFaildAc += OnLevelFailedEvent;
        StartRoutine(ProcessStartGame());
    }

    protected override void ProcessDestroy()
    {
        if (CurStep > StepLoading)
            SetTimeSpeed(1, pSetScale: true, pUpdateUi: true);
        GameEvent.UnitDeathAc -= OnEnemyDeathEvent;
        GameEvent.FeatureGetAc -= OnFeatureGetEvent;
        GameEvent.LevelSelectAc -= OnLevelSelectEvent;
        GameEvent.LevelFaildAc -= OnLevelFailedEvent;
        base.ProcessDestroy();
    }

    sealed class Statics
    {
        public GameFightSceneMgr? Instance;
        public Vector2 CamWorldSize;
    }
}
