namespace Marvok.Game;

/// <summary>A chapter's victory: every level is paid, and the prize for clearing it on top.</summary>
public sealed class GameChapterCompletePopup(GameChapterResultPopup.Controls pControls)
    : GameChapterResultPopup(new("FightChapterSuccess", "victory", ProgressionStatus.Complete, "章节通关"), pControls)
{
    const string NextBtn = "NextBtn";

    /// <summary>Hears, once the popup has gone, -1 for the home button, 1 for "next" and 0 for any other way out.</summary>
    public Action<int>? ResAc;

    int m_ResState;

    public required ParticleEmitter ParticleEffect { get; init; }

    public override void ClickChildBtn(string pName)
    {
        if (pName is not (HomeBtn or NextBtn))
        {
            base.ClickChildBtn(pName);
            return;
        }
        m_ResState = pName == NextBtn ? 1 : -1;
        ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        ResAc?.Invoke(m_ResState);
        GameMgr.PauseGame(false);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        ParticleEffect.Play();
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        if (Chapter.Chapter != 1)
            GameMgr.TryShowInterstitial();
    }

    [Template("_Popup/GameChapterCompletePopup")]
    static Node Build() =>
        Frame(pWon: true, pHint: null, out var controls)
            .Out(out ParticleEmitter confetti)
            .With(new GameChapterCompletePopup(controls) { ParticleEffect = confetti });
}
