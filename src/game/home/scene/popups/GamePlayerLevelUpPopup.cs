namespace Marvok.Game;

/// <summary>Celebrates one player level, and pays its rewards the moment it starts.</summary>
public sealed partial class GamePlayerLevelUpPopup : DrumoPopup
{
    const string Track = GameKey.Asset_10;

    public required Label TitleText { get; init; }
    public required Label LvText { get; init; }
    public required Node ItemRoot { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }
    public required Node LightAnim { get; init; }

    /// <summary>The level reached; the opener sets it.</summary>
    public int CurLv;

    public ExpLvGld CurGld { get; private set; } = null!;
    public RewardMap RewardDic { get; private set; } = [];
    public List<ComRewardHandler> RewardList { get; private set; } = [];

    protected override void ProcessStart()
    {
        base.ProcessStart();

        // In the same frame as the grant, so that no save can hold the rewards and still owe them.
        GameKey.SetExpLvUpList(Track, GameKey.GetExpLvUpList(Track).FindAll(level => level != CurLv));

        LightAnim.Active = false;
        CurGld = GameKey.GetExpLvGld(Track)[CurLv];
        TitleText.Text = GameLocalization.Format("txt_level_up_title", CurLv);
        LvText.SetNumber(CurLv);
        GameAnalytics.StampedEvent(
            "Character_Levelup",
            ("character_level", CurLv),
            ("character_exp", GameKey.GetExp(Track))
        );
        RewardDic = GameData.Instance.StrToDicStrFloat(CurGld.RewardStr);
        ProcessReward();
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        ParticleEffect.Play();
        LightAnim.Active = true;
        GameData.VibrateSuccess();
    }

    void ProcessReward()
    {
        var payout = new GameRewardPayout(ItemRoot, ComRewardHandler.DesignSize, "UserLevelUp", $"{CurLv}")
        {
            FromChapter = CurLv,
        };
        RewardList = payout.Pay(RewardDic);
    }
}
