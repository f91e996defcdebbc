/*
 * Fills and redraws the four reward pages and pays what is claimed on them. For each panel the
 * popup calls Init once, then Refresh at the start and whenever the data may have changed. State
 * lives in the MixRewardGld rows and in SignIn; a claim changes that first, and a refresh then
 * brings the nodes and the tab's red dot into line. ChestTrack serves the sign-in and task pages,
 * while ListPanel carries what the three goal lists share.
 */
namespace Marvok.Game;

// The four pages.
public sealed partial class GameMixRewardPopup
{
    /// <summary>A page and its tab button.</summary>
    public abstract class TabUiPanel(Node pPage, Node pTab)
    {
        public Node UiPanel { get; } = pPage;
        public ButtonLook TabBtn { get; } = pTab.Require<ButtonLook>();
        /// <summary>
        /// The lookup is by name and a missing node isn't handled here, so each tab must be built
        /// with a red point.
        /// </summary>
        public Node TabBtnRedPoint { get; } = pTab.Find("RedPoint")!;
        public required UiNode ItemRoot { get; init; }

        public abstract void Init();

        public abstract void Refresh();
    }

    /// <summary>Milestone chests along a bar, one for each row.</summary>
    public sealed record ChestTrack(
        List<MixRewardGld> Rows,
        List<GameChestItem> ChestList,
        Image ProgressImage,
        Node Icon
    )
    {
        const int LockedChest = -1;

        public void Init(string pReason, Action pClaimed)
        {
            foreach (var (index, chest) in ChestList.Index())
            {
                // The chest is given its index and passes it back to ClaimAc, which uses it to
                // find the row again.
                chest.Init(Rows[index].RewardDic, index);
                chest.FromPlace = pReason;
                chest.ClaimAc = claimed =>
                {
                    // The row changes before the callback, so that the refresh draws the chest as
                    // claimed and leaves it out of the red dot.
                    Rows[claimed].GainState = MixRewardGld.Claimed;
                    pClaimed();
                };
            }
        }

        /// <param name="pLabelBase">Added to each chest's goal on its label.</param>
        public void Show(float pFill, int pLabelBase = 0)
        {
            ProgressImage.FillAmount = pFill;
            foreach (var (row, chest) in Rows.Zip(ChestList))
            {
                // An unmet goal shows as locked whatever its GainState; only a met one shows its
                // real state.
                chest.UpdateState(row.IsMet ? row.GainState : LockedChest, MixRewardGld.Claimed);
                chest.DesText.SetNumber(pLabelBase + row.TaskNum);
            }
        }
    }

    public sealed class DailyBonusPanel(Node pPage, Node pTab) : TabUiPanel(pPage, pTab)
    {
        public required Label DayText { get; init; }
        public required ChestTrack Chests { get; init; }
        public required DrumoUiBtnRv RvBtn { get; init; }
        public required Node ClaimBtn { get; init; }
        public required Node NextDayUi { get; init; }

        public List<GameMixDailyBonusItem> ItemList { get; private set; } = [];

        public override void Init()
        {
            ItemList = ItemRoot.GetAllInChildren<GameMixDailyBonusItem>(includeHidden: true);
            // Pairs by position, so the cards and the dictionary's rows must both run from the
            // first day to the last.
            foreach (var (day, row) in ItemList.Zip(GameData.MixDailyBonusDic.Values))
                day.Init(row);
            Chests.Init("MixDailyBonusChest", Refresh);
            RvBtn.Arm("DailyBonusOneMoreDay", ClaimExtraDay);
        }

        public override void Refresh()
        {
            int signIns = SignIn.Count;
            // Splits the total into finished cycles and the current one. If a cycle were 30, then
            // 37 sign-ins would fill 7/30 of the bar, and the chest for 15 would be labelled 30 +
            // 15 = 45.
            int inCycle = signIns % SignIn.ChestCycle;
            DayText.Text = GameLocalization.Format("txt_mix_day_002", signIns);
            Chests.Show((float)inCycle / SignIn.ChestCycle, signIns - inCycle);
            ItemList.ForEach(day => day.UpdateState());

            ClaimBtn.Active = SignIn.IsOpenToday;
            NextDayUi.Active = SignIn.CurrentDay > SignIn.Week;
            // Reads the two nodes set just above, so the order matters. The video is offered only
            // when today's sign-in is used, at least one day of the week is claimed and a day is
            // still left.
            RvBtn.Node.Active = SignIn.CurrentDay > 1 && !ClaimBtn.Active && !NextDayUi.Active;
            TabBtnRedPoint.Active = SignIn.IsOpenToday || AnyClaimable(Chests.Rows);
        }

        public void ClaimToday() => ItemList.Find(day => day.IsClaimable)?.Claim();

