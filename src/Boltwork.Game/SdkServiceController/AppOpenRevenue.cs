using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Analytics;
using Boltwork.Platform.AppOpen;

namespace SdkServices;

/// <summary>
/// The revenue of a paid app-open impression, straight to the analytics SDK: "paid_ad_impression" every time,
/// and "ad_revenue_with_threshold" each time the revenue stored since the last one ("TaichiTroasCache", a plain
/// float entry) reaches the remote threshold, after which the store starts again from 0. Attribution gets none.
/// </summary>
public static class AppOpenRevenue
{
    public const string CacheKey = "TaichiTroasCache";
    public const string PaidEvent = "paid_ad_impression";
    public const string ThresholdEvent = "ad_revenue_with_threshold";

    private const double MicrosPerUnit = 1_000_000;
    private const string Currency = "usd";
    private const string ThresholdPlatform = "admob";
    private const string PaidPlatform = "ADMOB";

    public static void Report(AppOpenPaidValue value, string unitId, string format, string placement)
    {
        var context = EngineContext.Current;
        var log = context.Log;
        log.Info("impression success event: " + placement);
        var revenue = value.ValueMicros / MicrosPerUnit;
        log.Info("revenue: " + revenue.ToString(CultureInfo.InvariantCulture));
        var analytics = PlatformServices.Current?.Analytics;

        var sum = context.Prefs.GetFloat(CacheKey, 0f) + revenue;
        if (RemoteConfigControl.taichi_Threshold <= sum)
        {
            Send(analytics, ThresholdEvent,
            [
                AnalyticsParameter.Of("currency", Currency),
                AnalyticsParameter.Of("value", sum),
                AnalyticsParameter.Of("ad_platform", ThresholdPlatform),
                AnalyticsParameter.Of("ad_format", format),
                AnalyticsParameter.Of("precision", value.Precision.ToString()),
                AnalyticsParameter.Of("ad_unit_name", unitId),
            ]);
            sum = 0;
        }
        context.Prefs.SetFloat(CacheKey, (float)sum);

        Send(analytics, PaidEvent,
        [
            AnalyticsParameter.Of("ad_platform", PaidPlatform),
            AnalyticsParameter.Of("currency", Currency),
            AnalyticsParameter.Of("value", revenue),
            AnalyticsParameter.Of("ad_unit_name", unitId),
            AnalyticsParameter.Of("ad_format", format),
            AnalyticsParameter.Of("placement", placement),
        ]);
        log.Debug($"app-open revenue {revenue} at {placement}");
        log.Debug($"app-open revenue since the last threshold event {sum}");
    }

    // an outside SDK that fails keeps neither the ad nor the other report from going on
    private static void Send(IAnalyticsSdk? analytics, string name, AnalyticsParameter[] parameters)
    {
        try
        {
            analytics?.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Warning($"Reporting {name} failed: {e.Message}");
        }
    }
}
