/*
 * Tells how the last answered fetch ended; SimRemoteConfig starts at Success.
 */
namespace Boltwork.Platform.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
