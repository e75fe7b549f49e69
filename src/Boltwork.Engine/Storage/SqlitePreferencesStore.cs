using System.Globalization;
using Boltwork.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Boltwork.Engine.Storage;

/// <summary>
/// Preferences kept in one SQLite file in the player's data folder. Every entry is loaded into memory when the
/// store opens; reads and writes touch only that copy, and <see cref="Commit"/> writes the changes since the last
/// commit in one transaction, so a crash leaves the file at the last whole frame. A file that cannot be opened or
/// read is moved aside (kept for the player) and the store starts empty.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    public const string DefaultFileName = "prefs.db";

    private const string Table = "prefs";
    private const int KindString = 0;
    private const int KindInt = 1;
    private const int KindFloat = 2;
    private const string AsideStampFormat = "yyyyMMdd-HHmmss";

    private static readonly string[] sideFileSuffixes = ["-wal", "-shm"];

    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    // key -> new value, or null for a delete; applied after the wipe of DeleteAll when one is pending
    private readonly Dictionary<string, object?> pending = new(StringComparer.Ordinal);
    private readonly Log log;
    private SqliteConnection? connection;
    private bool wipePending;
    private bool commitFailing;

    private SqlitePreferencesStore(string filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>Transactions written so far; a commit with nothing to write does not count.</summary>
    public int Commits { get; private set; }

    public bool HasPendingChanges => wipePending || pending.Count > 0;

    /// <summary>False when not even a fresh file could be opened: the store then lives in memory only.</summary>
    public bool IsDurable => connection is not null;

    /// <summary>Called inside a commit's transaction after its writes, before it is committed (crash tests).</summary>
    internal Action? BeforeTransactionCommit { get; set; }

    /// <summary>Opens (or creates) the store in <paramref name="dataDir"/>; never throws for a bad or locked file.</summary>
    public static SqlitePreferencesStore Open(string dataDir, Log log, string fileName = DefaultFileName)
    {
        var store = new SqlitePreferencesStore(Path.Combine(dataDir, fileName), log);
        store.OpenFile(dataDir);
        return store;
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

    public void Commit()
    {
        if (!HasPendingChanges || connection is null)
            return;
        try
        {
            WriteTransaction(connection);
        }
        catch (SqliteException e)
        {
            // the changes stay pending and go with the next commit; one line until a commit works again
            if (!commitFailing)
                log.Error($"Preferences not saved to '{FilePath}', will retry: {e.Message}");
            commitFailing = true;
            return;
        }
        pending.Clear();
        wipePending = false;
        commitFailing = false;
        Commits++;
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        Commit();
        connection?.Dispose();
        connection = null;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        pending[key] = value;
    }

    private void WriteTransaction(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction();
        if (wipePending)
            Execute(db, transaction, $"DELETE FROM {Table}");

        using var upsert = db.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = $"INSERT INTO {Table} (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = db.CreateCommand();
        delete.Transaction = transaction;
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
                case string s:
                    Bind(upsertKind, upsertValue, KindString, SqliteType.Text, s);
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
        BeforeTransactionCommit?.Invoke();
        transaction.Commit();
    }

    private void OpenFile(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences kept in memory only: data folder '{dataDir}' cannot be created: {e.Message}");
            return;
        }
        if (TryLoad(out var failure))
            return;
        log.Error($"Preferences file '{FilePath}' cannot be read ({failure}); it is kept as '{MoveAside()}' and the preferences start empty.");
        entries.Clear();
        if (!TryLoad(out failure))
            log.Error($"Preferences kept in memory only: '{FilePath}' cannot be created ({failure}).");
    }

    private bool TryLoad(out string failure)
    {
        failure = "";
        SqliteConnection? db = null;
        try
        {
            // no pooling: a closed connection must let go of the file, so a bad one can be moved aside
            var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
            db = new SqliteConnection(builder.ToString());
            db.Open();
            Execute(db, null, "PRAGMA journal_mode = WAL");
            // a crash loses nothing in WAL mode at NORMAL; only a power cut may drop the last commits, never tear one
            Execute(db, null, "PRAGMA synchronous = NORMAL");
            Execute(db, null, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            var check = Scalar(db, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                failure = $"integrity check: {check}";
                db.Dispose();
                return false;
            }
            ReadEntries(db);
            connection = db;
            return true;
        }
        catch (SqliteException e)
        {
            failure = e.Message;
            db?.Dispose();
            return false;
        }
    }

    private void ReadEntries(SqliteConnection db)
    {
        using var select = db.CreateCommand();
        select.CommandText = $"SELECT key, kind, value FROM {Table}";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            object? value = (kind, reader.IsDBNull(2) ? null : reader.GetValue(2)) switch
            {
                (KindString, string s) => s,
                (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (KindFloat, double d) => (float)d,
                _ => null,
            };
            if (value is null)
            {
                // leave the row alone: it is dropped from disk only when the key is written or deleted
                log.Warning($"Preference '{key}' has an unreadable stored value (kind {kind.ToString(CultureInfo.InvariantCulture)}); it reads as missing.");
                continue;
            }
            entries[key] = value;
        }
    }

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString(AsideStampFormat, CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{FilePath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(FilePath, aside);
            // the journal belongs to the bad file: keep it beside it rather than replay it into the new one
            foreach (var suffix in sideFileSuffixes)
            {
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, aside + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file '{FilePath}' could not be moved aside: {e.Message}");
        }
        return aside;
    }

    private static void Bind(SqliteParameter kind, SqliteParameter value, int kindValue, SqliteType type, object stored)
    {
        kind.Value = kindValue;
        value.SqliteType = type;
        value.Value = stored;
    }

    private static void Execute(SqliteConnection db, SqliteTransaction? transaction, string sql)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
