namespace Marvok.Game;

/// <summary>The curtain of a scene switch. It is not a <see cref="DrumoPopup"/>, so the stack knows nothing of it.</summary>
public sealed partial class GameLoadingPopup : Behaviour, IChildBtnOwner, IDrumoEscapeKey
{
    public const int TotalTipCount = 10;

    const string RatingBtn = "RatingBtn";

    /// <summary>The tips that this round has not shown yet.</summary>
    sealed class TipIndexList : List<int>;

    public required Node FirstPageUi { get; init; }
    public required Slider ProgressSlider { get; init; }
    public required CanvasGroup ProgressCanvas { get; init; }
    public required Label ProgressTxt { get; init; }
    public required Label TipText { get; init; }
    public required Animator LoadingAnim { get; init; }

    /// <summary>The age notice; the curtain stays down while it is open.</summary>
    public required Node CADPA_Panel { get; init; }
    public required Node BlackMask { get; init; }

    /// <summary>The picture behind the bar and the tip.</summary>
    public required Node BgRect { get; init; }

    public bool IsFirstLoading;

    public float Progress
    {
        get => ProgressSlider.Value;
        set
        {
            ProgressSlider.Value = value;
            ProgressTxt.SetNumber((int)(ProgressSlider.Value * 100), suffix: "%");
        }
    }

    public IEnumerable<Wait> StartLoadingAnim() => PlayThrough("Start");

    public IEnumerable<Wait> EndLoadingAnim(bool pDestroy) => PlayThrough("End");

    public void ClickChildBtn(string pName) => CADPA_Panel.Active = pName == RatingBtn;

    /// <summary>Closes the notice, and keeps the key from what lies behind the curtain.</summary>
    public bool ProcessEscapeKey()
    {
        CADPA_Panel.Active = false;
        return true;
    }

    protected override void OnCreate()
    {
        Node.OutlivesScene = true;
        DrumoEscapeKeyMgr.AddListener(this);
    }

    protected override void OnDestroy() => DrumoEscapeKeyMgr.RemoveListener(this);

    protected override void OnStart()
    {
        FirstPageUi.Active = IsFirstLoading;

        // The group fades as a whole, but each of its parts lets the scene through on its own: under a
        // fading black cover the picture would show through as well.
        BgRect.Active = ProgressCanvas.Node.Active = !BlackMask.Active;
        TipText.Text = GameLocalization.Get($"txt_tip_{DrawTip()}");
        CADPA_Panel.Active = false;
        ProgressCanvas.Alpha = 1;
        Progress = 0;
    }

    static int DrawTip()
    {
        var unseen = PerLaunch<TipIndexList>.Value;
        if (unseen.Count == 0)
            unseen.AddRange(Enumerable.Range(1, TotalTipCount));

        int tip = Rng.Cosmetic.Pick(unseen);
        unseen.Remove(tip);
        return tip;
    }

    IEnumerable<Wait> PlayThrough(string pState)
    {
        LoadingAnim.Play(pState);
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(LoadingAnim.Length);
        yield return Wait.NextFrame;
    }
}
