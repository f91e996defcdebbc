/*
 * Builds the popup's node tree: four pages stacked in one place above a row of tab buttons. Build
 * gets the sign-in and task pages from their own methods, makes the other two inline and hands all
 * four panels to the popup object. Out parameters carry the nodes that the panels update later.
 * Day cards and chests are made here, while the goal lists stay empty until ListPanel.Init fills
 * them.
 */
namespace Marvok.Game;

public sealed partial class GameMixRewardPopup
{
    const float PageHeight = 1310;
    const float TrackStart = 120;
    const float TrackLength = 600;

    /// <summary>
    /// The tracks read the chest rows from GameData while they are built, so those lists must be
    /// filled before this runs.
    /// </summary>
    [Template("_Popup/GameMixRewardPopup")]
    static Node Build()
    {
        var (signIn, tasks) = (SignInPage(), TasksPage());
        var minutes = new OnlinePanel(
            Page(
                "OnlinePage",
                Kit.CaptionedBanner("_activities/header_online", "txt_mix_online_pitch"),
                List(out var minuteRows)
            ),
            Tab(2, "txt_mix_tab_online")
        )
        {
            ItemRoot = minuteRows,
        };
        var videos = new RvSumPanel(
            Page(
                "VideosPage",
                Kit.CaptionedBanner("_activities/header_videos", "txt_mix_videos_pitch"),
                List(out var videoRows)
            ),
            Tab(3, "txt_mix_tab_videos")
        )
        {
            ItemRoot = videoRows,
        };
        // This order sets the order of the tab buttons on screen. The number given to each Tab
        // must also match the panel's place in m_UiPanels, because ShowTab selects by that index.
        TabUiPanel[] panels = [signIn, tasks, minutes, videos];

        return Kit.Dialog(
                "txt_mix_title",
                out _,
                Ui.Stack([.. panels.Select(panel => panel.UiPanel)]),
                Ui.Row(8, [.. panels.Select(panel => panel.TabBtn.Node)])
            )
            .With(
                new GameMixRewardPopup
                {
                    DailyBonusUi = signIn,
                    DailyTaskUi = tasks,
                    OnlineUi = minutes,
                    RvSumUi = videos,
                }
            );
    }

    static DailyBonusPanel SignInPage()
    {
        // A chest stands at its goal's share of the cycle, the same scale as the bar's fill. The
        // cards run from day 1 to the last day, which is wide and sits below the grid;
        // DailyBonusPanel.Init pairs them with the reward rows by position, so the order matters.
        var page = Page(
            "SignInPage",
            Kit.CaptionedBanner("_activities/header_signin", "txt_mix_signin_pitch").Holding(Counter(out var count)),
            Track(
                GameData.MixDailyBonusChestList,
                "_icons/act_signin",
                (row, _) => (float)row.TaskNum / SignIn.ChestCycle,
                out var chests
            ),
            Ui.Column(
                    16,
                    Ui.Grid(
                        3,
                        16,
                        [.. Enumerable.Range(1, SignIn.Week - 1).Select(day => GameMixDailyBonusItem.Build(day, 256))]
                    ),
                    GameMixDailyBonusItem.Build(SignIn.Week, 800)
                )
                .Out(out var days),
            Kit.Button("DailyBonusClaimBtn", Tone.Main, "txt_activity_claim").Wide(440).Out(out var claim),
            Kit.VideoButton("OneMoreDayBtn", "txt_mix_one_more_day").AtLeast(440).Out(out DrumoUiBtnRv video),
            Kit.Face(Tone.Locked, Kit.Text("txt_mix_next_day", 40).OneLine()).AtLeast(440).Out(out var nextDay)
        );
        return new(page, Tab(0, "txt_mix_tab_signin"))
        {
            ItemRoot = days,
            DayText = count,
            Chests = chests,
            RvBtn = video,
            ClaimBtn = claim,
            NextDayUi = nextDay,
        };
    }

    static DailyTaskPanel TasksPage()
    {
        // Chests are spaced evenly by index, whatever their goals: four rows stand at 0.25, 0.5,
        // 0.75 and 1. DailyTaskPanel.Refresh fills the bar by the share of goals met, which fits
        // this spacing.
        var chestRows = GameData.MixDailyTaskChestList;
        var page = Page(
            "TasksPage",
            Kit.CaptionedBanner("_activities/header_tasks", "txt_mix_tasks_pitch").Holding(Counter(out var points)),
            Track(
                chestRows,
                Kit.AssetIcon(GameKey.Asset_11),
                (_, index) => (index + 1f) / chestRows.Count,
                out var chests
            ),
            List(out var rows)
        );
        return new(page, Tab(1, "txt_mix_tab_tasks"))
        {
            ItemRoot = rows,
            Chests = chests,
            PointsText = points,
        };
    }

    /// <summary>
    /// Pages have one fixed size, so the dialog keeps its shape when the tab changes.
    /// </summary>
    static UiNode Page(string pName, params ReadOnlySpan<Node?> pChildren) =>
        Ui.Column(16, pChildren).Aligned(Anchor.Top).Sized(800, PageHeight).Named(pName);

    /// <summary>
    /// ClickChildBtn cuts off TabPrefix and parses the rest, so the name must end in a plain
    /// number. The red point is required too, since TabUiPanel looks it up.
    /// </summary>
    static UiNode Tab(int pIndex, string pKey) =>
        Kit.Tab($"{TabPrefix}{pIndex}", pKey).Pad(12, 4, 12, 16).Holding(Kit.RedPoint());

    static UiNode Counter(out Label pText) =>
        Kit.Tag(Tone.Plain, size: 32).At(Anchor.BottomLeft, 28, 22).Out(out pText);

    /// <summary>
    /// Hands out the inner column, not the scroll view around it. RvSumPanel reaches the view
    /// through the column's parent, so nothing may be put between them.
    /// </summary>
    static UiNode List(out UiNode pRows) => Ui.Scroll(Ui.Column(10).Out(out pRows));

    /// <param name="pPlace">Where along the bar, from 0 to 1, the chest of a row and its index stands.</param>
    static UiNode Track(
        List<MixRewardGld> pRows,
        string pIcon,
        Func<MixRewardGld, int, float> pPlace,
        out ChestTrack pTrack
    )
    {
        const float Lift = 14;
        var track = Ui.Box(
            Kit.Bar(Tone.Go, 40).Wide(TrackLength).At(Anchor.Left, TrackStart, Lift).Out(out Slider bar),
            Ui.Image(pIcon).Sized(108).CenteredAt(Anchor.Left, 80, Lift).Out(out var icon)
        );
        foreach (var (index, row) in pRows.Index())
        {
            var chest = Kit.Chest($"Chest{index}", "_icons/mrtz_ic_05", "_icons/mrtz_ic_04", 100);
            // A place of 0.5 puts the chest at 120 + 600 * 0.5 = 420, right over the middle of the
            // bar.
            track.Holding(chest.CenteredAt(Anchor.Left, TrackStart + TrackLength * pPlace(row, index), Lift + 4));
        }
        // Collected after the loop, so that every chest is found. ChestTrack pairs chests with
        // rows by index, so one chest for each row, in the same order, is required.
        pTrack = new ChestTrack(pRows, track.GetAllInChildren<GameChestItem>(), bar.Fill, icon);
        return track.Sized(800, 168).Backed("_ui/inset");
    }
}
