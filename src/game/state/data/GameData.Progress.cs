namespace Marvok.Game;

// The player's settings, and the progress that outlasts a run.
public sealed partial class GameData
{
    public const string FirstCarId = "1";
    public const string FirstPlayerId = "1000";

    // csharpier-ignore-start

    public static float BgMusicVol { get => m_BgMusicVol.Value; set => m_BgMusicVol.Value = value; }
    static readonly Saved<float> m_BgMusicVol = Saved.Float("BgMusicVol", 1);

    public static float EffectMusicVol { get => m_EffectMusicVol.Value; set => m_EffectMusicVol.Value = value; }
    static readonly Saved<float> m_EffectMusicVol = Saved.Float("EffectMusicVol", 1);

    public static bool EnableBgMusic { get => m_EnableBgMusic.Value; set => m_EnableBgMusic.Value = value; }
    static readonly Saved<bool> m_EnableBgMusic = Saved.Bool("EnableBgMusic", true);

    public static bool EnableEffectMusic { get => m_EnableEffectMusic.Value; set => m_EnableEffectMusic.Value = value; }
    static readonly Saved<bool> m_EnableEffectMusic = Saved.Bool("EnableMainMusic", true);

    public static bool EnableHaptic { get => m_EnableHaptic.Value; set => m_EnableHaptic.Value = value; }
    static readonly Saved<bool> m_EnableHaptic = Saved.Bool("EnableHaptic", true);

    public static bool EnableDamageNum { get => m_EnableDamageNum.Value; set => m_EnableDamageNum.Value = value; }
    static readonly Saved<bool> m_EnableDamageNum = Saved.Bool("EnableDamageNum", true);

    public static bool EnableFightFX { get => m_EnableFightFX.Value; set => m_EnableFightFX.Value = value; }
    static readonly Saved<bool> m_EnableFightFX = Saved.Bool("EnableFightFX");

    /// <summary>The highest main chapter unlocked; those below it are cleared.</summary>
    public static int MaxUnlockedChapter { get => m_MaxUnlockedChapter.Value; set => m_MaxUnlockedChapter.Value = value; }
    static readonly Saved<int> m_MaxUnlockedChapter = Saved.Int("MaxUnlockedChapter", 1);

    /// <summary>0 while there is none.</summary>
    public static int MaxUnlockedEliteChapter { get => m_MaxUnlockedEliteChapter.Value; set => m_MaxUnlockedEliteChapter.Value = value; }
    static readonly Saved<int> m_MaxUnlockedEliteChapter = Saved.Int("MaxUnlockedChapterElite");

    /// <summary>The main chapter chosen for the next run.</summary>
    public static int SelectChapter { get => m_SelectChapter.Value; set => m_SelectChapter.Value = value; }
    static readonly Saved<int> m_SelectChapter = Saved.Int("GameCurChapter", 1);

    public static int SelectEliteChapter { get => m_SelectEliteChapter.Value; set => m_SelectEliteChapter.Value = value; }
    static readonly Saved<int> m_SelectEliteChapter = Saved.Int("GameCurEliteChapter", 1);

    /// <summary>Elite mode is chosen on the fight tab.</summary>
    public static bool IsElite { get => m_IsElite.Value; set => m_IsElite.Value = value; }
    static readonly Saved<bool> m_IsElite = Saved.Bool("GameIsElite");

    public static string CurCarId { get => m_CurCarId.Value; set => m_CurCarId.Value = value; }
    static readonly Saved<string> m_CurCarId = Saved.Text("GameCurCarId", FirstCarId);

    /// <summary>The hero's unit id.</summary>
    public static string CurPlayerId { get => m_CurPlayerId.Value; set => m_CurPlayerId.Value = value; }
    static readonly Saved<string> m_CurPlayerId = Saved.Text("GameCurPlayerId", FirstPlayerId);

    /// <summary>The unit id of the pet taken into fights; empty for none.</summary>
    public static string CurPetId { get => m_CurPetId.Value; set => m_CurPetId.Value = value; }
    static readonly Saved<string> m_CurPetId = Saved.Text("GameCurPetId");

    /// <summary>Videos watched for the fight speed-up, over all runs.</summary>
    public static int FightSpeedRvNum { get => m_FightSpeedRvNum.Value; set => m_FightSpeedRvNum.Value = value; }
    static readonly Saved<int> m_FightSpeedRvNum = Saved.Int("FightSpeedRvNum");

    /// <summary>The time from which the bag's merge tip may show again.</summary>
    public static DateTime MergeTipPopTime { get => m_MergeTipPopTime.Value; set => m_MergeTipPopTime.Value = value; }
    static readonly Saved<DateTime> m_MergeTipPopTime = Saved.Time("MergeTipPopTime");

    /// <summary>Launches so far.</summary>
    public static int SessionNum { get => m_SessionNum.Value; set => m_SessionNum.Value = value; }
    static readonly Saved<int> m_SessionNum = Saved.Int("GameSessionNum");

    /// <summary>Rewarded videos watched in all.</summary>
    public static int WatchedRvCount { get => m_WatchedRvCount.Value; set => m_WatchedRvCount.Value = value; }
    static readonly Saved<int> m_WatchedRvCount = Saved.Int("ComWatchedRvCount");

    /// <summary>The developer panel's shift of <see cref="NowTime"/>, in seconds.</summary>
    public static int TimeOffset { get => m_TimeOffset.Value; set => m_TimeOffset.Value = value; }
    static readonly Saved<int> m_TimeOffset = Saved.Int("GameDebugTimeOffset");

    // csharpier-ignore-end
}
