using Boltwork.Engine.Core;
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>
/// The "ad_track" funnel: a "request" for every load a unit sends, and "load", "load_fail", "show", "show_fail"
/// and "click" from every unit's notices ("*"). Every event starts from the same reset of one shared record and
/// goes to the analytics sink when one is registered.
/// </summary>
public sealed class AdTrackTracking
{
    public const string BannerPlacement = "Banner";
    public const string AdNotReady = "ad_not_ready";

    private const string Reachable = "1";
    private const string Unreachable = "0";

    public AdTrackTracking()
    {
        AdCallback.RegisterOnAdLoadedEvent(AdCallback.ANY_ID, (format, ad) =>
        {
            var record = Reset(EventTracking_AdsTrack.ACTION_NAME.load, format);
            record.ad_source = ad.NetworkName;
            record.ad_unit_name = ad.AdUnitIdentifier;
            Send(record);
        });
        AdCallback.RegisterOnAdLoadFailedEvent(AdCallback.ANY_ID, (format, error) =>
        {
            var record = Reset(EventTracking_AdsTrack.ACTION_NAME.load_fail, format);
            record.mediation_error_info = error.MediatedNetworkErrorMessage;
            record.network_error_info = error.Message;
            Send(record);
        });
        AdCallback.RegisterOnAdDisplayedEvent(AdCallback.ANY_ID, (format, ad) =>
        {
            var record = Reset(EventTracking_AdsTrack.ACTION_NAME.show, format);
            record.ad_source = ad.NetworkName;
            record.placement = PlacementPositions(format);
            record.ad_unit_name = ad.AdUnitIdentifier;
            Send(record);
        });
        AdCallback.RegisterOnAdDisplayFailedEvent(AdCallback.ANY_ID, (format, error, ad) =>
        {
            var record = Reset(EventTracking_AdsTrack.ACTION_NAME.show_fail, format);
            record.ad_source = ad.NetworkName;
            record.placement = PlacementPositions(format);
            record.ad_unit_name = ad.AdUnitIdentifier;
            record.mediation_error_info = error.MediatedNetworkErrorMessage;
            record.network_error_info = error.Message;
            Send(record);
        });
        AdCallback.RegisterOnAdClickedEvent(AdCallback.ANY_ID, (format, ad) =>
        {
            var record = Reset(EventTracking_AdsTrack.ACTION_NAME.click, format);
            record.ad_source = ad.NetworkName;
            record.ad_unit_name = ad.AdUnitIdentifier;
            Send(record);
        });
    }

    /// <summary>The "request" event of a load a unit sends.</summary>
    public static void TrackEventRequestAds(EAdFormat format) => Send(Reset(EventTracking_AdsTrack.ACTION_NAME.request, format));

    /// <summary>Where the latest ad of <paramref name="format"/> was asked for; banners are always at "Banner".</summary>
    public static string? PlacementPositions(EAdFormat format) => format switch
    {
        EAdFormat.Interstitial => AdStatic.InterstitialPosition,
        EAdFormat.RewardedVideo => AdStatic.RewardedVideoPosition,
        EAdFormat.Banner => BannerPlacement,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    /// <summary>The "show_fail" of a show the game refused because no ad was ready.</summary>
    internal static void TrackShowFailNotReady(string position, EAdFormat format)
    {
        var record = Reset(EventTracking_AdsTrack.ACTION_NAME.show_fail, format);
        record.placement = position;
        record.network_error_info = AdNotReady;
        Send(record);
    }

    private static EventTracking_AdsTrack Reset(EventTracking_AdsTrack.ACTION_NAME action, EAdFormat format)
    {
        var record = EngineContext.Current.Statics.Get<AdTrackTrackingState>()._eventData;
        record.action_name = action;
        record.ad_format = AdTrackConverter.ToAdFormat(format);
        record.ad_platform = EventTracking_AdsTrack.Ad_Platform.AppLovin;
        record.status_internet = EngineContext.Current.Device.IsNetworkReachable ? Reachable : Unreachable;
        record.ad_source = null;
        record.placement = null;
        record.mediation_error_info = null;
        record.network_error_info = null;
        record.ad_unit_name = null;
        return record;
    }

    private static void Send(EventTracking_AdsTrack record) => IGlobalService<IFirebaseTracking>.Global?.LogEvent(record);
}
