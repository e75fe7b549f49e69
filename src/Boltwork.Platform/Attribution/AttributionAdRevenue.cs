namespace Boltwork.Platform.Attribution;

/// <summary>One paid ad impression reported to attribution; the names are the ad network's.</summary>
public sealed record AttributionAdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string? Network = null,
    string? AdUnit = null,
    string? Placement = null);
