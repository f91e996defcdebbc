namespace Marvok.Game;

/// <summary>Pairs each adapter with the service that stands behind it on the desktop, for the service template.</summary>
static class PlatformAdapters
{
    /// <summary>The ad provider. It belongs beneath the ad registry, which looks for it there.</summary>
    public static Node Ads()
    {
        var settings = SettingsFile.Load<AdSettings>() ?? new();
        var service = new LocalAdMediation();
        return new Node("AdMediation")
            .With(service)
            .With(
                new AdMediationControl(service)
                {
                    AdInfo_Android = settings.AdInfo_Android,
                    AdInfo_iOS = settings.AdInfo_iOS,
                }
            );
    }

    public static Node Analytics() =>
        new Node("Analytics")
            .With(new GameTelemetryControl(new LocalTelemetry()))
            .With(new ProgressAnalyticsAdapter(new LocalProgressAnalytics()))
            .With(new AttributionAdapter(new LocalAttribution()))
            .With(new GameSocialInitControl(new LocalSocialPlatform()));
}
