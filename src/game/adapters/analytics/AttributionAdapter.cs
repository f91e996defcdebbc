/*
 * Listens on the bus for paid impressions and rewarded-video states, and passes them to the
 * attribution service. An impression goes out twice: through the service's own revenue call, and
 * as a named event that repeats the amount and currency as text. The handlers are attached in
 * OnStart, so both reports depend on that having run.
 */
using System.Globalization;

namespace Marvok.Game;

/// <summary>Tells the attribution service of every paid impression, and of every video that really paid out.</summary>
public sealed class AttributionAdapter(IAttributionService pService) : Behaviour
{
    public const string AttributionAdRevenueEvent = "ad_revenue";
    public const string AttributionRvSuccessEvent = "rv_success";
    public const string AttributionCurrencyField = "currency";
    public const string AttributionRevenueField = "revenue";

    const MediationNetwork Mediation = MediationNetwork.MarvokSpots;

    public void OnAdRevenuePaidEvent(AdsRevenueInfo pInfo)
    {
        DrumoTool.Log($"AttributionAdapter -> OnAdRevenuePaidEvent {GameJson.Write(pInfo)}");
        var extras = new OrderedDictionary<string, string>
        {
            ["country"] = pInfo.Country,
            ["ad_unit"] = pInfo.AdUnit,
            ["ad_type"] = pInfo.AdFormat,
            ["placement"] = pInfo.NetworkPlacement,
        };
        pService.LogAdRevenue(pInfo.AdSource, Mediation, pInfo.PaidCurrency, pInfo.PaidValue, extras);

        // The invariant culture keeps the point as decimal mark: 0.0125 stays "0.0125" where the
        // device's language would write "0,0125".
        string revenue = pInfo.PaidValue.ToString(CultureInfo.InvariantCulture);
        var fields = new OrderedDictionary<string, string>
        {
            ["monetizationNetwork"] = pInfo.AdSource,
            ["mediationNetwork"] = Mediation.ToString(),
            ["currencyIso4217Code"] = pInfo.PaidCurrency,
            ["eventRevenue"] = revenue,
            [AttributionCurrencyField] = pInfo.PaidCurrency,
            [AttributionRevenueField] = revenue,
        };
        // The four extras share no key with the fields above, so they are appended in order; a
        // shared key would take the value from the extras.
        foreach (var (key, value) in extras)
            fields[key] = value;
        pService.SendEvent(AttributionAdRevenueEvent, fields);
    }

    public void OnRvStateEvent(DrumoAdsState pState, bool pReal)
    {
        if (pState == DrumoAdsState.RewardSuccess && pReal)
            pService.SendEvent(AttributionRvSuccessEvent, new() { ["ad_position"] = DrumoAdsMgr.CurRvKey });
    }

    protected override void OnStart()
    {
        this.Listen<AdsRevenueInfo>(AcMgr.Key_Analysis_Report, OnAdRevenuePaidEvent);
        this.Listen<DrumoAdsState, bool>(AcMgr.Key_Ads_Rv, OnRvStateEvent);
    }
}
