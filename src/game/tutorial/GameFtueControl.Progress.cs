namespace Marvok.Game;

// The tutorial's progress, as the rest of the game reads it.
public sealed partial class GameFtueControl
{
    public const int StepPlace = 0;
    public const int StepRefresh = 100;
    public const int StepMerge = 200;
    public const int StepStartFight = 300;
    public const int StepInFight = 400;
    public const int StepExpand = 500;
    public const int StepRefreshAgain = 600;

    /// <summary>The first run goes on unguided, and a new launch resumes it.</summary>
    public const int StepResumeRun = 700;

    /// <summary>All steps below this belong to the first run.</summary>
    public const int StepFirstRunOver = 1000;
    public const int StepFinished = 100000;

    static readonly Saved<int> m_CurFtueStep = Saved.Int("GameFtueStep");

    public static int CurFtueStep
    {
        get => m_CurFtueStep.Value;
        set => m_CurFtueStep.Value = value;
    }

    /// <summary>A bag, weapon or shop sequence is running; the popup queue waits for it.</summary>
    public static ref bool InFute => ref S.InFute;

    /// <summary>The running step.</summary>
    public static ref int FtueIndex => ref S.FtueIndex;

    public static bool IsKnownStep(int pStep) =>
        pStep
            is StepPlace
                or StepRefresh
                or StepMerge
                or StepStartFight
                or StepInFight
                or StepExpand
                or StepRefreshAgain
                or StepResumeRun
                or >= StepFirstRunOver;

    static Statics S => PerLaunch<Statics>.Value;

    sealed partial class Statics
    {
        public bool InFute;
        public int FtueIndex;
    }
}
