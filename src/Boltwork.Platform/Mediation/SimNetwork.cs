namespace Boltwork.Platform.Mediation;

/// <summary>A mediated network that fills ads, with its own unit id for them.</summary>
public sealed record SimNetwork(string Name, string Placement);
