namespace Boltwork.Platform.Attribution;

/// <summary>What the attribution SDK starts with.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment);
