using Boltwork.Engine.Core;

namespace Data;

/// <summary>
/// All assets of one kind from one resource folder, loaded on first use and kept for the run (per engine
/// context); an empty result is loaded again on the next call.
/// </summary>
internal sealed class ConfigCache<T> where T : class
{
    public T[]? _allItem;

    public static T[] Load(string folder)
    {
        var context = EngineContext.Current;
        var cache = context.Statics.Get<ConfigCache<T>>();
        if (cache._allItem is null || cache._allItem.Length == 0)
            cache._allItem = context.Resources.LoadAll<T>(folder);
        return cache._allItem;
    }
}
