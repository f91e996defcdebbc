/*
 * Plays a short show after the chest level has gone up. ProcessStart hides the light and the close
 * prompt and fills the panels with the previous level; once the popup has finished appearing,
 * ProcessEffect swaps in the current level, lights it up and bounces the number. Only at the end
 * can the player tap to close. Tweens and waits both run on real time, so they stay in step
 * whatever the game's time scale.
 */
namespace Marvok.Game;

/// <summary>Celebrates a new chest level: the old contents show first and then turn into the new.</summary>
public sealed class GameMapShopChestUpPopup : DrumoPopup
{
    const float BeatTime = 0.15f;
    const float ButtonFadeTime = 0.5f;

    /// <summary>Lets a tween end before the next one takes over.</summary>
    const float Margin = 0.02f;

    public required Label LvText { get; init; }
    public required ChestContentsPanel ChestUi_001 { get; init; }
    public required ChestContentsPanel ChestUi_002 { get; init; }
    public required CanvasGroup OpenCanvas { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }
    public required CanvasGroup LightCanvas { get; init; }

    public int CurLv { get; private set; } = -1;

    Node LightUi => LightCanvas.Node;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        LightUi.SetScale(0);
        // An invisible canvas could still take taps, so input is blocked separately until the show
        // is over.
        LightCanvas.Alpha = OpenCanvas.Alpha = 0;
        OpenCanvas.BlocksInput = false;
        // The level has already been raised by now, so one less is the old one: on reaching 4, the
        // popup opens on 3. A rise of several levels shows only its last step.
        ShowLevel(ChestLevels.Current - 1);
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        StartRoutine(ProcessEffect());
    }

    IEnumerable<Wait> ProcessEffect()
    {
        // The confetti is built with PlaysWhenShown off, so it has to be started here, together
        // with the sound.
        ParticleEffect.Play();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        yield return Wait.RealSeconds(0.2f);

        ShowLevel(ChestLevels.Current);
        // The light is not waited for: it ends 0.9 seconds into the routine, while the close
        // prompt is ready only after about 1.06.
        LightCanvas.FadeTo(1, 0.7f).Unscaled();
        LightUi.ScaleTo(1, 0.6f).Unscaled();
        LvText.Node.ScaleTo(1.2f, BeatTime).Unscaled();
        // Growing and shrinking drive the same scale, so the second tween must not begin before
        // the first has ended.
        yield return Wait.RealSeconds(BeatTime + Margin);

        LvText.Node.ScaleTo(1, BeatTime).Unscaled();
        yield return Wait.RealSeconds(BeatTime + Margin);

        OpenCanvas.FadeTo(1, ButtonFadeTime).Unscaled();
        yield return Wait.RealSeconds(ButtonFadeTime + Margin);

        // Closing is allowed only now, so that an early tap cannot skip the new contents.
        OpenCanvas.BlocksInput = true;
    }

    void ShowLevel(int pLv)
    {
        CurLv = pLv;
        LvText.Text = $"{pLv}";
        ChestUi_001.ShowLevel(pLv);
        ChestUi_002.ShowLevel(pLv);
    }

    [Template("_Popup/GameMapShopChestUpPopup")]
    static Node Build() =>
        Kit.Popup(
                Ui.Solid(Palette.Backdrop).Fill(),
                Kit.TapToClose().Grouped(out var close),
                Ui.Box(Kit.Shine(1100)).CenteredAt(Anchor.Center, 0, 330).Grouped(out var light),
                Kit.Ribbon("txt_shop_chest_up_title").CenteredAt(Anchor.Center, 0, 580),
                Ui.Stack(Kit.Text(size: 120).OneLine().Out(out Label level))
                    .Sized(260)
                    .Backed("_ui/medal")
                    .CenteredAt(Anchor.Center, 0, 330),
                ChestContentsPanel.BuildPair(out var ordinary, out var exquisite).CenteredAt(Anchor.Center, 0, -190),
                Kit.Confetti()
                    .CenteredAt(Anchor.Center, 0, 330)
                    .Set<ParticleEmitter>(emitter => emitter.PlaysWhenShown = false)
                    .Out(out ParticleEmitter confetti)
            )
            .With(
                new GameMapShopChestUpPopup
                {
                    LvText = level,
                    ChestUi_001 = ordinary,
                    ChestUi_002 = exquisite,
                    OpenCanvas = close,
                    ParticleEffect = confetti,
                    LightCanvas = light,
                }
            );
}
