/*
 * Serves remote values as strings by key, with a default supplied by the caller.
 */
namespace Velmo;

public interface IRemoteConfig : IGlobalService<IRemoteConfig>
{
    bool IsDataFetched { get; }

    string GetRemoteConfigData(string key, string defaultValue);
}
