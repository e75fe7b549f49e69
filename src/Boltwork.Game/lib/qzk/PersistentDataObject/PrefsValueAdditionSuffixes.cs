using Boltwork.Engine.Core;

namespace lib.qzk.PersistentDataObject;

/// <summary>
/// A family of persisted values under one key prefix: the value of suffix s lives under key + "_" + s. Not
/// cached: every read parses the store entry. Main thread only.
/// </summary>
public sealed class PrefsValueAdditionSuffixes<T>
{
    public readonly string key;

    private readonly T storedDefault;
    private readonly ContextBound<Subscribers> subscribers = new();

    public PrefsValueAdditionSuffixes(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.key = key;
        storedDefault = PrefsJson.Copy(defaultValue);
    }

    /// <summary>Raised after every write of any suffix.</summary>
    public event Action? onValueChange
    {
        add => subscribers.Get(EngineContext.Current).onValueChange += value;
        remove => subscribers.Get(EngineContext.Current).onValueChange -= value;
    }

    /// <summary>A copy for lists and records.</summary>
    public T defaultValue => PrefsJson.Copy(storedDefault);

    public string GetPrefKey(string suffixes) => key + "_" + suffixes;

    public T GetValue(string suffixes)
    {
        var prefs = EngineContext.Current.Prefs;
        var fullKey = GetPrefKey(suffixes);
        if (!prefs.HasKey(fullKey))
            return defaultValue;
        var text = prefs.GetString(fullKey);
        if (PrefsJson.TryRead<T>(text, out var value))
            return value;
        PrefsJson.KeepUnreadable(prefs, fullKey, text);
        PrefsJson.LogUnreadable<T>(fullKey);
        return defaultValue;
    }

    public void SetValue(string suffixes, T value)
    {
        var context = EngineContext.Current;
        context.Prefs.SetString(GetPrefKey(suffixes), PrefsJson.Write(value));
        subscribers.Get(context).onValueChange?.Invoke();
    }

    private sealed class Subscribers
    {
        public Action? onValueChange;
    }
}
