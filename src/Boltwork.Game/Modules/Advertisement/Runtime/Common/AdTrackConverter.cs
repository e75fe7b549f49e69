/*
 * Maps the ad layer's formats to the funnel record's own enumeration, for example RewardedVideo to
 * reward_ads; an unmapped format throws while the record is being reset, before anything is sent.
 */
namespace Velmo.Advertisement;

public static class AdTrackConverter
{
    /// <summary>The funnel record's format of <paramref name="format"/>, by number.</summary>
    public static EventTracking_AdsTrack.Ad_Format ToAdFormat(EAdFormat format) => format switch
    {
        EAdFormat.Interstitial => EventTracking_AdsTrack.Ad_Format.inter,
        EAdFormat.RewardedVideo => EventTracking_AdsTrack.Ad_Format.reward_ads,
        EAdFormat.Banner => EventTracking_AdsTrack.Ad_Format.banner,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };
}
