/*
 * Reports one ad impression as a single analytics event, copying the impression's fields into
 * named parameters.
 */
using Glimmerfall.Services.Analytics;

namespace Corvanta;

/// <summary>Ad revenue as the analytics event "ad_impression"; "value" is the one number parameter.</summary>
public static class AnalyticsRevenueAds
{
    /// <summary>
    /// The platform name is looked up in the settings on each call, with a fixed fallback. The
    /// currency is a constant, so data.Revenue has to be in dollars already.
    /// </summary>
    public static void SendEvent(ImpressionData data) =>
        PlatformServices.Analytics.LogEvent("ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", PlatformServices.Settings.GetString("ads.platformName", "DesktopMediation")),
            AnalyticsParameter.Of("ad_source", data.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", data.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_placementid", data.Placement),
            AnalyticsParameter.Of("ad_format", data.AdFormat),
            AnalyticsParameter.Of("ad_country", data.CountryCode),
            AnalyticsParameter.Of("value", data.Revenue),
            AnalyticsParameter.Of("currency", "USD"),
        });
}
