/*
 * Keeps the single banner of the local ad service and reports on it through events. Create just
 * stores the unit, Show builds a canvas under the service's node, and Hide destroys it, so the
 * next Show brings another story. Taps on the card lead to Unfold, which toggles the tip.
 */
namespace Marvok.Game;

/// <summary>The local service's banner: a story's headline along the bottom, which a tap unfolds into its tip.</summary>
sealed class LocalBanner(LocalAdMediation pService) : IBannerAds
{
    static readonly AdError m_NotCreated = new(3, "No banner was created for this unit.");

    /// <summary>
    /// Read while the banner is built, so a colour set during display waits for the next Show.
    /// </summary>
    Color m_Background;
    UiNode? m_Root;

    public event Action<string, AdDescription>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdDescription>? Clicked;
    public event Action<string, AdDescription>? RevenuePaid;
    public event Action<string, AdDescription>? Expanded;
    public event Action<string, AdDescription>? Collapsed;

    /// <summary>Empty while the format is off.</summary>
    public string UnitId { get; private set; } = "";

    public bool IsShown => m_Root.Exists();

    public void Create(string pUnitId, BannerPosition pPosition) => UnitId = pUnitId;

    public void SetBackgroundColor(string pUnitId, Color pColor) => m_Background = pColor;

    public void Show(string pUnitId)
    {
        // The empty id is tested by itself because UnitId is also empty before Create, and the two
        // would match.
        if (pUnitId == "" || pUnitId != UnitId)
        {
            LoadFailed?.Invoke(pUnitId, m_NotCreated);
            return;
        }
        if (IsShown)
            return;

        var story = pService.NextStory();
        var ad = LocalAdMediation.Describe(pUnitId, "banner", story);
        // Assigned before the events, so that their handlers find IsShown true.
        m_Root = Build(story, ad).Under(pService.Node);
        pService.Trace("displayed", ad);
        Loaded?.Invoke(pUnitId, ad);
        RevenuePaid?.Invoke(pUnitId, ad);
    }

    public void Hide(string pUnitId)
    {
        if (IsShown && pUnitId == UnitId)
            m_Root!.Destroy();
    }

    UiNode Build(SpotStory pStory, AdDescription pAd)
    {
        var card = Ui.Row(
                Kit.Gap,
                Ui.Image("_scenes/app_icon").Sized(88),
                Ui.Column(4, Kit.Heading(pStory.TitleKey, 40), Kit.Body(pStory.PickTipKey()).Hidden().Out(out var tip))
                    .Grow()
            )
            .Pad(Kit.Gap, 16, Kit.Gap, Kit.Gap)
            .Wide(Kit.DialogWidth)
            .Backed("_ui/card")
            .Named("AdBanner")
            .OnTap(() => Unfold(tip, pAd));
        var strip = Ui.Stack(card).Pad(8).FillWidth().Backed(Sprite.White, m_Background).At(Anchor.Bottom);
        // One below the order of AdSpot's canvas, which keeps a full-screen spot above the banner.
        return Ui.Canvas(SortOrders.Ads - 1, strip);
    }

    void Unfold(Node pTip, AdDescription pAd)
    {
        // Flipped first: the choice between Expanded and Collapsed reads the new state.
        pTip.Active = !pTip.Active;
        Clicked?.Invoke(UnitId, pAd);
        (pTip.Active ? Expanded : Collapsed)?.Invoke(UnitId, pAd);
    }
}
