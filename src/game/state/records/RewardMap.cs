namespace Marvok.Game;

/// <summary>
/// Amounts by asset id: a reward, a price or a cost. It keeps the order of insertion, also across removals, because
/// screens show rewards in the order in which the table lists them.
/// </summary>
public sealed class RewardMap : OrderedDictionary<string, float>
{
    public RewardMap() { }

    public RewardMap(IEnumerable<KeyValuePair<string, float>> pEntries)
        : base(pEntries) { }

    /// <summary>Adds to the amount already listed, where the indexer would replace it.</summary>
    public void Increase(string pAssetId, float pAmount) => this[pAssetId] = this.GetValueOrDefault(pAssetId) + pAmount;

    /// <summary>Adds a whole map, that many times over.</summary>
    public void Increase(RewardMap pOther, float pTimes = 1)
    {
        foreach (var (id, amount) in pOther)
            Increase(id, amount * pTimes);
    }
}
