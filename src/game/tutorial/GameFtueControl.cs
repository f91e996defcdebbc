namespace Marvok.Game;

/// <summary>
/// Runs the tutorials. A sequence performs the step that is saved, saves the next and starts itself again here, so
/// a new launch resumes it by the same path.
/// </summary>
public sealed partial class GameFtueControl : Behaviour
{
    /// <summary>The mark of a hand popup that is due to close.</summary>
    public const float FtueWaitTime = 36000000;

    const int IndexNone = 0;
    const int IndexFinished = 9999;

    public static GameFtueControl Instance => S.Instance;

    /// <summary>A step has the home screen to itself: no popup may open unasked between two of its taps.</summary>
    public static bool IsGuiding => S.IsGuiding;

    protected override void OnCreate() => S.Instance = this;

    protected override void OnLateUpdate()
    {
        if (S.HoldsBackKey && UiInput.Enabled)
            (S.HoldsBackKey, DrumoEscapeKeyMgr.EnableEscKey) = (false, true);
        if (!GameMgr.InLoading)
            return;

        // A step cannot outlive the scene that it points at. It is repeated on the next visit.
        StopRoutines();
        if (!IsGuiding)
            return;

        S.IsGuiding = InFute = false;
        GameMgr.SetUiTouchDelay(0);
        AcMgr.Trigger(AcMgr.Key_PopCloseAll);
    }

    /// <summary>The common start of the bag, weapon and shop sequences.</summary>
    /// <param name="pStep">What is due, or null for a step that the sequence does not know.</param>
    static IEnumerable<Wait> RunStep(bool pFinished, IEnumerable<Wait>? pStep)
    {
        if (pFinished)
        {
            FtueIndex = IndexFinished;
            yield return Wait.NextFrame;
            InFute = false;
            yield break;
        }

        InFute = true;
        yield return Wait.While(() => GameMgr.InLoading);
        if (pStep is null)
            (FtueIndex, InFute) = (IndexNone, false);
        else
            yield return Wait.For(Instance.StartRoutine(pStep));
    }

    static void Restart(IEnumerable<Wait> pSequence) => Instance.StartRoutine(pSequence);

    /// <summary>The back key is held with the pointer, or it would close the popup that the next hand points into.</summary>
    static void BlockInput(float pSeconds)
    {
        GameMgr.SetUiTouchDelay(pSeconds);
        (S.HoldsBackKey, DrumoEscapeKeyMgr.EnableEscKey) = (true, false);
    }

    /// <summary>Lets the screen answer a click that was made for the player. The block ends by itself, come what may.</summary>
    static Wait Hold(float pSeconds)
    {
        BlockInput(pSeconds + Clock.Step);
        return Wait.Seconds(pSeconds);
    }

    /// <summary>Waits until a popup has gone, and keeps input out of the frame between it and what follows.</summary>
    static Wait Gone(DrumoPopup pPopup)
    {
        pPopup.DestroyAc += _ => BlockInput(0);
        return Wait.While(() => pPopup.IsAlive);
    }

    static Wait FreeScreen() => Wait.While(() => DrumoPopupMgr.HasPopup);

    static void Click(string pBtnName) => AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, pBtnName);

    sealed partial class Statics
    {
        public GameFtueControl Instance = null!;
        public bool IsGuiding;
        public bool HoldsBackKey;
    }
}
