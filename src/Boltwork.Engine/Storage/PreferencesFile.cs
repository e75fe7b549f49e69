using System.Globalization;
using Boltwork.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Boltwork.Engine.Storage;

/// <summary>
/// Opens the preferences file and reads its entries, telling apart the ways it can go wrong: a file SQLite
/// cannot read is set aside (only when the move really happens) and a fresh one started; a file that can be read
/// but not written, a database of another program or a folder in its place are never written over: what can be
/// read is read, and the store keeps its changes in memory with <see cref="Opened.SaveProblem"/> set.
/// </summary>
internal static class PreferencesFile
{
    public const string Table = "prefs";
    public const int KindString = 0;
    public const int KindInt = 1;
    public const int KindFloat = 2;

    private const string AsideStampFormat = "yyyyMMdd-HHmmss";
    // start-up may wait a moment for a file another program holds; no frame is at stake yet
    private const int OpenBusyMilliseconds = 2000;

    private static readonly string[] sideFileSuffixes = ["-wal", "-shm"];
    private static readonly string[] ownColumns = ["key", "kind", "value"];

    /// <summary>What opening gave: a writable connection or none, the entries read, and why nothing is saved if so.</summary>
    public sealed record Opened(SqliteConnection? Connection, Dictionary<string, object> Entries, string? SaveProblem);

    private enum Failure
    {
        None,

        /// <summary>Not a database, or a damaged one: set it aside.</summary>
        Unreadable,

        /// <summary>A readable database with tables that are not ours: leave it alone.</summary>
        Foreign,

        /// <summary>It cannot be opened or written: read what can be read.</summary>
        NoAccess,
    }

    /// <param name="openFault">Tests: an error to raise instead of opening in the given mode (a read-only disk, ...).</param>
    public static Opened Open(string filePath, Log log, Func<SqliteOpenMode, Exception?>? openFault = null)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        var (db, failure, reason) = TryOpen(filePath, SqliteOpenMode.ReadWriteCreate, entries, log, openFault);
        switch (failure)
        {
            case Failure.None:
                return new Opened(db, entries, null);
            case Failure.Unreadable:
                if (MoveAside(filePath, log) is not { } aside)
                {
                    log.Error($"Preferences file '{filePath}' cannot be read ({reason}) nor moved aside; it is left as it is, and progress cannot be saved in this run.");
                    return new Opened(null, entries, $"'{filePath}' cannot be read");
                }
                log.Error($"Preferences file '{filePath}' cannot be read ({reason}); it is kept as '{aside}' and the preferences start empty.");
                entries.Clear();
                (db, failure, reason) = TryOpen(filePath, SqliteOpenMode.ReadWriteCreate, entries, log, openFault);
                if (failure == Failure.None)
                    return new Opened(db, entries, null);
                log.Error($"Progress cannot be saved: '{filePath}' cannot be created ({reason}).");
                return new Opened(null, entries, $"'{filePath}' cannot be created");
            case Failure.Foreign:
                log.Error($"Progress cannot be saved: '{filePath}' is a database of another program ({reason}); it is left as it is and the preferences start empty.");
                return new Opened(null, entries, $"'{filePath}' belongs to another program");
            default:
                return OpenReadOnly(filePath, reason, entries, log, openFault);
        }
    }

    /// <summary>The file cannot be written: read it without writing (through its journal if possible), never start over it.</summary>
    private static Opened OpenReadOnly(string filePath, string writeFailure, Dictionary<string, object> entries, Log log, Func<SqliteOpenMode, Exception?>? openFault)
    {
        entries.Clear();
        var problem = $"'{filePath}' cannot be written ({writeFailure})";
        if (File.Exists(filePath))
        {
            foreach (var immutable in new[] { false, true })
            {
                var (db, failure, _) = TryOpen(filePath, SqliteOpenMode.ReadOnly, entries, log, openFault, immutable);
                db?.Dispose();
                if (failure == Failure.None)
                {
                    log.Error($"Progress cannot be saved: {problem}; the saved progress is read and the game goes on without saving.");
                    return new Opened(null, entries, problem);
                }
                entries.Clear();
            }
        }
        log.Error($"Progress cannot be saved: {problem}; the preferences are kept in memory for this run.");
        return new Opened(null, entries, problem);
    }

    private static (SqliteConnection? Db, Failure Failure, string Reason) TryOpen(
        string filePath, SqliteOpenMode mode, Dictionary<string, object> entries, Log log, Func<SqliteOpenMode, Exception?>? openFault, bool immutable = false)
    {
        SqliteConnection? db = null;
        try
        {
            if (openFault?.Invoke(mode) is { } fault)
                throw fault;
            // no pooling: a closed connection must let go of the file, so a bad one can be moved aside
            var source = immutable ? new Uri(filePath).AbsoluteUri + "?immutable=1" : filePath;
            db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false, Mode = mode }.ToString());
            db.Open();
            raw.sqlite3_busy_timeout(db.Handle, OpenBusyMilliseconds);
            var check = Scalar(db, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                return Fail(Failure.Unreadable, $"integrity check: {check}");
            if (ForeignTables(db) is { } foreign)
                return Fail(Failure.Foreign, foreign);
            if (mode != SqliteOpenMode.ReadOnly)
            {
                Execute(db, "PRAGMA journal_mode = WAL");
                // a crash loses nothing in WAL mode at NORMAL; only a power cut may drop the last commits, never tear one
                Execute(db, "PRAGMA synchronous = NORMAL");
                Execute(db, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            }
            ReadEntries(db, entries, log);
            return (db, Failure.None, "");
        }
        catch (SqliteException e)
        {
            return Fail(e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT ? Failure.Unreadable : Failure.NoAccess, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(Failure.NoAccess, e.Message);
        }

        (SqliteConnection?, Failure, string) Fail(Failure failure, string reason)
        {
            db?.Dispose();
            return (null, failure, reason);
        }
    }

    /// <summary>Null when the database is empty or has our table as we make it; else what is in it instead.</summary>
    private static string? ForeignTables(SqliteConnection db)
    {
        var tables = Column(db, "SELECT name FROM sqlite_master WHERE type = 'table'");
        if (tables.Count == 0)
            return null;
        if (!tables.Contains(Table))
            return $"tables {string.Join(", ", tables.Take(5))}";
        var columns = Column(db, $"SELECT name FROM pragma_table_info('{Table}')");
        return columns.SequenceEqual(ownColumns) ? null : $"a '{Table}' table with columns {string.Join(", ", columns)}";
    }

    private static void ReadEntries(SqliteConnection db, Dictionary<string, object> entries, Log log)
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

    /// <summary>Moves the file (and its journal) aside; the new name, or null when it could not be moved.</summary>
    private static string? MoveAside(string filePath, Log log)
    {
        var stamp = DateTime.UtcNow.ToString(AsideStampFormat, CultureInfo.InvariantCulture);
        var aside = $"{filePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{filePath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(filePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file '{filePath}' could not be moved aside: {e.Message}");
            return null;
        }
        // the journal belongs to the bad file: keep it beside it rather than replay it into the new one
        foreach (var suffix in sideFileSuffixes)
        {
            try
            {
                if (File.Exists(filePath + suffix))
                    File.Move(filePath + suffix, aside + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Preferences journal '{filePath + suffix}' could not be moved aside: {e.Message}");
            }
        }
        return aside;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    private static List<string> Column(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }
}
