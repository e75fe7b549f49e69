/*
 * Names a failure's cause; success carries Invalid, so check LastFetchStatus first.
 */
namespace Boltwork.Platform.RemoteConfig;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
