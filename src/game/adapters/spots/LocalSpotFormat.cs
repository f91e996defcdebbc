/*
 * Takes one format through load, show and end, and raises the matching events. Load reserves a
 * story, IsReady demands one and Show spends it, so another show needs another Load. AdSpot runs
 * the film and reports back through ClickAc and EndAc. Both formats draw on the same service,
 * which holds the turn of the stories and allows one spot at a time.
 */
namespace Marvok.Game;

/// <summary>One full-screen format of the local service. A load takes no time: it only picks the next story.</summary>
sealed class LocalSpotFormat(LocalAdMediation pService, bool pRewarded) : IRewardedAds
{
    static readonly AdError m_NoUnit = new(1, "The ad unit id is empty.");
    static readonly AdError m_NotReady = new(2, "No spot is loaded for this unit, or another is playing.");
    static readonly AdReward m_Reward = new("reward", 1);

    SpotStory? m_Story;

    public event Action<string, AdDescription>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdDescription>? Displayed;
    public event Action<string, AdError, AdDescription>? DisplayFailed;
    public event Action<string, AdDescription>? Clicked;
    public event Action<string, AdDescription>? Hidden;
    public event Action<string, AdDescription>? RevenuePaid;
    public event Action<string, AdReward, AdDescription>? RewardReceived;

    /// <summary>The unit that was last loaded; empty while the format is off.</summary>
    public string UnitId { get; private set; } = "";

    public void Load(string pUnitId)
    {
        if (pUnitId == "")
        {
            LoadFailed?.Invoke(pUnitId, m_NoUnit);
            return;
        }

        UnitId = pUnitId;
        // A repeated Load keeps the story it has, so no story loses its turn.
        m_Story ??= pService.NextStory();
        Notify(Loaded, "loaded", Describe(pUnitId));
    }

    public bool IsReady(string pUnitId) => m_Story is not null && pUnitId == UnitId && !pService.IsPlaying;

    public void Show(string pUnitId)
    {
        // Taken before m_Story is cleared, because the description names the story.
        var ad = Describe(pUnitId);
        if (!IsReady(pUnitId))
        {
            pService.Trace("display failed", ad);
            DisplayFailed?.Invoke(pUnitId, m_NotReady, ad);
            return;
        }

        var spot = pService.Play(m_Story!, pRewarded);
        // Cleared before the events, so that a handler which calls Load at once gets a fresh story
        // that is not wiped afterwards.
        m_Story = null;
        spot.ClickAc = () => Notify(Clicked, "clicked", ad);
        spot.EndAc = pWatched => End(ad, pWatched);
        Notify(Displayed, "displayed", ad);
        Notify(RevenuePaid, "revenue paid", ad);
    }

    /// <summary>
    /// Hidden comes last, after any reward; a spot closed early brings Hidden alone.
    /// </summary>
    void End(AdDescription pAd, bool pWatched)
    {
        // Guarded, because a fault in whatever the reward sets off must not leave the format waiting for ever.
        if (pWatched && pRewarded)
            App.Current.Guard(() => RewardReceived?.Invoke(pAd.AdUnit, m_Reward, pAd));
        Notify(Hidden, "hidden", pAd);
    }

    /// <summary>
    /// With nothing loaded, as in a failed Show, the first story stands in to give the description
    /// a name.
    /// </summary>
    AdDescription Describe(string pUnitId) =>
        LocalAdMediation.Describe(pUnitId, pRewarded ? "rewarded" : "interstitial", m_Story ?? SpotStory.All[0]);

    void Notify(Action<string, AdDescription>? pNotice, string pWhat, AdDescription pAd)
    {
        pService.Trace(pWhat, pAd);
        pNotice?.Invoke(pAd.AdUnit, pAd);
    }
}
