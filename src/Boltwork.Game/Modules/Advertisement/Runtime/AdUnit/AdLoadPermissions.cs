namespace Velmo.Advertisement;

/// <summary>The tests every load passes: the remove-ads state and the optional load permissions.</summary>
public static class AdLoadPermissions
{
    /// <summary>Remove-ads taken or VIP active, when the remove-ads service is registered.</summary>
    public static bool IsRemoveAds =>
        IGlobalService<IRemoveAdsStatus>.Exist && IGlobalService<IRemoveAdsStatus>.Global?.IsRemoveAds == true;

    public static bool CanLoadInterstitial =>
        !IGlobalService<IAdInterstitialLoadPermission>.Exist || IGlobalService<IAdInterstitialLoadPermission>.Global?.CanLoad != false;

    public static bool CanLoadRewarded =>
        !IGlobalService<IAdRewardedLoadPermission>.Exist || IGlobalService<IAdRewardedLoadPermission>.Global?.CanLoad != false;

    /// <summary>Interstitial loads stop while ads are removed; rewarded ones go on.</summary>
    public static bool IsRefused(EAdFormat format) => format switch
    {
        EAdFormat.Interstitial => IsRemoveAds || !CanLoadInterstitial,
        EAdFormat.RewardedVideo => !CanLoadRewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };
}
