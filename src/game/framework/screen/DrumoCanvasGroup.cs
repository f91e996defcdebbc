/*
 * Plays show and hide animations on a UI node when a request arrives over the bus. On creation a
 * group subscribes to one event for each enabled kind of animation. Each request is matched by
 * ShouldPlayAnim and, if it fits, passed to the Process method of that kind, which calls Begin to
 * switch input and then starts the tween with the request's time and delay.
 */
namespace Marvok.Game;

/// <summary>Asks canvas groups, by group or else by name, to show (<see cref="State"/> true) or to hide.</summary>
public sealed record DrumoCanvasAnim(
    IReadOnlyList<string> Groups,
    IReadOnlyList<string> Names,
    bool State,
    float AnimTime,
    float DelayTime
);

/// <summary>A part of the UI that fades, slides or scales in and out when asked over the bus.</summary>
public sealed class DrumoCanvasGroup : Behaviour
{
    public string SelfName = "";
    public string SelfGroup = "";
    public CanvasGroup SelfCanvas = null!;
    public Node AnimRoot = null!;

    public bool EnableAlpha;
    public bool EnableMove;
    public bool EnableScale;

    public Vector3 ShowPos;
    public Vector3 HidePos;
    public Ease ShowEase = Ease.OutBack;
    public Ease HideEase = Ease.InBack;
    public float ShowScale = 1;
    public float HideScale;

    public bool ShouldPlayAnim(DrumoCanvasAnim pAnim)
    {
        // A non-empty group list wins and the names are then ignored; with both lists empty
        // nothing matches. Groups ["a"] with Names ["b"] skips a canvas named "b" whose group is
        // "c".
        var (asked, own) = pAnim.Groups.Count > 0 ? (pAnim.Groups, SelfGroup) : (pAnim.Names, SelfName);
        return asked.Contains(own) || asked.Contains(GameKey.Key_CanvasAll);
    }

    public void ProcessAlphaAnim(bool pShow, float pTime, float pDelay)
    {
        Begin(pShow);
        SelfCanvas.FadeTo(pShow ? 1 : 0, pTime).After(pDelay);
    }

    public void ProcessMoveAnim(bool pShow, float pTime, float pDelay)
    {
        Begin(pShow);
        AnimRoot.MoveLocalTo(pShow ? ShowPos : HidePos, pTime).Eased(pShow ? ShowEase : HideEase).After(pDelay);
    }

    public void ProcessScaleAnim(bool pShow, float pTime, float pDelay)
    {
        Begin(pShow);
        AnimRoot.ScaleTo(pShow ? ShowScale : HideScale, pTime).Eased(pShow ? ShowEase : HideEase).After(pDelay);
    }

    protected override void OnCreate()
    {
        SelfCanvas ??= Node.Require<CanvasGroup>();
        AnimRoot ??= Node;
        // The flags are read only here, so changing one after creation adds or removes no
        // subscription.
        if (EnableAlpha)
            PlayOn(GameEvent.Key_UiCanvas_Alpha, ProcessAlphaAnim);
        if (EnableMove)
            PlayOn(GameEvent.Key_UiCanvas_Move, ProcessMoveAnim);
        if (EnableScale)
            PlayOn(GameEvent.Key_UiCanvas_Scale, ProcessScaleAnim);
    }

    void PlayOn(string pKey, Action<bool, float, float> pPlay) =>
        this.Listen<DrumoCanvasAnim>(
            pKey,
            anim =>
            {
                if (ShouldPlayAnim(anim))
                    pPlay(anim.State, anim.AnimTime, anim.DelayTime);
            }
        );

    void Begin(bool pShow)
    {
        // Input switches at once, even while the tween still waits for its delay.
        SelfCanvas.BlocksInput = pShow;
        // Callers must run this before starting their move or scale tween, or a hide would cancel
        // its own.
        if (!pShow)
            AnimRoot.CancelTweens();
    }
}
