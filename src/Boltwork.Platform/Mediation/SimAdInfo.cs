namespace Boltwork.Platform.Mediation;

/// <summary>
/// What the SDK tells of one ad: its unit and format, the network that filled it and that network's own unit id
/// (<see cref="NetworkPlacement"/>), the placement it was shown at, the revenue of its impression in US dollars
/// with the revenue's precision, and the creative's id.
/// </summary>
public sealed record SimAdInfo(
    string AdUnitIdentifier,
    MediationFormat Format,
    string NetworkName,
    string NetworkPlacement,
    string? Placement,
    double Revenue,
    string RevenuePrecision,
    string CreativeIdentifier);
