namespace Data;

/// <summary>The kind of a rewarded-ad request.</summary>
public enum eAdsRewardType
{
    None,
    AdsRwNormal,
    AdsRwItem,
}
