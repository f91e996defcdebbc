namespace Marvok.Game;

/// <summary>Turns random blueprints into those of weapons that the player owns.</summary>
/// <param name="pTrace">What its log lines begin with.</param>
public sealed class BlueprintDraw(string pTrace)
{
    ILookup<int, AssetGld>? m_PaperDic;

    /// <summary>Draws from the best owned quality up to the one promised; owning none, the player gets nothing.</summary>
    public void Draw(AssetGld pAsset, int pCount, RewardMap pTally)
    {
        DrumoTool.LogError($"{pTrace} 开始处理 {pAsset.Id}  {pAsset.Quality}  {pCount}");
        m_PaperDic ??= GameData.AssetDic.Values.Where(IsOwned).ToLookup(paper => GameKey.QualityToInt(paper.Quality));
        int promised = GameKey.QualityToInt(pAsset.Quality);
        var best = m_PaperDic.Where(group => group.Key <= promised).MaxBy(group => group.Key)?.ToList();
        if (best is null)
        {
            DrumoTool.LogError($"{pTrace} 未找到匹配 {pAsset.Quality}");
            return;
        }

        DrumoTool.LogError($"{pTrace} 找到匹配 {pAsset.Quality}  {best[0].Quality}");
        for (int i = 0; i < pCount; i++)
            pTally.Increase(Rng.Pick(best).Id, 1);
    }

    static bool IsOwned(AssetGld pPaper) =>
        pPaper.Type == GameKey.AssetType_WuQiTuZhi && GameKey.GetWeaponByPaper(pPaper.Id)?.Lv > 0;
}
