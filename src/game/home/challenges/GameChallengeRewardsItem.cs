namespace Marvok.Game;

/// <summary>A chest on a mode's reward track. It can be claimed once, when the mode's progress has reached it.</summary>
public sealed partial class GameChallengeRewardsItem : Behaviour
{
    const float TipHeight = 40;

    /// <summary>Its row of the reward table.</summary>
    public int id;

    public required int challengeId { get; init; }
    public required Image rewardsImage { get; init; }

    /// <summary>Shown once the threshold is reached.</summary>
    public required Node fillImage { get; init; }
    public required Label scheduleTextl { get; init; }

    /// <summary>Shown while the chest can be claimed.</summary>
    public required Node imageGet { get; init; }
    public required Behaviour animator { get; init; }

    public RewardMap assets { get; private set; } = [];

    /// <summary>The threshold.</summary>
    public float value { get; private set; }

    public bool isGettable => Mode.Progress() >= value;

    ChallengeMode Mode => ChallengeMode.Of(challengeId);
    bool IsClaimed => GameData.Instance.GetChallengeRewardIsGet(id, challengeId);

    public void Init()
    {
        (value, assets) = Mode.Milestone(GameData.ChallengeRewardsGldList[id]);
        scheduleTextl.Text =
            Mode == ChallengeMode.Endless
                ? GameLocalization.Format("txt_pop_endlessChallenge_asset_tip", value)
                : $"{value}";
        fillImage.Active = isGettable;
        rewardsImage.Load(IsClaimed ? "_icons/mrtz_ic_04" : "_icons/mrtz_ic_05");
        imageGet.Active = animator.Enabled = isGettable && !IsClaimed;
    }

    public void Click()
    {
        if (IsClaimed)
            return;
        if (!isGettable)
        {
            GameMgr.ShowChestTip(assets, rewardsImage.Node.ToWorld(new Vector3(0, TipHeight, 0)));
            return;
        }

        GameMixRewardGetPopup.Grant(assets, "ChallengeRewards", $"ChallengeRewards_{id}_{challengeId}");
        GameData.Instance.SetChallengeRewardIsGet(id, challengeId, true);
        Init();
    }

    protected override void OnStart()
    {
        Node.Name = $"RewardNode{id}";
        Init();
    }
}
