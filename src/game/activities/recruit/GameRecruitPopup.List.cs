namespace Marvok.Game;

// The list of cards: how it is rolled, what is guaranteed, and when it is replaced.
public sealed partial class GameRecruitPopup
{
    public const int CardCount = 3;

    /// <summary>The range of a card's base amount; the upper bound is exclusive.</summary>
    public const int RandomMin = 8;
    public const int RandomMax = 25;

    const int ListMinutes = 30;

    static readonly string[] TutorialCards = [GameKey.Asset_203, GameKey.Asset_200, GameKey.Asset_203];

    /// <summary>The chance of each quality in percent, lowest quality first.</summary>
    public OrderedDictionary<string, float> RateDic { get; } =
        new()
        {
            [GameKey.Quality_1] = 29,
            [GameKey.Quality_2] = 50.1f,
            [GameKey.Quality_3] = 15.8f,
            [GameKey.Quality_4] = 5.1f,
        };

    public List<RecruitData> SaveDatas { get; private set; } = [];

    Dictionary<string, List<AssetGld>>? m_PaperDic;

    int TakenCount => SaveDatas.Count(card => card.Finish);

    /// <summary>The picks counted towards the guarantee.</summary>
    int PickCount
    {
        get => GameKey.GetSpeBtnDailyNum(SpBtnId);
        set => GameKey.SetSpeBtnDailyNum(SpBtnId, value);
    }

    RecruitSum CurStage => GameData.RecruitSumDic[GameKey.GetSpeBtnWorkedSum(SpBtnId) % GameData.RecruitSumDic.Count];

    string? PoolType =>
        SpBtnId switch
        {
            SpecialBtnId.Map_RecruitPet => GameKey.AssetType_ChongWuShengJiCaiLiao,
            SpecialBtnId.Map_RecruitWeapon => GameKey.AssetType_WuQiTuZhi,
            _ => null,
        };

    /// <summary>The entry's assets by quality; a quality without any is absent.</summary>
    Dictionary<string, List<AssetGld>> Pool =>
        m_PaperDic ??= GameData
            .AssetDic.Values.Where(asset => asset.Type == PoolType)
            .GroupBy(asset => asset.Quality)
            .ToDictionary(group => group.Key, group => group.ToList());

    /// <param name="pRandom">Replace the saved list even though cards are left in it.</param>
    public void RefreshRecruitItems(bool pRandom, bool pUpdateUi)
    {
        SaveDatas = GameData.GetRecruitData(SpBtnId);
        if (pRandom || SaveDatas.Count < CardCount || TakenCount == SaveDatas.Count)
            ReplaceList();
        if (!pUpdateUi)
            return;

        foreach (var (item, card) in ItemList.Zip(SaveDatas))
            item.Init(card);
    }

    /// <param name="pRoll">From 0 to 100, both included.</param>
    public string QualityOfRoll(float pRoll)
    {
        float sum = 0;
        foreach (var (quality, rate) in RateDic)
        {
            if ((sum += rate) >= pRoll)
                return quality;
        }
        return GameKey.Quality_4;
    }

    static RecruitData NewCard(string pId) => new() { Id = pId, Reward = Rng.Range(RandomMin, RandomMax) };

    void ReplaceList()
    {
        SaveDatas = GetRandomDatas();
        GameData.SetRecruitData(SpBtnId, SaveDatas);
        GameKey.SetSpeBtnDailyTime(SpBtnId, GameData.NowTime.AddMinutes(ListMinutes));
        GameData.RecruitFactor = 1;
        if (PickCount < CurStage.Num)
            return;

        PickCount -= CurStage.Num;
        GameKey.SetSpeBtnWorkedSum(SpBtnId, GameKey.GetSpeBtnWorkedSum(SpBtnId) + 1);
    }

    List<RecruitData> GetRandomDatas()
    {
        if (new FtueData { Type = FtueType.Pet }.Step < GameFtueControl.PetStepFinished)
            return [.. TutorialCards.Select(NewCard)];

        List<RecruitData> cards = [];
        if (PoolType is null)
        {
            DrumoTool.Log($"GameRecruitPopup -> GetRandomDatas [{SpBtnId}]");
            return cards;
        }

        while (cards.Count < CardCount)
            cards.Add(NewCard(GetRandomRecruit(QualityOfRoll(Rng.Range(0f, 100f))).Id));

        var stage = CurStage;
        bool owed =
            PickCount >= stage.Num && !cards.Exists(card => GameData.AssetDic[card.Id].Quality == stage.Quality);
        if (owed && Pool.TryGetValue(stage.Quality, out var guaranteed))
        {
            // The asset is drawn before its place.
            string id = Rng.Pick(guaranteed).Id;
            cards[Rng.Range(0, CardCount)] = NewCard(id);
        }
        return cards;
    }

    /// <summary>Falls back to the lower qualities, never to a higher one; every pool has an asset of the lowest.</summary>
    AssetGld GetRandomRecruit(string pQuality) =>
        Rng.Pick(Pool[RateDic.Keys.Take(GameKey.QualityToInt(pQuality)).Last(Pool.ContainsKey)]);
}
