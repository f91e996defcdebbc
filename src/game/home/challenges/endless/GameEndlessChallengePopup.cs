/*
 * Runs the endless challenge's entry popup. ProcessStart sets the price and the season's texts and
 * builds the reward cards, then ShowCoolDown swaps the start button and the cool-down row every
 * second. PrepareRun writes the entry time from which that cool-down is reckoned.
 */
namespace Marvok.Game;

/// <summary>The entry to the endless challenge. For a while after an entry, only a video lets the player in again.</summary>
public sealed partial class GameEndlessChallengePopup() : GameChallengeEntryPopup(ChallengeMode.Endless)
{
    /// <summary>The time left of the season.</summary>
    public required Label NumText { get; init; }
    public required Node StartBtn { get; init; }

    /// <summary>The countdown and the video button, which take the start button's place during the cool-down.</summary>
    public required Node CdRoot { get; init; }
    public required DrumoUiBtnRv CdBtn { get; init; }
    public required Label CdTip { get; init; }
    public required Label rvPhysicalPowerValue { get; init; }
    public required ScrollView scrollRect { get; init; }
    public required Template itemTemplate { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        int energy = GameConfig.Instance.Popup_EndlessChallengeExpend;
        Cost = new() { [GameKey.Asset_4] = energy };
        rvPhysicalPowerValue.SetNumber(energy);
        cumulativeValue.Text = GameLocalization.Format(
            "txt_pop_endlessChallenge_asset_surplus_size",
            ChallengeMode.Endless.Progress()
        );
        NumText.Text = EndlessSeason.LeftText();
        foreach (int row in GameData.ChallengeRewardsGldList.Keys)
        {
            var node = Templates.Instantiate(itemTemplate, scrollRect.Content);
            // Each new card goes to the front, so the list ends up in the reverse order of the
            // keys: 1, 2, 3 stand as 3, 2, 1.
            node.SiblingIndex = 0;
            node.Require<GameChallengeRewardsItem>().id = row;
        }
        OfferVideo(CdBtn, "Popup_EndlessSkipCd");
        this.EverySecond(ShowCoolDown);
    }

    protected override void PrepareRun()
    {
        // The cool-down counts from this moment, not from the end of the run.
        GameData.Instance.EndlessChallengeLevelTime = GameData.NowTime;
        // The run's own count begins again at 1; the season's EndlessChallengeMaxExp is not
        // touched here.
        GameData.Instance.EndlessChallengeExp = 1;
    }

    void ShowCoolDown()
    {
        var end = GameData.Instance.EndlessChallengeLevelTime.AddMinutes(GameConfig.Instance.Popup_EndlessChallengeCD);
        var left = end - GameData.NowTime;
        // With a cool-down of 30 minutes and an entry at 12:00:00, 12:10:15 shows 19 minutes and
        // 45 seconds. At 12:30:00 sharp the row still stands, at zero; the start button returns
        // once that moment has passed.
        bool cooling = left >= TimeSpan.Zero;
        CdRoot.Active = cooling;
        StartBtn.Active = !cooling;
        // TotalMinutes keeps a wait of an hour or more whole: 90 minutes show as 90, not 30.
        if (cooling)
            CdTip.Text = GameLocalization.Format(
                "txt_pop_endlessChallenge_cd_time",
                (int)left.TotalMinutes,
                left.Seconds
            );
    }
}
