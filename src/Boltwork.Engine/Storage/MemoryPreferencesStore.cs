/*
 * Setters store boxed values through one shared path that marks the store changed, getters read
 * the same dictionary, and a commit only clears that mark and counts itself.
 */
namespace Boltwork.Engine.Storage;

/// <summary>A store that lives in memory only: for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    public bool HasPendingChanges { get; private set; }

    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// The boxed type decides the kind, with no conversion: after SetFloat("a", 3f), GetInt("a", 7)
    /// gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Put(key, value);

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>
    /// Removing a missing key adds no change, and the |= keeps a change already pending.
    /// </summary>
    public void DeleteKey(string key) => HasPendingChanges |= entries.Remove(key);

    public void DeleteAll()
    {
        entries.Clear();
        // Set even when the store was already empty, so the next commit counts.
        HasPendingChanges = true;
    }

    public void Commit()
    {
        // Two writes followed by two commits raise Commits by one.
        if (!HasPendingChanges)
            return;
        HasPendingChanges = false;
        Commits++;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        HasPendingChanges = true;
    }
}
