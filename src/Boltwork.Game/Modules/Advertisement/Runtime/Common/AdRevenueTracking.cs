using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Analytics;
using Boltwork.Platform.Attribution;
using Boltwork.Platform.Mediation;
using GDPR;

namespace Velmo.Advertisement;

/// <summary>
/// The revenue of every paid impression, from the mediation SDK's own revenue notices: "paid_ad_impression"
/// straight to the analytics SDK (no readiness gate), "ad_impression" too unless the second network filled the ad
/// through a unit id it does not bid with, and the ad revenue to attribution once consent allows.
/// </summary>
public sealed class AdRevenueTracking
{
    public const string PaidEvent = "paid_ad_impression";
    public const string ImpressionEvent = "ad_impression";
    public const string AttributionSource = "applovin_max_sdk";
    public const string AttributionCurrency = "USD";
    public const string BannerPlacement = "BottomCenter";

    /// <summary>The names under which the second ad network's impressions arrive.</summary>
    public static readonly string[] NetworkAdmob = ["Google AdMob", "Google AdMob Native", "AdMob Native", "AdMob", "Google Ad Manager"];

    private const string Platform = "APPLOVIN";
    private const string Currency = "usd";

    public AdRevenueTracking()
    {
        if (PlatformServices.Current?.Mediation is not { } sdk)
            return;
        sdk.Interstitial.RevenuePaid += (_, ad) => OnRevenuePaid(EAdFormat.Interstitial, ad);
        sdk.Rewarded.RevenuePaid += (_, ad) => OnRevenuePaid(EAdFormat.RewardedVideo, ad);
        sdk.Banner.RevenuePaid += (_, ad) => OnRevenuePaid(EAdFormat.Banner, ad);
    }

    /// <summary>The seven revenue parameters, in their order.</summary>
    public static AnalyticsParameter[] Parameters(EAdFormat format, SimAdInfo ad) =>
    [
        AnalyticsParameter.Of("ad_platform", Platform),
        AnalyticsParameter.Of("currency", Currency),
        AnalyticsParameter.Of("value", ad.Revenue),
        AnalyticsParameter.Of("ad_unit_name", ad.AdUnitIdentifier),
        AnalyticsParameter.Of("ad_network", ad.NetworkName),
        AnalyticsParameter.Of("ad_format", FormatName(format)),
        AnalyticsParameter.Of("placement", PlacementOf(format) ?? ""),
    ];

    private static string FormatName(EAdFormat format) => format switch
    {
        EAdFormat.Interstitial => "Interstitial",
        EAdFormat.RewardedVideo => "Rewarded_Video",
        EAdFormat.Banner => "Banner",
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    private static string? PlacementOf(EAdFormat format) => format switch
    {
        EAdFormat.Interstitial => AdStatic.InterstitialPosition,
        EAdFormat.RewardedVideo => AdStatic.RewardedVideoPosition,
        EAdFormat.Banner => BannerPlacement,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    private static bool CountsAsImpression(SimAdInfo ad) =>
        !NetworkAdmob.Contains(ad.NetworkName, StringComparer.Ordinal)
        || (IGlobalService<IAdmobBiddingIdsProvider>.Exist && IGlobalService<IAdmobBiddingIdsProvider>.Global?.ContainsId(ad.NetworkPlacement) == true);

    private static void OnRevenuePaid(EAdFormat format, SimAdInfo? ad)
    {
        if (ad is null || PlatformServices.Current is not { } services)
            return;
        var parameters = Parameters(format, ad);
        Guard(() => services.Analytics.LogEvent(PaidEvent, parameters), "the paid impression");
        if (CountsAsImpression(ad))
            Guard(() => services.Analytics.LogEvent(ImpressionEvent, parameters), "the ad impression");
        if (ConsentGate.Allows)
        {
            var revenue = new AttributionAdRevenue(AttributionSource, ad.Revenue, AttributionCurrency, ad.NetworkName, ad.AdUnitIdentifier, ad.Placement);
            Guard(() => services.Attribution.TrackAdRevenue(revenue), "the ad revenue for attribution");
        }
    }

    // an outside SDK that fails keeps neither the ad nor the other reports from going on
    private static void Guard(Action report, string what)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Warning($"Reporting {what} failed: {e.Message}");
        }
    }
}
