/*
 * Photographs the mock adverts: a series of video stories, an interstitial and the mediation
 * debugger. Both shots start from Home, and the adverts are triggered through the message centre,
 * as the game would do it.
 */
namespace Marvok.Workbench;

static class AdShots
{
    const int Stories = 4;

    [Shot("spot")]
    static void Spots(Studio studio)
    {
        var game = Home(studio);
        string story = "";
        // The picture names come from this report, so the handler has to be registered before the
        // first advert is shown.
        AcMgr.Register<AdsRevenueInfo>(AcMgr.Key_Analysis_Report, impression => story = impression.NetworkPlacement);

        // The loaded interstitial has taken the second turn, so the stories come one after another only from here on.
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsAction.Show);
        game.SitThroughSpot();
        for (int played = 0; played < Stories; played++)
        {
            AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsAction.Show);
            // The early picture falls at 1.4 and the late one at 1.4 + 1.6 = 3 seconds into the
            // same story.
            game.Run(1.4f);
            studio.Take($"{story}_early");
            game.Run(1.6f);
            studio.Take($"{story}_late");
            game.SitThroughSpot();
        }

        AcMgr.Trigger(AcMgr.Key_Ads_Interstitial, DrumoAdsAction.Show);
        game.Run(1);
        studio.Take("interstitial");
    }

    [Shot("ad_debug")]
    static void Debugger(Studio studio)
    {
        var game = Home(studio);
        game.Find<IAdMediationService>()!.ShowDebugger();
        game.Tap("BannerBtn").Tap("AdBanner").Run(0.5f);
    }

    static GameDriver Home(Studio studio) =>
        studio.Use(GameDriver.Launch(save => save.Cleared(chapter: 1), studio.Host));
}
