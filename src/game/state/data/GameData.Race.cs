namespace Marvok.Game;

// The saved state of the speed race. Racer 0 is the player, 1 to 4 are the rivals.
public sealed partial class GameData
{
    public const int RaceRivalCount = 4;

    const int RaceFirstChapter = 3;

    /// <summary>Rivals stop short of the goal, so the player always wins by reaching it.</summary>
    const int RivalMaxProgress = 4;
    const float RivalOneStepBelow = 0.45f;
    const float RivalTwoStepsBelow = 0.65f;
    const int RivalNameNumberEnd = 9999;

    static readonly Saved<bool> m_CompeteForSpeedIsStart = Saved.Bool("CompeteForSpeedIsStart");
    static readonly SavedSet<int, string> m_RaceName = new(pId => Saved.Text($"CompeteForSpeedName_{pId}"));
    static readonly SavedSet<int, int> m_RaceTop = new(pTop => Saved.Int($"CompeteForSpeedTop_{pTop}", pTop));
    static readonly SavedSet<int, int> m_RaceProgress = new(pId => Saved.Int($"CompeteForSpeedSchedule_{pId}"));

    // csharpier-ignore-start

    /// <summary>The start of the running race; the maximum date once it has ended, so never add to it.</summary>
    public DateTime CompeteForSpeedStartTime { get => m_CompeteForSpeedStartTime.Value; set => m_CompeteForSpeedStartTime.Value = value; }
    static readonly Saved<DateTime> m_CompeteForSpeedStartTime = Saved.Time("CompeteForSpeedStartTime");

    /// <summary>The end of the last race.</summary>
    public DateTime CompeteForSpeedCDStartTime { get => m_CompeteForSpeedCDStartTime.Value; set => m_CompeteForSpeedCDStartTime.Value = value; }
    static readonly Saved<DateTime> m_CompeteForSpeedCDStartTime = Saved.Time("CompeteForSpeedCDStartTime");

    /// <summary>The map has yet to present the race.</summary>
    public bool CompeteForSpeedIsShow { get => m_CompeteForSpeedIsShow.Value; set => m_CompeteForSpeedIsShow.Value = value; }
    static readonly Saved<bool> m_CompeteForSpeedIsShow = Saved.Bool("CompeteForSpeedIsShow", true);
    // csharpier-ignore-end

    /// <summary>A race is running. Setting it starts a new race or ends this one.</summary>
    public bool CompeteForSpeedIsStart
    {
        get => m_CompeteForSpeedIsStart.Value;
        set
        {
            DrumoTool.Log($"GameData -> CompeteForSpeedIsStart {value}");
            m_CompeteForSpeedIsStart.Value = value;
            CompeteForSpeedIsShow = true;
            if (value)
                StartRace();
            else
                EndRace();
        }
    }

    bool RaceCounts => MaxUnlockedChapter >= RaceFirstChapter && CompeteForSpeedIsStart;

    public string GetCompeteForSpeedName(int id)
    {
        if (m_RaceName[id].Length == 0)
            SetCompeteForSpeedName();
        return m_RaceName[id];
    }

    /// <summary>Draws new names for all rivals.</summary>
    public void SetCompeteForSpeedName()
    {
        for (var rival = 1; rival <= RaceRivalCount; rival++)
            m_RaceName[rival] = GameLocalization.Format("txt_play_name", Rng.Range(0, RivalNameNumberEnd));
    }

    /// <summary>The place on the board as it was last shown.</summary>
    public int GetCompeteForSpeedTop(int Top) => m_RaceTop[Top];

    public void SetCompeteForSpeedTop(int Top, int value)
    {
        if (RaceCounts)
            m_RaceTop[Top] = value;
    }

    /// <summary>Puts the racers back in their starting order.</summary>
    public static void ResetRaceBoard()
    {
        for (var racer = 0; racer <= RaceRivalCount; racer++)
            m_RaceTop.Entry(racer).Reset();
    }

    public int GetCompeteForSpeedSchedule(int id) => m_RaceProgress[id];

    /// <summary>Whenever the player's progress is set, the rivals take their turn.</summary>
    public void SetCompeteForSpeedSchedule(int id, int value)
    {
        if (!RaceCounts)
            return;
        if (id == 0)
            AdvanceRivals();
        m_RaceProgress[id] = value;
    }

    /// <summary>Moves the player one step, up to the goal.</summary>
    public void AddCompeteForSpeedSchedule()
    {
        var progress = GetCompeteForSpeedSchedule(0);
        if (progress < GameConfig.Instance.Popup_CompeteForSpeedLevel)
            SetCompeteForSpeedSchedule(0, progress + 1);
    }

    static void AdvanceRivals()
    {
        for (var rival = 1; rival <= RaceRivalCount; rival++)
        {
            var steps = Rng.Value switch
            {
                < RivalOneStepBelow => 1,
                < RivalTwoStepsBelow => 2,
                _ => 0,
            };
            m_RaceProgress[rival] = Math.Clamp(m_RaceProgress[rival] + steps, 0, RivalMaxProgress);
        }
    }

    void StartRace()
    {
        CompeteForSpeedStartTime = NowTime;
        SetCompeteForSpeedName();
        GameSpecialBtnView.Find(SpecialBtnId.Activity_CompeteForSpeed)?.SetVisible(true, false);
        // The player comes first, because that moves the rivals.
        for (var racer = 0; racer <= RaceRivalCount; racer++)
            SetCompeteForSpeedSchedule(racer, 0);
    }

    void EndRace()
    {
        CompeteForSpeedCDStartTime = NowTime;
        CompeteForSpeedStartTime = DateTime.MaxValue;
    }
}
