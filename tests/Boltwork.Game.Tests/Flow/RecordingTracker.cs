using Velmo;

namespace Boltwork.Game.Tests.Flow;

/// <summary>An analytics sink that keeps every record it is given.</summary>
internal sealed class RecordingTracker : IFirebaseTracking
{
    public List<object> Records { get; } = [];

    public void LogEvent(object obj) => Records.Add(obj);
}
