namespace Marvok.Game;

/// <summary>The result of a run in any of the three modes, won or lost. Closing it leads back to the mode's entry.</summary>
public sealed partial class GameDailyChallengeChapterCompletePopup : DrumoPopup
{
    const int Won = 0;
    const int Lost = 1;

    /// <summary>The level reached; set by the opener.</summary>
    public int level;

    /// <summary>The mode's challenge id; set by the opener.</summary>
    public int Type;

    public required int PopupType { get; init; }
    public required Label ModeText { get; init; }
    public required Label TipText { get; init; }

    // What the daily challenge, the endless challenge and the boss battles show.
    public required Node Type1Tip { get; init; }
    public required Label sizeValue { get; init; }
    public required Node Type2Tip { get; init; }
    public required Label Type2TipText { get; init; }
    public required Node Type3Tip { get; init; }
    public required Label Type3TipText { get; init; }

    ChallengeMode Mode => ChallengeMode.Of(Type);

    public override void DestroyPopup()
    {
        DrumoPopupMgr.CreateNewDialog(Mode.EntryPopup);
        Mode.Report(PopupType == Won ? "victory" : "defeated");
        GameMgr.PauseGame(false);
        base.DestroyPopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameMgr.PauseGame(true);

        // Pausing the fight has also held the fanfare that came with this popup.
        if (PopupType == Won)
            DrumoSoundMgr.Instance.PauseSoundByLayer(SoundLayer.Main, false);

        ModeText.Text = GameLocalization.Get(Mode.TitleKey);
        TipText.Node.Active = Type1Tip.Active = Mode == ChallengeMode.Daily;
        Type2Tip.Active = Mode == ChallengeMode.Endless;
        Type3Tip.Active = Mode == ChallengeMode.Boss;
        if (Mode == ChallengeMode.Daily)
            sizeValue.Text = $"x{DailyPoints(level)}";
        else if (Mode == ChallengeMode.Endless)
            Type2TipText.Text = GameLocalization.Format("txt_pop_endlessChallenge_asset_surplus_size", Mode.Progress());
        else
            Type3TipText.Text = GameLocalization.Format(
                "txt_pop_consecutiveBossBattles_asset_surplus_size",
                Mode.Progress()
            );
    }

    /// <summary>The fight pays them in the frame in which the run closes; the popup only shows them.</summary>
    public static void PayDailyPoints(int pLevel) => GameData.Instance.DailyChalengeExp += DailyPoints(pLevel);

    static int DailyPoints(int pLevel)
    {
        if (GameData.DailyChallengeLevelExpList.Count == 0)
            GameData.Instance.InitDailyChallengeReward();
        return GameData.DailyChallengeLevelExpList.GetValueOrDefault(pLevel)?.exp ?? 0;
    }
}
