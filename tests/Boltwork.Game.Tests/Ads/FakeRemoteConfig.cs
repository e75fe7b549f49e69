using Velmo;

namespace Boltwork.Game.Tests.Ads;

/// <summary>Remote configuration as the ad service sees it: fetched or not, and the value it gives each key.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfig
{
    public bool IsDataFetched { get; set; }

    public Dictionary<string, string> Values { get; } = [];

    public string GetRemoteConfigData(string key, string defaultValue) => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public static FakeRemoteConfig Register()
    {
        var remote = new FakeRemoteConfig();
        ServiceLocator.Global.Register(typeof(IRemoteConfig), remote);
        return remote;
    }
}
