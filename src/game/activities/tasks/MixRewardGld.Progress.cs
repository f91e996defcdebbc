namespace Marvok.Game;

// What the player has done towards a row, and whether it has been paid.
public sealed partial class MixRewardGld
{
    public const int Open = 0;
    public const int Reached = 1;
    public const int Claimed = 2;

    static readonly SavedSet<int, int> m_CurNum = new(pId => Saved.Int($"MixTaskNum{pId}"));
    static readonly SavedSet<int, int> m_GainState = new(pId => Saved.Int($"MixReward{pId}"));

    /// <summary>A daily task's count, which runs on past its goal.</summary>
    public int CurNum
    {
        get => m_CurNum[Id];
        set => m_CurNum[Id] = value;
    }

    public int GainState
    {
        get => m_GainState[Id];
        set => m_GainState[Id] = value;
    }

    /// <summary>The counter that this kind of row measures against <see cref="TaskNum"/>.</summary>
    public int Progress =>
        Type switch
        {
            GameKey.MixType_DailyBonusChest => SignIn.Count % SignIn.ChestCycle,
            GameKey.MixType_DailyTaskChest => (int)GameKey.GetAsset(GameKey.Asset_11),
            GameKey.MixType_DailyOnline => GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline),
            GameKey.MixType_RvSum => GameKey.GetSpeBtnWorkedSum(SpecialBtnId.MixRvSum),
            _ => CurNum,
        };

    public bool IsMet => Progress >= TaskNum;
    public bool IsClaimable => IsMet && GainState < Claimed;

    public void Reset() => (CurNum, GainState) = (0, Open);

    /// <summary>Marks and reports the row, the first time that its goal is met.</summary>
    public void CheckReached()
    {
        if (!IsMet || GainState != Open)
            return;
        GainState = Reached;
        GameAnalytics.StampedEvent("Task_Complete", ("task_id", Id));
        GameAnalytics.Design($"Task_Complete:{Id}");
    }
}
