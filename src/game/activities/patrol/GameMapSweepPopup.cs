/*
 * Sells a fixed stretch of patrol rewards at once, for energy or for a watched video, each against
 * its own daily count. SweepForEnergy and SweepForVideo check their limit, charge or count the
 * sweep, and then meet in PaySweep, which redraws, counts the task and grants the reward. Rates
 * come from the patrol's SweepData, and the counts are kept under the special button id that the
 * patrol's clock uses too.
 */
namespace Marvok.Game;

/// <summary>Hours of patrol paid at once, for energy or for a video, each a few times a day.</summary>
public sealed partial class GameMapSweepPopup : DrumoPopup
{
    const SpecialBtnId m_SpBtnId = SpecialBtnId.Map_SweepAssets;

    public required ScrollView assetsScrollRect { get; init; }
    public required DrumoUiBtnRv rvGetAssetBtn { get; init; }
    public required Image getAssetBtn { get; init; }
    public required Label getAssetText { get; init; }
    public required Label getAssetSizeTip { get; init; }

    public static SweepGld SweepData => GameMapPatrolPopup.SweepData;

    /// <summary>The reward of one unit: the sweep's extras and the patrol's own.</summary>
    public static RewardMap AssetsList
    {
        get
        {
            var unit = new RewardMap(SweepData.SweepReward);
            unit.Increase(SweepData.PatrolReward);
            return unit;
        }
    }

    static int EnergySweeps => GameKey.GetSpeBtnWorkedSum(m_SpBtnId);
    static int VideoSweeps => GameKey.GetSpeBtnDailyNum(m_SpBtnId);
    /// <summary>
    /// Stops at zero: with a limit of 3, one sweep used leaves 2, and 4 used leave 0 and not -1.
    /// </summary>
    static int EnergySweepsLeft => Math.Max(SweepData.MaxSweepSize - EnergySweeps, 0);
    static bool HasVideoSweep => VideoSweeps < GameConfig.Instance.SweepRvAssetsSize;

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == "GetAssets")
            SweepForEnergy();
        else if (pName == "AddSweepSize")
            ComTipMessage.Toast("txt_tip_function_not_open");
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        rvGetAssetBtn.Arm("Sweep_Free", SweepForVideo);
        var cells = ComRewardHandler.Fill(assetsScrollRect.Content, OneSweep(), CellSize);
        // Rounds up: 5 cells give (5 + 4) / 5 = 1 row, 6 give 2. The clamp below keeps one row's
        // height even for an empty reward.
        int rows = (cells.Count + Columns - 1) / Columns;
        ((UiNode)assetsScrollRect.Node).Height = CellsHeight(Math.Clamp(rows, 1, MostRows));
        rvGetAssetBtn.SetVisible(HasVideoSweep, 0);
        // The day may turn while the popup is open.
        this.EverySecond(UpdateUi);
    }

    /// <summary>
    /// Pays whole units only, as the cast drops the fraction: a SweepTime of 300 with an AssetsTime
    /// of 45 gives 6 units.
    /// </summary>
    static RewardMap OneSweep()
    {
        RewardMap reward = [];
        reward.Increase(AssetsList, (int)(SweepData.SweepTime / SweepData.AssetsTime));
        return reward;
    }

    /// <summary>
    /// Tests the daily limit before the energy, so a player with no sweeps left isn't sent to buy
    /// any. A missing energy cost ends in the buying popup as well, not in a free sweep.
    /// </summary>
    void SweepForEnergy()
    {
        if (EnergySweepsLeft == 0)
        {
            ComTipMessage.Toast("txt_sweep_pop_tip2");
        }
        else if (
            SweepData.SweepExpend.TryGetValue(GameKey.Asset_4, out float cost)
            && GameKey.GetPower(GameKey.Asset_4) >= (int)cost
        )
        {
            // The cast drops any fraction of the cost, and the same whole number is used in the
            // check, the charge and the bar.
            GameKey.AddPower(GameKey.Asset_4, -(int)cost);
            GameKey.UpdatePowerBar(GameKey.Asset_4, -(int)cost);
            GameKey.SetSpeBtnWorkedSum(m_SpBtnId, EnergySweeps + 1);
            PaySweep();
        }
        else
        {
            DrumoPopupMgr.CreateNewDialog("_Popup/GameBuyEnergyPopup");
        }
    }

    void SweepForVideo(bool pWatched)
    {
        if (!pWatched)
            return;
        // The limit is tested again here, because the button's visibility reflects the last redraw
        // and not the moment the video ends.
        if (!HasVideoSweep)
        {
            ComTipMessage.Toast("txt_sweep_pop_tip2");
            return;
        }
        GameKey.SetSpeBtnDailyNum(m_SpBtnId, VideoSweeps + 1);
        PaySweep();
    }

    /// <summary>
    /// Callers raise their count first, so that the redraw here already shows the sweep as used.
    /// </summary>
    void PaySweep()
    {
        UpdateUi();
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_Sweep, 1);
        GameMixRewardGetPopup.Grant(OneSweep(), "Sweep", $"{SweepData.Chapter}");
    }

    void UpdateUi()
    {
        getAssetText.Text = $"X{SweepData.SweepExpend.GetValueOrDefault(GameKey.Asset_4)}";
        getAssetSizeTip.Text = GameLocalization.Format("txt_sweep_pop_size", EnergySweepsLeft, SweepData.MaxSweepSize);
        getAssetBtn.Grey = EnergySweepsLeft == 0;
        rvGetAssetBtn.Node.Active = HasVideoSweep;
    }
}
