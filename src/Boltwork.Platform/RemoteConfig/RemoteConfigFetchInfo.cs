namespace Boltwork.Platform.RemoteConfig;

/// <summary>What the service says of its last fetch; the times are UTC.</summary>
public readonly record struct RemoteConfigFetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
