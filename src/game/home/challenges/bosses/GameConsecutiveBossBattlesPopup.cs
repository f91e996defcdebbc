namespace Marvok.Game;

/// <summary>The entry to the boss battles: the day's five bosses in a row, going on from the first one unbeaten.</summary>
public sealed partial class GameConsecutiveBossBattlesPopup() : GameChallengeEntryPopup(ChallengeMode.Boss)
{
    const SpecialBtnId Entries = SpecialBtnId.Activity_ConsecutiveBossBattles;
    const float StartSilver = 60;

    /// <summary>Offered from the day's second entry on.</summary>
    public required DrumoUiBtnRv RvBtn { get; init; }
    public required Label rvPhysicalPowerValue { get; init; }
    public required Node BossRoot { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        int energy = GameConfig.Instance.Popup_ConsecutiveBossBattlesExpend;
        int beaten = ChallengeMode.Boss.Progress();
        Cost = new() { [GameKey.Asset_4] = energy };
        rvPhysicalPowerValue.SetNumber(energy);
        cumulativeValue.Text = GameLocalization.Format("txt_pop_consecutiveBossBattles_asset_surplus_size", beaten);
        foreach (var (index, id) in GameData.Instance.ConsecutiveBossList.Index())
            BossRoot.Holding(Portrait(GameData.UnitDic[id], index < beaten, index == beaten));
        RvBtn.Node.Active = GameKey.GetSpeBtnWorkedSum(Entries) > 0;
        OfferVideo(RvBtn, "Popup_ConsecutiveBossBattles");
    }

    protected override void PrepareRun()
    {
        GiveHeadStart(StartSilver);
        CountEntry(Entries);
    }
}
