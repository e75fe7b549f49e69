using Boltwork.Engine.Core;
using Boltwork.Engine.Storage;

namespace lib.qzk.PersistentDataObject;

/// <summary>
/// One persisted value: owns one key of the preferences store, reads it on first use, keeps it cached and writes
/// it through on every assignment. Built in static fields, so the cache and the subscribers belong to the engine
/// context (and store) they were made in. Main thread only.
/// </summary>
public sealed class PrefsValue<T>
{
    public readonly string key;

    private readonly T storedDefault;
    private readonly Func<T, T>? repair;
    private readonly ContextBound<Slot> slots = new();

    /// <param name="repair">
    /// Maps a stored value the game cannot play (a level 0, a negative balance) to the nearest one it can; a read
    /// that needs it logs the key, the stored text and the value used. The store keeps the old text until the
    /// value is next written.
    /// </param>
    public PrefsValue(string key, T defaultValue, Func<T, T>? repair = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.key = key;
        storedDefault = PrefsJson.Copy(defaultValue);
        this.repair = repair;
    }

    /// <summary>Raised after every write, also when the value is unchanged.</summary>
    public event Action? onValueChange
    {
        add => CurrentSlot(EngineContext.Current).onValueChange += value;
        remove => CurrentSlot(EngineContext.Current).onValueChange -= value;
    }

    /// <summary>A copy for lists and records.</summary>
    public T defaultValue => PrefsJson.Copy(storedDefault);

    /// <summary>
    /// Lists and records come back as the same cached instance on every read; a change made in place persists only
    /// once it is assigned back.
    /// </summary>
    public T Value
    {
        get
        {
            var context = EngineContext.Current;
            var slot = CurrentSlot(context);
            if (!slot.isDeserialize && context.Prefs.HasKey(key))
            {
                slot.cachedValue = ReadStored(context);
                slot.isDeserialize = true;
            }
            return slot.isDeserialize ? slot.cachedValue : defaultValue;
        }
        set
        {
            var context = EngineContext.Current;
            var slot = CurrentSlot(context);
            slot.cachedValue = value;
            slot.isDeserialize = true;
            context.Prefs.SetString(key, Serialize(value));
            slot.onValueChange?.Invoke();
        }
    }

    public bool HasKey() => EngineContext.Current.Prefs.HasKey(key);

    /// <summary>Removes the entry; the value reads as its default until it is written again.</summary>
    public void Delete()
    {
        var context = EngineContext.Current;
        context.Prefs.DeleteKey(key);
        CurrentSlot(context).isDeserialize = false;
    }

    public string Serialize(T value) => PrefsJson.Write(value);

    /// <summary>The value of <paramref name="text"/>, or the default (with one information line) when it does not parse.</summary>
    public T Deserialize(string text)
    {
        if (PrefsJson.TryRead<T>(text, out var value))
            return value;
        PrefsJson.LogUnreadable<T>(key);
        return defaultValue;
    }

    private T ReadStored(EngineContext context)
    {
        var text = context.Prefs.GetString(key);
        if (!PrefsJson.TryRead<T>(text, out var value))
        {
            PrefsJson.KeepUnreadable(context.Prefs, key, text);
            PrefsJson.LogUnreadable<T>(key);
            return defaultValue;
        }
        if (repair is null)
            return value;
        var playable = repair(value);
        if (!EqualityComparer<T>.Default.Equals(playable, value))
            context.Log.Warning($"The stored entry of \"{key}\" = {text} cannot be used; {Serialize(playable)} is used instead.");
        return playable;
    }

    private Slot CurrentSlot(EngineContext context)
    {
        var slot = slots.Get(context);
        // a store installed after the first read (start-up swaps in the durable one) is read afresh
        if (!ReferenceEquals(slot.store, context.Prefs))
        {
            slot.store = context.Prefs;
            slot.isDeserialize = false;
        }
        return slot;
    }

    private sealed class Slot
    {
        public T cachedValue = default!;
        public bool isDeserialize;
        public IPreferencesStore? store;
        public Action? onValueChange;
    }
}