        void ClaimExtraDay(bool pWatched)
        {
            // An unfinished video gives nothing. Otherwise the first unclaimed day is paid, even
            // though today's sign-in is used; if none is left, nothing happens.
            if (pWatched)
                ItemList.Find(day => !day.IsClaimed)?.Claim();
        }
    }

    /// <summary>A page with a list of goals.</summary>
    public abstract class ListPanel(Node pPage, Node pTab) : TabUiPanel(pPage, pTab)
    {
        public List<GameMixDailyTaskItem> ItemList { get; private set; } = [];

        protected abstract IEnumerable<MixRewardGld> Rows { get; }

        /// <summary>
        /// Rows is read once, here. Later refreshes redraw these items but don't add or remove any.
        /// </summary>
        public override void Init() =>
            ItemList = [.. Rows.Select(row => GameMixDailyTaskItem.Create(ItemRoot, row, Pay))];

        public override void Refresh()
        {
            ItemList.ForEach(item => item.UpdateState());
            TabBtnRedPoint.Active = ItemList.Exists(item => item.ClaimBtn.Active);
        }

        /// <summary>Grants a row that has just been marked as claimed.</summary>
        protected abstract void Pay(GameMixDailyTaskItem pItem);

        protected void PayInPopup(MixRewardGld pRow, string pReason)
        {
            GameMixRewardGetPopup.Grant(pRow.RewardDic, pReason, $"{pRow.Id}");
            Refresh();
        }
    }

    public sealed class DailyTaskPanel(Node pPage, Node pTab) : ListPanel(pPage, pTab)
    {
        /// <summary>The points count once their icons have flown to the bar.</summary>
        const float FlightTime = 1;

        public required ChestTrack Chests { get; init; }
        public required Label PointsText { get; init; }

        protected override IEnumerable<MixRewardGld> Rows => TodaysTasks;

        public override void Init()
        {
            base.Init();
            Chests.Init("MixDailyTaskChest", Refresh);
        }

        public override void Refresh()
        {
            base.Refresh();
            // Two met goals of four fill the bar to 0.5, where the second chest stands. The cast
            // keeps the division from being a whole-number one.
            Chests.Show((float)Chests.Rows.Count(row => row.IsMet) / Chests.Rows.Count);
            PointsText.Text = GameLocalization.Format("txt_mix_points", (int)GameKey.GetAsset(GameKey.Asset_11));
            // Added with |= because base.Refresh has just set the dot from the tasks alone.
            TabBtnRedPoint.Active |= AnyClaimable(Chests.Rows);
        }

        protected override void Pay(GameMixDailyTaskItem pItem)
        {
            // Gives 0 if the row's reward holds no points.
            float points = pItem.SelfGld.RewardDic.GetValueOrDefault(GameKey.Asset_11);
            GameMgr.AddReward(GameKey.Asset_11, points, "MixDailyTask", $"{pItem.SelfGld.Id}", FlightTime);
            ComFlyIconTool.FlyIcon(
                Kit.AssetIcon(GameKey.Asset_11),
                pItem.IconImage.Node.Position,
                Chests.Icon.Position
            );
            // Waits as long as the reward does, since an earlier refresh would still count the old
            // total.
            Tween.Delay(UiPanel, FlightTime, Refresh);
        }
    }

    public sealed class OnlinePanel(Node pPage, Node pTab) : ListPanel(pPage, pTab)
    {
        protected override IEnumerable<MixRewardGld> Rows => GameData.MixDailyOnlineList;

        protected override void Pay(GameMixDailyTaskItem pItem) => PayInPopup(pItem.SelfGld, "MixOnline");
    }

    public sealed class RvSumPanel(Node pPage, Node pTab) : ListPanel(pPage, pTab)
    {
        protected override IEnumerable<MixRewardGld> Rows => GameData.MixRvSumList;

        /// <summary>The list is long, so what can be claimed rises to the top and what has been sinks.</summary>
        public override void Refresh()
        {
            // Comes first, because the sort reads the Active flags that it sets.
            base.Refresh();
            // False sorts before true, so claimable rows give (false, ..), waiting ones (true,
            // false, ..) and claimed ones (true, true, ..). Within a group the lower Id leads.
            var sorted = ItemList.OrderBy(item => (!item.ClaimBtn.Active, item.FinishUi.Active, item.SelfGld.Id));
            foreach (var (place, item) in sorted.Index())
                item.Node.SiblingIndex = place;
            ItemRoot.Parent!.Require<ScrollView>().ScrollTo(Vector2.Zero);
        }

        protected override void Pay(GameMixDailyTaskItem pItem) => PayInPopup(pItem.SelfGld, "MixRvSum");
    }
}
