namespace Marvok.Game;

/// <summary>Grants a set of rewards the moment it starts, drawing the random ones, and shows what came of it.</summary>
public sealed partial class GameMixRewardGetPopup : DrumoPopup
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

    public required Node ItemRoot { get; init; }
    public required CanvasGroup CloseBtnCanvas { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }

    public float CloseBtnAppearDelay = 0.5f;
    public float CloseBtnAppearTime = 1;

    public RewardMap? RewardDic;

    /// <summary>False only shows the cells.</summary>
    public bool SaveValue = true;
    public bool UpdateUi = true;

    /// <summary>The reason for the reward, in reports.</summary>
    public string FromPlace = "";
    public string FromId = "";
    public int FromChapter;
    public int FromFactor = 1;

    readonly RewardMap m_RandomDic = [];
    readonly BlueprintDraw m_Papers = new("GameMixRewardGetPopup -> ProcessRandomReward");

    public List<ComRewardHandler> RewardList { get; } = [];

    public static GameMixRewardGetPopup Create(RewardMap? pDic, bool pSave, bool pUpdateUi)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameMixRewardGetPopup>();
        (popup.RewardDic, popup.SaveValue, popup.UpdateUi) = (pDic, pSave, pUpdateUi);
        return popup;
    }

    /// <summary>The usual case: grant for real, with the bars moving.</summary>
    public static GameMixRewardGetPopup Grant(RewardMap pDic, string pFromPlace, string pFromId)
    {
        var popup = Create(pDic, true, true);
        (popup.FromPlace, popup.FromId) = (pFromPlace, pFromId);
        return popup;
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameData.VibrateSuccess();
        CloseBtnCanvas.Alpha = 0;
        CloseBtnCanvas.BlocksInput = false;
        ParticleEffect.Play();
        if (RewardDic is { Count: > 0 })
            InitUi(RewardDic);
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        CloseBtnCanvas
            .FadeTo(1, CloseBtnAppearTime)
            .After(CloseBtnAppearDelay)
            .Unscaled()
            .Then(() => CloseBtnCanvas.BlocksInput = true);
    }

    static int DrawTickets()
    {
        int roll = Rng.Range(0, TicketPack.Sum(entry => entry.Weight));
        return TicketPack.First(entry => (roll -= entry.Weight) < 0).Tickets;
    }

    void InitUi(RewardMap pRewards)
    {
        foreach (var (id, amount) in pRewards)
        {
            var asset = GameData.AssetDic[id];
            switch (asset.Type)
            {
                case GameKey.AssetType_SuiJiTuZhi:
                    ProcessRandomReward(asset, amount);
                    break;
                case GameKey.AssetType_GuangGaoQuanLiBao:
                    for (int i = 0; i < amount; i++)
                        m_RandomDic.Increase(GameKey.Asset_6, DrawTickets());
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
    }

    void ProcessRandomReward(AssetGld pAsset, float pAmount) => m_Papers.Draw(pAsset, (int)pAmount, m_RandomDic);

    void GrantAndShow(string pId, float pAmount)
    {
        var change = new AssetChangeData
        {
            AssetId = pId,
            Amount = pAmount,
            Reason = FromPlace,
            Place = FromId,
        };
        GameMgr.AddReward(change, SaveValue, UpdateUi ? 0 : GameMgr.NoBarUpdate);

        var cell = ComRewardHandler.Create(ItemRoot, pId, pAmount, CellSize);
        RewardList.Add(cell);
        cell.Node.SetScale(0);
        cell.Node.ScaleTo(1, CellTime).Eased(Ease.OutBack).After(CellInterval * RewardList.Count).Unscaled();
    }

    void Report()
    {
        string rewards = string.Join(';', RewardList.Select(cell => $"{cell.SelfAsset.Id}_{cell.AssetNum}"));
        GameAnalytics.StampedEvent(
            "MixRewadGet",
            ("level", FromChapter),
            ("rewards", rewards),
            ("double", FromFactor),
            ("rewards_reason", FromPlace)
        );
        GameAnalytics.Design($"MixRewadGet:{FromPlace}:{FromId}");
    }
}
