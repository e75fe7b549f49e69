/*
 * Tells ad event records and not-ready reports which ad format they concern.
 */
namespace Velmo.Advertisement;

public enum EAdFormat
{
    Interstitial = 0,
    RewardedVideo = 1,
    Banner = 2,
}
