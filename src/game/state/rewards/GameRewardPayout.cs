namespace Marvok.Game;

/// <summary>
/// Pays one set of rewards: draws the random ones, grants them, pops up a cell for each and reports the lot. Without a
/// place for the cells it only pays, and <see cref="ShowCells"/> shows <see cref="Granted"/> later.
/// </summary>
public sealed class GameRewardPayout(Node? pItemRoot, float pCellSize, string pReason, string pPlace)
{
    const float CellTime = 0.2f;
    const float CellInterval = 0.1f;

    static readonly (int Tickets, int Weight)[] TicketPack =
    [
        (2, 249),
        (3, 400),
        (4, 50),
        (5, 50),
        (6, 50),
        (7, 50),
        (8, 50),
        (9, 50),
        (10, 50),
        (100, 1),
    ];

    readonly RewardMap m_RandomDic = [];
    readonly BlueprintDraw m_Papers = new("GameMixRewardGetPopup -> ProcessRandomReward");
    readonly List<ComRewardHandler> m_Cells = [];

    /// <summary>What was granted, random entries drawn, in the order in which the cells pop up.</summary>
    public List<KeyValuePair<string, float>> Granted { get; } = [];

    /// <summary>False only shows the cells.</summary>
    public bool SaveValue { get; init; } = true;
    public bool UpdateUi { get; init; } = true;
    public int FromChapter { get; init; }
    public int FromFactor { get; init; } = 1;

    /// <returns>The cells, in the order in which they pop up.</returns>
    public List<ComRewardHandler> Pay(RewardMap pRewards)
    {
        if (pRewards.Count == 0)
            return m_Cells;

        foreach (var (id, amount) in pRewards)
        {
            var asset = GameData.AssetDic[id];
            switch (asset.Type)
            {
                case GameKey.AssetType_SuiJiTuZhi:
                    ProcessRandomReward(asset, amount);
                    break;
                case GameKey.AssetType_GuangGaoQuanLiBao:
                    ProcessRandomRvTicket(amount);
                    break;
                case GameKey.AssetType_WuQiTuZhi:
                    m_RandomDic.Increase(id, amount);
                    break;
                default:
                    GrantAndShow(id, amount);
                    break;
            }
        }
        foreach (var (id, amount) in m_RandomDic)
            GrantAndShow(id, amount);
        Report();
        return m_Cells;
    }

    /// <summary>Pops up a cell for each reward, without granting any.</summary>
    public static List<ComRewardHandler> ShowCells(
        Node pItemRoot,
        float pCellSize,
        IEnumerable<KeyValuePair<string, float>> pGranted
    ) => [.. pGranted.Select((reward, index) => ShowCell(pItemRoot, pCellSize, reward.Key, reward.Value, index))];

    static ComRewardHandler ShowCell(Node pItemRoot, float pCellSize, string pId, float pAmount, int pIndex)
    {
        var cell = ComRewardHandler.Create(pItemRoot, pId, pAmount, pCellSize);
        cell.Node.SetScale(0);
        cell.Node.ScaleTo(1, CellTime).Eased(Ease.OutBack).After(CellInterval * (pIndex + 1)).Unscaled();
        return cell;
    }

    static int DrawTickets()
    {
        int roll = Rng.Range(0, TicketPack.Sum(entry => entry.Weight));
        return TicketPack.First(entry => (roll -= entry.Weight) < 0).Tickets;
    }

    void ProcessRandomReward(AssetGld pAsset, float pAmount) => m_Papers.Draw(pAsset, (int)pAmount, m_RandomDic);

    void ProcessRandomRvTicket(float pPacks)
    {
        for (int i = 0; i < pPacks; i++)
            m_RandomDic.Increase(GameKey.Asset_6, DrawTickets());
    }

    void GrantAndShow(string pId, float pAmount)
    {
        var change = new AssetChangeData
        {
            AssetId = pId,
            Amount = pAmount,
            Reason = pReason,
            Place = pPlace,
        };
        GameMgr.AddReward(change, SaveValue, UpdateUi ? 0 : GameMgr.NoBarUpdate);

        if (pItemRoot is not null)
            m_Cells.Add(ShowCell(pItemRoot, pCellSize, pId, pAmount, Granted.Count));
        Granted.Add(KeyValuePair.Create(pId, pAmount));
    }

    void Report()
    {
        string rewards = string.Join(';', Granted.Select(reward => $"{reward.Key}_{reward.Value}"));
        GameAnalytics.RewardGot(rewards, pReason, FromChapter, FromFactor);
        GameAnalytics.Design($"MixRewadGet:{pReason}:{pPlace}");
    }
}
