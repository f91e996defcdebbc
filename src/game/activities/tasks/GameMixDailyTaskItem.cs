/*
 * Shows one goal as a row with its progress, its reward and a claim button. Create instantiates
 * the template from Build, binds the data row and the pay action and fills the fixed texts;
 * UpdateState then redraws whatever changes. A click marks the row as claimed and hands the item
 * to m_Pay, so each page can pay in its own way.
 */
namespace Marvok.Game;

/// <summary>One goal with its reward: a daily task, a number of minutes played or of videos watched.</summary>
public sealed class GameMixDailyTaskItem : Behaviour, IChildBtnOwner
{
    const string TemplatePath = "_Popup/GameMixDailyTaskItem";
    const float ButtonWidth = 200;

    public required Node NoAchieveBtn { get; init; }
    public required Node ClaimBtn { get; init; }
    public required Node FinishUi { get; init; }
    public required Image IconImage { get; init; }
    public required Label RewardText { get; init; }
    public required Node RewardRoot { get; init; }
    public required Label TitleText { get; init; }
    public required Image ProgressImage { get; init; }
    public required Label ProgressText { get; init; }

    /// <summary>
    /// Set by Create and null until then, so items must be made through Create. It runs after the
    /// row is marked as claimed.
    /// </summary>
    Action<GameMixDailyTaskItem> m_Pay = null!;

    public MixRewardGld SelfGld { get; private set; } = null!;

    /// <param name="pPay">Grants the row's reward, once.</param>
    public static GameMixDailyTaskItem Create(Node pParent, MixRewardGld pGld, Action<GameMixDailyTaskItem> pPay)
    {
        var item = Templates.Instantiate<GameMixDailyTaskItem>(TemplatePath, pParent);
        (item.SelfGld, item.m_Pay) = (pGld, pPay);
        item.Node.Name = $"Goal{pGld.Id}";
        // The translated text carries XXX where the goal's number belongs.
        item.TitleText.Text = GameLocalization.Get($"txt_mix_task_{pGld.TaskTarget}").Replace("XXX", $"{pGld.TaskNum}");
        item.ShowReward();
        return item;
    }

    public void UpdateState()
    {
        // Progress can run past the goal, so it is capped: 7 of 5 shows as 5 of 5 with a full bar.
        int count = Math.Min(SelfGld.Progress, SelfGld.TaskNum);
        ProgressImage.FillAmount = (float)count / SelfGld.TaskNum;
        ProgressText.SetFraction(count, SelfGld.TaskNum);
        NoAchieveBtn.Active = !SelfGld.IsMet && SelfGld.GainState == MixRewardGld.Open;
        // The list panels read this node's Active for the tab's red dot, and RvSumPanel for its
        // order, so UpdateState has to run before either.
        ClaimBtn.Active = SelfGld.IsClaimable;
        FinishUi.Active = SelfGld.GainState == MixRewardGld.Claimed;
    }

    /// <summary>
    /// The name is ignored: any child button's click counts as a try to claim, and ClickGetReward
    /// decides whether it is due.
    /// </summary>
    public void ClickChildBtn(string pName) => ClickGetReward();

    public void ClickGetReward()
    {
        if (!SelfGld.IsClaimable)
            return;
        // Marked before paying, so that a second click fails the check above and a refresh started
        // by the payment already sees the row as claimed.
        SelfGld.GainState = MixRewardGld.Claimed;
        m_Pay(this);
        // Needed because DailyTaskPanel.Pay refreshes its page only after a delay; without this
        // the claim button would stay until then.
        UpdateState();
    }

    void ShowReward()
    {
        // Daily tasks show one icon with an amount, other types a set of reward cells. Only the
        // first entry of a daily task's RewardDic is shown, so it needs at least one; an amount of
        // 20 reads X20.
        bool paysPoints = SelfGld.Type == GameKey.MixType_DailyTask;
        IconImage.Node.Active = paysPoints;
        RewardRoot.Active = !paysPoints;
        if (!paysPoints)
        {
            ComRewardHandler.Fill(RewardRoot, SelfGld.RewardDic);
            return;
        }
        var (asset, amount) = SelfGld.RewardDic.GetAt(0);
        IconImage.Load(Kit.AssetIcon(asset));
        RewardText.Text = $"X{amount}";
    }

    /// <summary>
    /// The waiting face, the claim button and the done mark share one stack of fixed width, so
    /// switching between them doesn't move the title or the bar.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Row(
                20,
                Ui.Image()
                    .Sized(112)
                    .Out(out Image icon)
                    .Holding(Kit.Text().CenteredAt(Anchor.Bottom, 0, 10).Out(out Label amount)),
                Ui.Row(8).Out(out var cells),
                Ui.Column(
                        6,
                        Kit.Body(size: 32).Aligned(Anchor.Left).FillWidth().AtMost(height: 80).Out(out Label title),
                        Kit.Bar(Tone.Go, 40).Out(out Slider bar).Out(out Label count)
                    )
                    .Grow(),
                Ui.Stack(
                        Kit.Face(Tone.Locked, Kit.Text("txt_mix_not_yet").OneLine())
                            .Small()
                            .Wide(ButtonWidth)
                            .Out(out var waiting),
                        Kit.SmallButton("ClaimBtn", Tone.Main, "txt_activity_claim")
                            .Wide(ButtonWidth)
                            .Out(out var claim),
                        Kit.DoneMark().Out(out var done)
                    )
                    .Wide(ButtonWidth)
            )
            .Pad(20, 14, 24, 22)
            .Wide(800)
            .AtLeast(height: 164)
            .Backed("_ui/card")
            .With(
                new GameMixDailyTaskItem
                {
                    NoAchieveBtn = waiting,
                    ClaimBtn = claim,
                    FinishUi = done,
                    IconImage = icon,
                    RewardText = amount,
                    RewardRoot = cells,
                    TitleText = title,
                    ProgressImage = bar.Fill,
                    ProgressText = count,
                }
            );
}
