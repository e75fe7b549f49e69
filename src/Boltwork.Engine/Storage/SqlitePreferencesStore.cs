using Boltwork.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static Boltwork.Engine.Storage.PreferencesFile;

namespace Boltwork.Engine.Storage;

/// <summary>
/// Preferences kept in one SQLite file in the player's data folder. Every entry is loaded into memory when the
/// store opens; reads and writes touch only that copy, and <see cref="Commit"/> writes the changes since the last
/// commit in one transaction, so a crash leaves the file at the last whole frame. A frame's commit never waits for
/// a file another program holds: its changes stay pending and go with a later commit. How a bad, foreign or
/// unwritable file is handled is <see cref="PreferencesFile"/>'s matter; then <see cref="SaveProblem"/> says why
/// nothing is saved, and the changes live in memory for the run.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    public const string DefaultFileName = "prefs.db";

    private readonly Dictionary<string, object> entries;
    // key -> new value, or null for a delete; applied after the wipe of DeleteAll when one is pending
    private readonly Dictionary<string, object?> pending = new(StringComparer.Ordinal);
    private readonly Log log;
    private SqliteConnection? connection;
    private bool wipePending;
    private bool commitFailing;
    // commits refused in a row because another program holds the file
    private int busyCommits;

    private SqlitePreferencesStore(string filePath, Log log, Opened opened)
    {
        FilePath = filePath;
        this.log = log;
        connection = opened.Connection;
        entries = opened.Entries;
        SaveProblem = opened.SaveProblem;
    }

    public string FilePath { get; }

    /// <summary>Transactions written so far; a commit with nothing to write does not count.</summary>
    public int Commits { get; private set; }

    public bool HasPendingChanges => wipePending || pending.Count > 0;

    /// <summary>False when the file cannot be written: the store then lives in memory only (see <see cref="SaveProblem"/>).</summary>
    public bool IsDurable => connection is not null;

    /// <summary>Why progress cannot be saved in this run (a file that cannot be written or read); null when it can.</summary>
    public string? SaveProblem { get; }

    /// <summary>True while commits are refused because another program holds the file.</summary>
    public bool IsBusy => busyCommits > 0;

    /// <summary>Called inside a commit's transaction after its writes, before it is committed (crash tests).</summary>
    internal Action? BeforeTransactionCommit { get; set; }

    /// <summary>Opens (or creates) the store in <paramref name="dataDir"/>; never throws for a bad, foreign or locked file.</summary>
    public static SqlitePreferencesStore Open(string dataDir, Log log, string fileName = DefaultFileName) => Open(dataDir, log, fileName, null);

    /// <param name="openFault">Tests: an error raised instead of opening the file in a mode, as a read-only disk would.</param>
    internal static SqlitePreferencesStore Open(string dataDir, Log log, string fileName, Func<SqliteOpenMode, Exception?>? openFault)
    {
        var path = Path.Combine(dataDir, fileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Progress cannot be saved: data folder '{dataDir}' cannot be created: {e.Message}");
            return new SqlitePreferencesStore(path, log, new Opened(null, new(StringComparer.Ordinal), $"'{dataDir}' cannot be created"));
        }
        return new SqlitePreferencesStore(path, log, PreferencesFile.Open(path, log, openFault));
    }

    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!entries.Remove(key))
            return;
        if (wipePending)
            pending.Remove(key);
        else
            pending[key] = null;
    }

    public void DeleteAll()
    {
        entries.Clear();
        pending.Clear();
        wipePending = true;
    }

    /// <summary>Writes what is pending unless another program holds the file; then it stays pending for a later commit.</summary>
    public void Commit() => Commit(TimeSpan.Zero);

    /// <summary>Waits up to <paramref name="limit"/> for a file another program holds (pause and quit).</summary>
    public void CommitWaiting(TimeSpan limit) => Commit(limit);

    /// <summary>Commits what is pending, waiting a little for a busy file, and closes the file.</summary>
    public void Dispose()
    {
        Commit(IPreferencesStore.HardCommitWait);
        connection?.Dispose();
        connection = null;
    }

    private void Commit(TimeSpan wait)
    {
        if (!HasPendingChanges || connection is null)
            return;
        bool written;
        try
        {
            written = TryWriteTransaction(connection, wait);
        }
        catch (SqliteException e)
        {
            // the changes stay pending and go with the next commit; one line until a commit works again
            if (!commitFailing)
                log.Error($"Preferences not saved to '{FilePath}', will retry: {e.Message}");
            commitFailing = true;
            return;
        }
        if (!written)
        {
            if (busyCommits++ == 0)
                log.Warning($"Preferences file '{FilePath}' is held by another program; changes are kept and saved once it lets go.");
            if (wait > TimeSpan.Zero)
                log.Error($"Preferences not saved to '{FilePath}': another program held it for {wait.TotalSeconds:0.#} s; the changes are kept in memory and saved when it lets go, unless the game ends first.");
            return;
        }
        if (busyCommits > 0)
            log.Warning($"Preferences saved to '{FilePath}' again, after {busyCommits} tries while it was held.");
        busyCommits = 0;
        pending.Clear();
        wipePending = false;
        commitFailing = false;
        Commits++;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        pending[key] = value;
    }

    /// <summary>
    /// The pending changes in one transaction; false, with nothing written, when another program holds the file
    /// for longer than <paramref name="wait"/>. The write lock is asked for directly, without the client's own retry
    /// loop, so a frame's commit returns at once.
    /// </summary>
    private bool TryWriteTransaction(SqliteConnection db, TimeSpan wait)
    {
        var handle = db.Handle!;
        raw.sqlite3_busy_timeout(handle, (int)wait.TotalMilliseconds);
        var rc = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            return false;
        SqliteException.ThrowExceptionForRC(rc, handle);
        try
        {
            WriteChanges(db);
            BeforeTransactionCommit?.Invoke();
            rc = raw.sqlite3_exec(handle, "COMMIT");
            if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            {
                raw.sqlite3_exec(handle, "ROLLBACK");
                return false;
            }
            SqliteException.ThrowExceptionForRC(rc, handle);
            return true;
        }
        catch
        {
            raw.sqlite3_exec(handle, "ROLLBACK");
            throw;
        }
    }

    private void WriteChanges(SqliteConnection db)
    {
        if (wipePending)
            Execute(db, $"DELETE FROM {Table}");

        using var upsert = db.CreateCommand();
        upsert.CommandText = $"INSERT INTO {Table} (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = db.CreateCommand();
        delete.CommandText = $"DELETE FROM {Table} WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in pending)
        {
            if (value is null)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            switch (value)
            {
                case string text:
                    Bind(upsertKind, upsertValue, KindString, SqliteType.Text, text);
                    break;
                case int i:
                    Bind(upsertKind, upsertValue, KindInt, SqliteType.Integer, i);
                    break;
                case float f:
                    Bind(upsertKind, upsertValue, KindFloat, SqliteType.Real, (double)f);
                    break;
            }
            upsert.ExecuteNonQuery();
        }
    }

    private static void Bind(SqliteParameter kind, SqliteParameter value, int kindValue, SqliteType type, object stored)
    {
        kind.Value = kindValue;
        value.SqliteType = type;
        value.Value = stored;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
