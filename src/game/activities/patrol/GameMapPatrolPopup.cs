namespace Marvok.Game;

/// <summary>The idle patrol: rewards gather by the unit of time since the last claim, up to a day's worth.</summary>
public sealed partial class GameMapPatrolPopup : DrumoPopup
{
    const int MaxUnits = 24;
    public const int UnlockChaper = 4;

    /// <summary>Its daily time is the patrol's clock; its two counts are today's sweeps.</summary>
    const SpecialBtnId m_SpId = SpecialBtnId.Map_SweepAssets;

    static readonly TimeSpan LongestShown = TimeSpan.FromHours(MaxUnits);

    public required Label titleTimeText { get; init; }
    public required ScrollView assetsScrollRect { get; init; }
    public required Node EmptyUi { get; init; }
    public required Image getAssetBtn { get; init; }
    public required Label getAssetText { get; init; }
    public required Label getAssetTimeText { get; init; }
    public required Label Asset1SizeText { get; init; }
    public required Label Asset2SizeText { get; init; }

    /// <summary>The units that the reward cells stand for.</summary>
    public int NowAssetsHours { get; private set; }

    /// <summary>The reward of one unit.</summary>
    public static RewardMap AssetsList => SweepData.PatrolReward;

    /// <summary>The rates of the highest chapter cleared.</summary>
    public static SweepGld SweepData => GameData.SweepDic[GameData.MaxUnlockedChapter - 1];

    public static bool RedDotTip => UnitsIn(Elapsed) > 0;

    static TimeSpan Elapsed => GameData.NowTime - GameKey.GetSpeBtnDailyTime(m_SpId);

    /// <summary>Starts the patrol's clock, with one unit ready; later calls do nothing.</summary>
    public static void UnlockPatrol()
    {
        if (GameKey.GetSpeBtnDailyTime(m_SpId) != DateTime.MinValue)
            return;
        GameKey.SetSpeBtnDailyTime(m_SpId, GameData.NowTime.AddMinutes(-SweepData.AssetsTime));
        GameKey.SetSpeBtnWorkedSum(m_SpId, 0);
        GameKey.SetSpeBtnDailyNum(m_SpId, 0);
    }

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == "GetAssets")
            Claim();
        else if (pName == "GoToSweep")
            DrumoPopupMgr.CreatePopup<GameMapSweepPopup>();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        UnlockPatrol();
        ShowRate(Asset1SizeText, GameKey.Asset_2);
        ShowRate(Asset2SizeText, GameKey.Asset_10);
        // What a clock set back leaves standing: no time on the road since the last claim.
        ShowOnTheRoad(TimeSpan.Zero);
        this.EverySecond(UpdateUi);
    }

    static void ShowRate(Label pText, string pAssetId) =>
        pText.Text = GameLocalization.Format("txt_sweep_pop_assetsTime_tip", AssetsList.GetValueOrDefault(pAssetId));

    static RewardMap RewardOf(int pUnits) =>
        new(AssetsList.Select(unit => KeyValuePair.Create(unit.Key, unit.Value * pUnits)).Where(sum => sum.Value > 0));

    void Claim()
    {
        int units = Math.Min(UnitsIn(Elapsed), MaxUnits);
        if (units == 0)
            return;
        GameKey.SetSpeBtnDailyTime(m_SpId, GameData.NowTime);
        UpdateUi();
        GameMixRewardGetPopup.Grant(RewardOf(units), "Patrol", $"{SweepData.Chapter}");
    }

    void UpdateUi()
    {
        var elapsed = Elapsed;
        var shown = elapsed.TotalMinutes > SweepData.PatrolMaxTime ? LongestShown : elapsed;
        // A clock set back behind the last claim is waited for, not believed: moving the claim back to it would pay
        // the setback over again once the clock is put right.
        if (elapsed >= TimeSpan.Zero)
            ShowOnTheRoad(shown);
        else
            DrumoTool.LogError("GameMapPatrolPopup -> the clock stands before the last claim");

        int units = UnitsIn(shown);
        if (units != NowAssetsHours)
            ComRewardHandler.Fill(assetsScrollRect.Content, RewardOf(units));
        NowAssetsHours = units;

        bool ready = units > 0;
        getAssetText.Node.Active = ready;
        getAssetTimeText.Node.Active = EmptyUi.Active = getAssetBtn.Grey = !ready;
        getAssetTimeText.Text = WaitText(TimeSpan.FromMinutes(SweepData.AssetsTime) - elapsed);
    }

    void ShowOnTheRoad(TimeSpan pShown) =>
        titleTimeText.Text = GameLocalization.Format(
            "txt_sweep_pop_title",
            (int)pShown.TotalHours,
            pShown.Minutes,
            pShown.Seconds
        );

    /// <summary>The time to the next unit; only a clock set back behind the last claim makes it longer than one.</summary>
    static string WaitText(TimeSpan pWait) =>
        pWait.TotalHours >= 1
            ? GameLocalization.Format("txt_pop_surplus_time_tip", (int)pWait.TotalHours, pWait.Minutes, pWait.Seconds)
            : GameLocalization.Format("txt_sweep_pop_assetsTime", (int)pWait.TotalMinutes, pWait.Seconds);

    static int UnitsIn(TimeSpan pTime) => Math.Max((int)(pTime.TotalMinutes / SweepData.AssetsTime), 0);
}
