namespace Marvok.Game;

/// <summary>The designers' tuning, from the resource "GameConfig". The values here stand in for those it leaves out.</summary>
public sealed record GameConfig
{
    /// <exception cref="FatalException">The resource is missing or malformed.</exception>
    public static GameConfig Instance =>
        PerLaunch<Statics>.Value.m_Instance ??=
            SettingsFile.Load<GameConfig>() ?? throw new FatalException("The resource \"GameConfig\" is missing.");

    /// <summary>The model of the target in the numeric test level.</summary>
    public string TestFt_Name { get; init; } = "Monster_Boss_Spider";

    /// <summary>Elite chapters open once this chapter is unlocked.</summary>
    public int EliteLockChapter { get; init; } = 5;

    /// <summary>The chances of the bag's offer draws.</summary>
    public float BagRate_Grid { get; init; } = 0.3f;
    public float BagRate_Merge1 { get; init; } = 0.55f;
    public float BagRate_Grid2 { get; init; } = 0.25f;
    public float BagRate_Grid3 { get; init; } = 0.5f;

    /// <summary>X is the lowest height of the road; shots that sink well below it are hidden.</summary>
    public Vector2 RoadSize { get; init; } = new(-3.1f, -2);

    /// <summary>Added to an enemy's body centre when the hero aims.</summary>
    public Vector3 AimOffset { get; init; } = new(1, 0, 0);

    /// <summary>X: how fast a blast's push dies down. Y: the gravity of jumps and throws.</summary>
    public Vector2 MoveGravity { get; init; } = new(40, 40);

    /// <summary>The jump of an enemy that is blocked in front.</summary>
    public float EnemyJumpHeight { get; init; } = 1.3f;

    /// <summary>The least push-back of an enemy that lands on another unit.</summary>
    public float EnemyAvoidDis { get; init; } = 2.82f;

    /// <summary>The deceleration of a knock-back.</summary>
    public float EnemyHitAcc { get; init; } = 10;

    /// <summary>The limits, in degrees, of a light enemy's tilt when pushed.</summary>
    public Vector2 EnemyHitRotVec { get; init; } = new(-90, 90);

    /// <summary>The range of the random tilt on top of that.</summary>
    public Vector2 EnemyHitRotRange { get; init; } = new(-10, 10);

    /// <summary>The tint of a unit that takes a hit.</summary>
    public Color DamageFlashColor { get; init; } = new(1, 0, 0, 1);

    /// <summary>How much of that tint fades per second.</summary>
    public float DamageFlashSpeed { get; init; } = 4;

    /// <summary>Sweeps per day that a video can pay for.</summary>
    public int SweepRvAssetsSize { get; init; } = 1;

    /// <summary>The glove's knock-back, in cells.</summary>
    public float QTJiTuiNum { get; init; } = 5;

    /// <summary>The range, in degrees, of the energy beam's spread.</summary>
    public Vector2 NLGSSanSheVec { get; init; } = new(-30, 30);

    /// <summary>The range of the offsets of the beam's closing explosions.</summary>
    public Vector2 NLGSEndBoomVec { get; init; } = new(-0.3f, 0.3f);

    /// <summary>Their spacing.</summary>
    public float NLGSEndBoomSpace { get; init; } = 0.5f;

    /// <summary>The seconds between them.</summary>
    public float NLGSEndBoomInterval { get; init; } = 0.05f;

    /// <summary>The opening set piece and a defeat. A shake is the largest offset per axis, and seconds in W.</summary>
    public Vector4 ShakeCam_FightStartFx { get; init; } = new(0.5f, 0.5f, 0, 0.5f);

    /// <summary>The pet's sustained bombing.</summary>
    public Vector4 ShakeCam_PetChiXuHongZha { get; init; } = new(0.3f, 0.3f, 0, 0.3f);

    /// <summary>The pet's nuclear strike.</summary>
    public Vector4 ShakeCam_PetHeDan { get; init; } = new(1, 1, 0, 1);

    /// <summary>The void axe.</summary>
    public Vector4 ShakeCam_XuWuJuFu { get; init; } = new(0.1f, 0.1f, 0, 0.3f);

    /// <summary>A rocket's explosion.</summary>
    public Vector4 ShakeCam_HuoJianDan { get; init; } = new(0.15f, 0.15f, 0, 0.2f);

    /// <summary>The gems in one full gem bank.</summary>
    public float Popup_GoldenPigMaxSize { get; init; } = 1000;

    /// <summary>The gem bank's countdown, in hours.</summary>
    public float Popup_GoldenPigTimeSize { get; init; } = 24;

    /// <summary>Hours that the online gift package is on offer.</summary>
    public float Popup_OnlineGiftPackageTime { get; init; } = 24;

    /// <summary>Hours until the next offer.</summary>
    public float Popup_OnlineGiftPackageCoolingTime { get; init; } = 24;
    public float Popup_OnlineGiftPackageAssetsCoolingTime { get; init; } = 2;
    public float Popup_TimeLimitGift_GoldSize { get; init; } = 300;
    public float Popup_TimeLimitGift_GemSize { get; init; } = 300;
    public float Popup_TimeLimitGift_BlueprintSize { get; init; } = 300;

    /// <summary>Hours that a time-limited gift lasts.</summary>
    public float Popup_TimeLimitGiftTime { get; init; } = 1;

    /// <summary>The goal of the speed race.</summary>
    public float Popup_CompeteForSpeedLevel { get; init; } = 5;

    /// <summary>The chapter to clear before the race shows.</summary>
    public float Popup_CompeteForSpeedLockLevel { get; init; } = 2;

    /// <summary>Hours that a race lasts.</summary>
    public float Popup_CompeteForSpeedTime { get; init; } = 5;

    /// <summary>Hours between races.</summary>
    public float Popup_CompeteForSpeedCDTime { get; init; } = 12;
    public string Popup_CompeteForSpeedAssets { get; init; } = "";

    /// <summary>Pet supports allowed.</summary>
    public int Popup_PetSupportMaxSize { get; init; } = 2;

    /// <summary>Pet support is offered once this chapter is unlocked.</summary>
    public int Popup_PetSupportlockLevel { get; init; } = 2;

    /// <summary>The charge that a pet support needs.</summary>
    public int Popup_PetSupportMaxSchedule { get; init; } = 50;

    /// <summary>Daily-challenge entries per day.</summary>
    public int Popup_DailyChallengeMaxSize { get; init; } = 3;

    /// <summary>The chapter to clear before the daily challenge opens.</summary>
    public int Popup_DailyChallengeLockLevel { get; init; } = 1;

    /// <summary>The energy for an endless challenge.</summary>
    public int Popup_EndlessChallengeExpend { get; init; } = 5;

    /// <summary>Minutes between endless challenges.</summary>
    public int Popup_EndlessChallengeCD { get; init; } = 30;

    /// <summary>The chapter to clear before the endless challenge opens.</summary>
    public int Popup_EndlessChallengeLockLevel { get; init; } = 2;

    /// <summary>Boss-battle entries per day.</summary>
    public int Popup_ConsecutiveBossBattles { get; init; } = 1;

    /// <summary>The energy for the boss battles.</summary>
    public int Popup_ConsecutiveBossBattlesExpend { get; init; } = 5;

    /// <summary>The chapter to clear before the boss battles open.</summary>
    public int Popup_ConsecutiveBossBattLockLevel { get; init; } = 3;

    /// <summary>The tuning needs no preparation; this is here to match <see cref="PlatformSetting"/>.</summary>
    public void InitForRunning() { }

    sealed class Statics
    {
        public GameConfig? m_Instance;
    }
}
