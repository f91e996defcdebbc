namespace Marvok.Game;

/// <summary>
/// What a chapter run pays when it ends: each level won, what any end pays, the prize for clearing it, and
/// blueprints of weapons that the player owns in place of the random ones. The fight pays it in the frame in which the
/// run closes, so that no moment after that can lose it; the outcome popup only shows it.
/// </summary>
public sealed class ChapterRewards
{
    readonly string m_Reason;

    ChapterRewards(string pReason, int pLevelsWon) => (m_Reason, LevelsWon) = (pReason, pLevelsWon);

    /// <summary>Below 0 the run pays nothing at all.</summary>
    public int LevelsWon { get; }

    /// <summary>The rewards before the random blueprints are drawn.</summary>
    public RewardMap Promised { get; } = [];

    /// <summary>What is paid, in the order shown: everything but blueprints, then the blueprints.</summary>
    public List<KeyValuePair<string, float>> Cells { get; } = [];

    /// <summary>The video has doubled it.</summary>
    public bool Doubled { get; private set; }

    /// <param name="pLevel">The level reached: the last one after a victory, the one being fought after a defeat.</param>
    public static ChapterRewards Of(bool pWon, int pLevel)
    {
        var chapter = GameData.CurChapter;
        var rewards = new ChapterRewards(pWon ? "Level_Complete" : "Level_Fail", pWon ? pLevel : pLevel - 1);
        if (rewards.LevelsWon > 0)
            rewards.Promised.Increase(chapter.RewardP1, rewards.LevelsWon);
        if (rewards.LevelsWon >= 0)
            rewards.Promised.Increase(chapter.RewardP2);
        if (pWon)
            rewards.Promised.Increase(chapter.RewardP3);
        rewards.Draw();
        return rewards;
    }

    /// <summary>Grants every cell once. The caller does so in the frame in which the run closes.</summary>
    public ChapterRewards Pay()
    {
        Grant();
        return this;
    }

    /// <summary>The video's doubling: only the second share is granted now, once.</summary>
    public void Double()
    {
        if (Doubled)
            return;
        Doubled = true;
        Grant();
    }

    void Grant()
    {
        foreach (var (id, amount) in Cells)
            GameMgr.AddReward(id, amount, m_Reason, $"{GameData.CurChapter.Chapter}");
    }

    void Draw()
    {
        RewardMap blueprints = [];
        var papers = new BlueprintDraw("GameChapterResultPopup -> ProcessRandomReward");
        foreach (var (id, amount) in Promised)
        {
            var asset = GameData.AssetDic[id];
            if (asset.Type == GameKey.AssetType_SuiJiTuZhi)
                papers.Draw(asset, Maths.Round(amount), blueprints);
            else if (asset.Type == GameKey.AssetType_WuQiTuZhi)
                blueprints.Increase(id, amount);
            else
                Cells.Add(new(id, amount));
        }
        Cells.AddRange(blueprints);
    }
}
