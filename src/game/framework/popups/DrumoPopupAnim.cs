/*
 * Animates a popup's content in and out and reports the end through a callback. DrumoPopup finds
 * one of these on its node, or adds the plain base, and calls Init before anything else. Its
 * callback for Show marks the popup as shown and lets it take input, and its callback for Hide
 * destroys it, so an override that drops pEndAc leaves the popup stuck. The tween version runs its
 * enabled tracks side by side and ends them with one shared delay.
 */
namespace Marvok.Game;

/// <summary>How a popup comes and goes. The base does both at once.</summary>
public class DrumoPopupAnim : Behaviour
{
    public DrumoPopup SelfPop { get; private set; } = null!;

    public virtual void Init(DrumoPopup pPop) => SelfPop = pPop;

    public virtual void Show(Action? pEndAc) => pEndAc?.Invoke();

    public virtual void Hide(Action? pEndAc) => pEndAc?.Invoke();
}

/// <summary>Fades, scales and slides the popup's content.</summary>
public sealed class DrumoPopupTweenAnim : DrumoPopupAnim
{
    public bool IgnoreTimeScale = true;

    public bool UseAlpha = true;
    public float AlphaTime = 0.2f;
    public Ease AlphaShowType = Ease.OutQuad;
    public Ease AlphaHideType = Ease.OutQuad;

    public bool UseScale = true;
    public float ScaleTime = 0.2f;
    public Ease ScaleShowType = Ease.OutBack;
    public Ease ScaleHideType = Ease.InBack;

    public bool UseMove;
    public float MoveTime = 0.2f;
    public float MoveY = 300;
    public Ease MoveShowType = Ease.OutBack;
    public Ease MoveHideType = Ease.InBack;

    /// <summary>
    /// The tracks run in parallel, so the longest enabled one counts and a disabled one adds 0:
    /// alpha 0.2, scale 0.5 and a disabled move of 0.9 give 0.5.
    /// </summary>
    public float MaxAnimTime =>
        Math.Max(UseAlpha ? AlphaTime : 0, Math.Max(UseScale ? ScaleTime : 0, UseMove ? MoveTime : 0));

    Node Content => SelfPop.RootCanvas.Node;

    public override void Show(Action? pEndAc)
    {
        // Read before the content is shifted, because the slide has to end here. With a rest
        // position of 0 and MoveY 300, it starts at 300 and returns to 0.
        float restY = Content.LocalY;
        if (UseAlpha)
            SelfPop.RootCanvas.Alpha = 0;
        if (UseScale)
            Content.SetScale(0);
        if (UseMove)
            Content.LocalY = restY + MoveY;
        Play(1, restY, (AlphaShowType, ScaleShowType, MoveShowType), pEndAc);
    }

    public override void Hide(Action? pEndAc)
    {
        // A popup may close while it is still appearing; tweens left on the content would pull
        // against the ones started next.
        Content.CancelTweens();
        // The slide is relative to where the content is now, so closing at height 100 with MoveY
        // 300 ends at 400.
        Play(0, Content.LocalY + MoveY, (AlphaHideType, ScaleHideType, MoveHideType), pEndAc);
    }

    void Play(float pPresence, float pY, (Ease Alpha, Ease Scale, Ease Move) pEases, Action? pEndAc)
    {
        if (UseAlpha)
            SelfPop.RootCanvas.FadeTo(pPresence, AlphaTime).Eased(pEases.Alpha).Unscaled(IgnoreTimeScale);
        if (UseScale)
            Content.ScaleTo(pPresence, ScaleTime).Eased(pEases.Scale).Unscaled(IgnoreTimeScale);
        if (UseMove)
            Content.MoveLocalYTo(pY, MoveTime).Eased(pEases.Move).Unscaled(IgnoreTimeScale);

        // One delay stands for the end of all tracks, whichever are enabled. At zero length the
        // callback runs inside this call.
        if (MaxAnimTime > 0)
            Tween.Delay(Node, MaxAnimTime, () => pEndAc?.Invoke()).Unscaled(IgnoreTimeScale);
        else
            pEndAc?.Invoke();
    }
}
