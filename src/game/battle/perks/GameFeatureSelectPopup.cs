namespace Marvok.Game;

/// <summary>Pauses the fight and deals feature cards: take one, or watch a video to deal again or take them all.</summary>
public sealed partial class GameFeatureSelectPopup : DrumoPopup
{
    const int CardsPerDeal = 3;
    const int CardsInView = 4;

    /// <summary>Below this share of its hit points, the car is offered the heal once per run.</summary>
    const float HealThreshold = 0.4f;

    static readonly (string Quality, int Weight)[] m_QualityWeights =
    [
        (GameKey.Quality_1, 40),
        (GameKey.Quality_2, 40),
        (GameKey.Quality_3, 20),
    ];

    /// <summary>Opened by the developers' button: the cards come from their list and leave the pool alone.</summary>
    public bool OpenByDebug;

    /// <summary>The feature level just reached.</summary>
    public int FeatureLv;

    /// <summary>One of the picks before the boss battles, which favour weapons.</summary>
    public bool isBossType;

    public readonly List<GameFeatureSelectItem> ItemList = [];

    readonly FtueData m_Ftue = new() { Type = FtueType.Feature };

    /// <summary>What the current deal has left of the pool.</summary>
    Dictionary<string, List<string>> m_Dic = [];

    /// <summary>Deals made so far.</summary>
    int m_RandomNum;

    public required UiNode ItemRoot { get; init; }
    public required DrumoUiBtnRv RvRefreshBtn { get; init; }
    public required DrumoUiBtnRv RvGetAllBtn { get; init; }
    public required Label RvRefeshText { get; init; }
    public required Label RvGetAllText { get; init; }
    public required Label LevelText { get; init; }

    /// <summary>The way out when the pool has nothing left to deal.</summary>
    public required Node EmptyUi { get; init; }

    /// <param name="pInit">The popup's first deal, which the extra-cards feature enlarges.</param>
    public void RefreshFeatures(bool pInit)
    {
        ItemList.Clear();
        ItemRoot.DestroyChildren();
        int count = CardsPerDeal + (pInit ? GameKey.Feature_TeXingShuaXinZengJia : 0);
        foreach (string id in ScriptedDeal() ?? DrawDeal(count))
        {
            var item = Templates.Instantiate<GameFeatureSelectItem>(GameFeatureSelectItem.TemplatePath, ItemRoot);
            item.Init(GameData.FeatureGldDic[id]);
            item.RootPop = this;
            ItemList.Add(item);
        }
        m_RandomNum++;
        LayOutCards();
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        GameMgr.PauseGame(false);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameMgr.PauseGame(true);
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        LevelText.SetNumber(OpenByDebug ? GameData.FeatureLv : FeatureLv);
        RefreshFeatures(pInit: true);
        ProcessUpdateText();
        RvRefreshBtn.Arm("FeatureSelect_Refresh", OnRvRefreshEvent);
        RvGetAllBtn.Arm("FeatureSelect_GetAll", OnGetAllEvent);
        RvRefreshBtn.SpentInLevel = RvGetAllBtn.SpentInLevel = true;
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        if (m_Ftue.Step != 0)
            return;

        m_Ftue.Step = 1;
        if (ItemList is [var first, ..])
            PointAt(first);
    }

    /// <summary>A new player's first choices are fixed, so that each of them is a good one.</summary>
    string[]? ScriptedDeal() =>
        GameData.MaxUnlockedChapter > 1 || m_RandomNum > 0
            ? null
            : FeatureLv switch
            {
                2 => ["101202", "300031", "300046"],
                3 => ["300012", "300049", "300001"],
                4 => ["100401", "300011", "300003"],
                5 => ["300021", "100503", "300031"],
                6 => ["300021", "300001", "300011"],
                7 => ["100205", "300043", "300001"],
                _ => null,
            };

    string[] DrawDeal(int pCount)
    {
        m_Dic = GameData.FeaturePoolDic.ToDictionary(pEntry => pEntry.Key, pEntry => pEntry.Value.ToList());
        int draws = Math.Min(pCount, m_Dic.Values.Sum(pIds => pIds.Count));
        List<string> ids = [];
        if (NeedsHeal())
        {
            GameData.FightFeatureResumeHp++;
            ids.Add(FeaturePool.HealId);
        }
        for (int i = ids.Count; i < draws; i++)
        {
            if (GetRandomFeature() is { } id)
                ids.Add(id);
        }
        return [.. ids];
    }

    static bool NeedsHeal() =>
        GameData.MaxUnlockedChapter > 1
        && GameData.FightFeatureResumeHp == 0
        && GameCarControl.Instance!.SelfRole is var car
        && car.CurHp < car.MaxHp * HealThreshold;

    /// <summary>Null when only qualities that are never dealt are left.</summary>
    string? GetRandomFeature()
    {
        if (OpenByDebug)
        {
            var listed = GameDebugPopup.SavedFeatureList;
            return Rng.Pick(listed.Count > 0 ? listed : [.. GameData.FeatureGldDic.Keys]);
        }
        if (isBossType)
            return Rng.Pick(FeaturePool.WeaponsFirst()[0]).Id;

        var stocked = Array.FindAll(m_QualityWeights, pEntry => m_Dic.GetValueOrDefault(pEntry.Quality)?.Count > 0);
        int roll = Rng.Range(0, stocked.Sum(pEntry => pEntry.Weight));
        foreach (var (quality, weight) in stocked)
        {
            if ((roll -= weight) < 0)
                return FeaturePool.Draw(m_Dic[quality]);
        }
        return null;
    }

    void ProcessUpdateText()
    {
        ShowUses(RvRefreshBtn, RvRefeshText, GameData.FeatureRvRefshNum, GameData.FeatureRvRefshMax);
        ShowUses(RvGetAllBtn, RvGetAllText, GameData.FeatureRvGetAllNum, GameData.FeatureRvGetAllMax);

        static void ShowUses(DrumoUiBtnRv pButton, Label pText, int pUsed, int pLimit)
        {
            int left = pLimit - pUsed;
            pButton.SetVisible(left > 0, 0);
            pText.Text = $"{GameLocalization.Get("txt_com_remaining_times")} <color=#00FF00>{left}/{pLimit}</color>";
        }
    }

    void OnRvRefreshEvent(bool pRes)
    {
        if (!pRes)
            return;

        GameData.FeatureRvRefshNum++;
        ProcessUpdateText();
        RefreshFeatures(pInit: false);
    }

    void OnGetAllEvent(bool pRes)
    {
        if (!pRes)
            return;

        GameData.FeatureRvGetAllNum++;
        ProcessUpdateText();
        foreach (var item in ItemList)
            item.ClickChildBtn();
    }

    static void PointAt(GameFeatureSelectItem pCard)
    {
        var hand = GameFtueHandPopup.Rectangle(pCard.Node, 490, 130).HandAt(0, -70);
        var dialog = GameDialogPopup.Open("txt_ftue_feature_001").SpeakerInBox();
        dialog.DialogPlace = "Ftue_FeatureSelect";
        dialog.BackdropColor = Color.Clear;
        dialog.BgCanvas.BlocksInput = false;
        dialog.BottomRoot.LocalPosition = Vector3.Zero;
        hand.CloseAc += _ =>
        {
            dialog.ClosePopup();
            pCard.ClickChildBtn();
        };
    }
}
