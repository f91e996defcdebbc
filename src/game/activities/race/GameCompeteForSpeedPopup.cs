namespace Marvok.Game;

/// <summary>The speed race: five racers ranked by chapters cleared, and a prize for reaching the goal in time.</summary>
public sealed partial class GameCompeteForSpeedPopup : DrumoPopup
{
    const float RankingDelay = 0.5f;
    const float RankingTime = 0.5f;

    /// <summary>The places of the board, the first at the top.</summary>
    public required List<UiNode> itemParent { get; init; }
    public required Label timeText { get; init; }
    public required Node GetAssetsBtn { get; init; }
    public required Label HintText { get; init; }
    public required Node PrizeRoot { get; init; }

    /// <summary>The rows by racer: the player, then the rivals.</summary>
    public readonly List<GameCompeteForSpeedItem> items = [];

    static RewardMap Prize => Data.LevelAssetsDataList[GameData.MaxUnlockedChapter].CompeteForSpeedAssets;

    static GameData Data => GameData.Instance;

    /// <summary>Null between races, when the saved start is the maximum date and nothing can be added to it.</summary>
    static DateTime? EndTime =>
        Data.CompeteForSpeedIsStart
            ? Data.CompeteForSpeedStartTime.AddHours(GameConfig.Instance.Popup_CompeteForSpeedTime)
            : null;

    static bool IsWon =>
        Data.CompeteForSpeedIsStart
        && Data.GetCompeteForSpeedSchedule(0) >= GameConfig.Instance.Popup_CompeteForSpeedLevel;

    /// <summary>Ends a race whose time is over, and brings the race's button up to date.</summary>
    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_CompeteForSpeed) is not { } button)
            return;
        EndIfOver();
        bool running = Data.CompeteForSpeedIsStart;
        button.SetVisible(running, false);
        button.ShowDeadline(EndTime, running ? GameKey.Time_AllHoursMinSec : 0);
        button.RedPoint?.Active = IsWon;
    }

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName != "GetAssets" || !IsWon)
            return;
        GameMixRewardGetPopup.Grant(Prize, "CompeteForSpeed", "CompeteForSpeedGetGem");
        Data.CompeteForSpeedIsStart = false;
        ClosePopup();
        CheckRedPoint();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        for (int racer = 0; racer < itemParent.Count; racer++)
        {
            var slot = itemParent[Data.GetCompeteForSpeedTop(racer)];
            var row = Templates.Instantiate<GameCompeteForSpeedItem>(GameCompeteForSpeedItem.TemplatePath, slot);
            row.Show(racer, itemParent.IndexOf(slot));
            items.Add(row);
        }
        ComRewardHandler.Fill(PrizeRoot, Prize, PrizeSize);
        this.EverySecond(ShowState);
        StartRoutine(ProcessRanking());
    }

    protected override void OnUpdate()
    {
        if (EndIfOver())
            ShowState();
    }

    void ShowState()
    {
        if (State > StateShown)
            return;
        timeText.Text = Kit.TimeUntil(EndTime ?? GameData.NowTime);
        GetAssetsBtn.Active = IsWon;
        HintText.Node.Active = !IsWon;
        HintText.Text = Data.CompeteForSpeedIsStart
            ? GameLocalization.Format("txt_race_goal", GameConfig.Instance.Popup_CompeteForSpeedLevel)
            : GameLocalization.Get("txt_race_over");
    }

    IEnumerable<Wait> ProcessRanking()
    {
        // The sort is stable, so the player wins every tie.
        var tRanking = items.OrderByDescending(row => Data.GetCompeteForSpeedSchedule(row.id)).ToList();
        yield return Wait.Seconds(RankingDelay);

        if (tRanking.IndexOf(items[0]) < Data.GetCompeteForSpeedTop(0))
            DrumoSoundMgr.PlayEffect("_Sounds/Ranking_up");
        foreach (var (rank, row) in tRanking.Index())
        {
            row.Node.SetParent(itemParent[rank], keepWorld: true);
            row.Node.MoveLocalYTo(0, RankingTime).Eased(Ease.InOutSine);
            Data.SetCompeteForSpeedTop(row.id, rank);
        }
        yield return Wait.Seconds(RankingTime);

        foreach (var (rank, row) in tRanking.Index())
            row.Show(row.id, rank);
    }

    static bool EndIfOver()
    {
        bool over = EndTime < GameData.NowTime;
        if (over)
            Data.CompeteForSpeedIsStart = false;
        return over;
    }
}
