using Velmo;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

/// <summary>An analytics sink that keeps a copy of every "ad_track" record as the parameters it would send.</summary>
internal sealed class FunnelRecorder : IFirebaseTracking
{
    public List<Dictionary<string, string?>> Events { get; } = [];

    public void LogEvent(object obj)
    {
        if (obj is EventTracking_AdsTrack record)
            Events.Add(record.Properties().Skip(1).ToDictionary(p => p.Name, p => p.Value?.ToString()));
    }

    public IEnumerable<Dictionary<string, string?>> Actions(string action) => Events.Where(e => e["action_name"] == action);
}
