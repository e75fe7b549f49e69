namespace Boltwork.Platform.RemoteConfig;

/// <summary>
/// The analytics SDK's remote configuration: built-in defaults, a fetch of the server's values, activation of
/// what was fetched, information on the last fetch, and a value by key ("" for a key nobody gave a value).
/// Tasks end on another thread, never inside the call.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Sets the defaults from integers, floats and texts, by key.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the fetched values the current ones; true when there were any.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigFetchInfo Info { get; }

    /// <summary>The current value of <paramref name="key"/>: activated, else default, else "".</summary>
    RemoteConfigValue GetValue(string key);
}
