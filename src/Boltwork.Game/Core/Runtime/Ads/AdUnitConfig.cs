namespace Velmo.Advertisement;

/// <summary>The unit ids of one full-screen format.</summary>
public sealed class AdUnitConfig
{
    /// <summary>The unit of the <see cref="EAdProviderType.Default"/> kind.</summary>
    public string DefaultId { get; set; } = "";

    /// <summary>The main unit of the <see cref="EAdProviderType.BidFloor"/> kind.</summary>
    public string MainId { get; set; } = "";

    /// <summary>The bid-floor units, in waterfall order.</summary>
    public string[] BfIds { get; set; } = [];
}
