namespace Boltwork.Engine.Storage;

/// <summary>
/// Key-value preferences: string, integer and float entries by key. A write is visible at once; the store
/// makes writes durable in <see cref="Commit"/>, which the frame loop calls at the end of each frame, on pause
/// and on quit. Reading an entry as another kind than it was written gives the default.
/// </summary>
public interface IPreferencesStore
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>How long pause, quit and closing wait for a store file another program holds.</summary>
    static readonly TimeSpan HardCommitWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Makes the writes since the last commit durable, together. Does nothing when there are none. Never waits:
    /// when the store cannot write now, the writes stay pending for the next commit.
    /// </summary>
    void Commit();

    /// <summary>Like <see cref="Commit"/>, but waits up to <paramref name="limit"/> for a store that is busy.</summary>
    void CommitWaiting(TimeSpan limit) => Commit();

    /// <summary>Why nothing can be saved in this run, for the player to be told; null when writes are saved.</summary>
    string? SaveProblem => null;
}
