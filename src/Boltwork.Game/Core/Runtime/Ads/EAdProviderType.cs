namespace Velmo.Advertisement;

public enum EAdProviderType
{
    /// <summary>One unit per format.</summary>
    Default = 0,

    /// <summary>A main unit plus a waterfall of bid-floor units.</summary>
    BidFloor = 1,
}
