/*
 * Checks the preferences store against real database files in a temporary folder. A test usually
 * sets values, commits, and then looks at the outcome in one of two ways: through a second store
 * opened on the same folder, or through a plain SQLite connection that sees only what reached the
 * disk. Stores share one log per test, so the counts of log lines add up over reopens. Stores are
 * also collected in a list, so that they are closed before the folder is deleted.
 */
using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Boltwork.Engine.Tests.Storage;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-prefs-").FullName;
    private readonly Log log = new();
    private readonly List<SqlitePreferencesStore> opened = [];

    /// <summary>
    /// The same path the store uses by default, so tests can damage, replace or lock its file from
    /// outside.
    /// </summary>
    private string DbPath => Path.Combine(dir, SqlitePreferencesStore.DefaultFileName);

    /// <summary>
    /// Stores close before the folder goes, since Windows refuses to delete a file that is still
    /// open. Some tests have already disposed their store, so a second Dispose on a store must do
    /// no harm.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in opened)
            store.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void EntriesOfEveryKindSurviveAReopenAndKindsStayApart()
    {
        var store = Open();
        store.SetString("name", "Screw7");
        store.SetInt("coins", -12);
        store.SetFloat("volume", 0.1f);
        store.SetString("key with 'quotes' and /slashes/..", "x");
        // Read before the commit: the store answers with the pending value at once.
        Assert.Equal(-12, store.GetInt("coins"));
        store.Commit();
        store.Dispose();

        var back = Open();
        Assert.Equal("Screw7", back.GetString("name"));
        Assert.Equal(-12, back.GetInt("coins"));
        Assert.Equal(0.1f, back.GetFloat("volume"));
        Assert.Equal("x", back.GetString("key with 'quotes' and /slashes/.."));
        // a kind mismatch reads as the default
        Assert.Equal(7, back.GetInt("name", 7));
        Assert.Equal("none", back.GetString("coins", "none"));
        Assert.Equal(2f, back.GetFloat("coins", 2f));
        // The key with slashes and dots is only data in a row, so it must not lead to a second
        // database file.
        Assert.Single(Directory.GetFiles(dir, "*.db"));
    }

    [Fact]
    public void CommitWritesOnlyWhenSomethingChanged()
    {
        var store = Open();
        // Nothing was set yet, so this commit must not count as a write.
        store.Commit();
        Assert.Equal(0, store.Commits);
        // Three sets on two keys go out as one commit. The Commit after it finds nothing pending,
        // so the counter stays at 1, and 'a' lands with its last value, 2.
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        store.SetInt("b", 3);
        store.Commit();
        store.Commit();
        Assert.Equal(1, store.Commits);
        // Deleting a key that does not exist is no change, so it gives the next commit nothing to
        // write.
        store.DeleteKey("missing");
        store.Commit();
        Assert.Equal(1, store.Commits);
        Assert.Equal(new Dictionary<string, long> { ["a"] = 2, ["b"] = 3 }, ReadIntsOnDisk());
    }

    [Fact]
    public void DeletesReachTheDisk()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Commit();
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Commit();
        Assert.Equal(["b"], ReadIntsOnDisk().Keys);

        // The wipe and the new key share one commit. The wipe has to apply to what was there
        // before it and spare 'c', which was set after it.
        store.DeleteAll();
        store.SetInt("c", 3);
        Assert.False(store.HasKey("b"));
        store.Commit();
        Assert.Equal(["c"], ReadIntsOnDisk().Keys);

        // a key written and deleted after a wipe is simply gone
        store.DeleteAll();
        store.SetInt("d", 4);
        store.DeleteKey("d");
        store.Commit();
        Assert.Empty(ReadIntsOnDisk());
    }

    [Fact]
    public void AnotherReaderSeesOnlyWholeCommittedFramesAndAReopenReadsThemAll()
    {
        var store = Open();
        store.SetInt("frame", 1);
        store.SetInt("coins", 10);
        store.Commit();

        store.SetInt("frame", 2);
        store.SetInt("coins", 20);
        store.SetInt("level", 5);
        Dictionary<string, long>? seenMidCommit = null;
        // The hook runs inside Commit while the transaction is still open. A separate connection
        // must then still read frame 1 with 10 coins and no 'level', not a mix of both frames.
        store.BeforeTransactionCommit = () => seenMidCommit = ReadIntsOnDisk();
        store.Commit();
        Assert.Equal(new Dictionary<string, long> { ["frame"] = 1, ["coins"] = 10 }, seenMidCommit);

        // the process dies in the middle of the next commit: its writes never land
        store.SetInt("frame", 3);
        store.SetInt("coins", 30);
        store.BeforeTransactionCommit = () => throw new CrashException();
        Assert.Throws<CrashException>(store.Commit);
        // The store stays in the list until Dispose, so the hook is cleared to keep it from
        // throwing again.
        store.BeforeTransactionCommit = null;

        // Opened while the first store is still alive and holds 3 and 30 in memory; the new one
        // must read the last whole frame from disk: 2, 20 and 5.
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("frame"));
        Assert.Equal(20, reopened.GetInt("coins"));
        Assert.Equal(5, reopened.GetInt("level"));
    }

    /// <summary>
    /// Two ways to be unreadable: text that is no database at all, and a file with a valid database
    /// header but ruined pages.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABadFileIsKeptAsideAndTheStoreStartsEmpty(bool damagedDatabase)
    {
        var bytes = damagedDatabase ? CorruptDatabaseBytes() : "not a database, just text"u8.ToArray();
        File.WriteAllBytes(DbPath, bytes);

        var store = Open();
        Assert.True(store.IsDurable);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(1, log.Memory.Count("cannot be read"));
        // The pattern also matches journal side files set aside under the same name, so these are
        // filtered out before a single copy is expected.
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        store.SetInt("coins", 4);
        store.Commit();
        Assert.Equal(4, Open().GetInt("coins"));
    }

    [Fact]
    public void AnUnreadableRowIsSkippedWithALineAndRepairedByTheNextWrite()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.SetInt("level", 3);
        store.Commit();
        store.Dispose();
        // Puts text where an int entry keeps its number, behind the store's back. Only this row
        // becomes unreadable; 'level' must still load.
        RunSql("UPDATE prefs SET value = 'lots' WHERE key = 'coins'");

        var back = Open();
        Assert.False(back.HasKey("coins"));
        Assert.Equal(3, back.GetInt("level"));
        Assert.Equal(1, log.Memory.Count("Preference 'coins'"));
        // The bad row is still in the table, so this write has to replace it rather than collide
        // with its key.
        back.SetInt("coins", 9);
        back.Commit();
        Assert.Equal(9, Open().GetInt("coins"));
    }

    [Fact]
    public void AFileAnotherProgramHoldsNeverHoldsUpACommitAndItsChangesLandOnceItLetsGo()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Commit();
        using var other = Connect(SqliteOpenMode.ReadWrite);
        // A transaction that is not deferred takes SQLite's write lock at once, before any
        // statement, so the commits below find the file held.
        using (var held = other.BeginTransaction(deferred: false))
        {
            for (var frame = 2; frame <= 5; frame++)
            {
                store.SetInt("coins", frame);
                store.Commit();
                Assert.True(store.IsBusy);
                Assert.True(store.HasPendingChanges);
            }
            Assert.Equal(5, store.GetInt("coins"));
            // Four commits met the lock, yet the log has one line: a held file is reported once,
            // not in each frame.
            Assert.Equal(1, log.Memory.Count("is held by another program"));
            // pause and quit wait a bounded time, then give up with an error line and keep the changes
            store.CommitWaiting(TimeSpan.FromMilliseconds(20));
            Assert.True(store.HasPendingChanges);
            Assert.Contains(log.Memory.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("another program held it"));
            held.Rollback();
        }

        store.Commit();

        Assert.False(store.IsBusy);
        Assert.False(store.HasPendingChanges);
        Assert.Equal(1, log.Memory.Count("again, after 5 tries"));
        // The values 2 to 4 were overwritten in memory while the file was held, so only the last
        // one, 5, reaches the disk.
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 5 }, ReadIntsOnDisk());
    }

    public static TheoryData<string> UnwritableFiles => ["read-only disk", "foreign database", "folder in its place"];

    /// <summary>
    /// In each case the file is not the store's to replace: it must run from memory, report the
    /// problem once and leave the folder as it found it.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnwritableFiles))]
    public void AFileThatCannotBeWrittenIsNeverStartedOverOrSetAside(string kind)
    {
        var store = Open();
        store.SetInt("level", 7);
        // There is no Commit before this. The read-only case later expects level 7, so Dispose
        // itself has to write pending changes.
        store.Dispose();
        Func<SqliteOpenMode, Exception?>? fault = null;
        switch (kind)
        {
            case "read-only disk":
                // Only a read-only open gets through, so the saved values can be loaded but not
                // written.
                fault = mode => mode == SqliteOpenMode.ReadOnly ? null : new IOException("Read-only file system");
                break;
            case "foreign database":
                // A healthy database with a table of its own but without the store's: readable, so
                // not corrupt, yet not to be written to.
                File.Delete(DbPath);
                using (var db = Connect(SqliteOpenMode.ReadWriteCreate))
                using (var command = db.CreateCommand())
                {
                    command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT)";
                    command.ExecuteNonQuery();
                }
                break;
            case "folder in its place":
                File.Delete(DbPath);
                Directory.CreateDirectory(DbPath);
                break;
        }
        // Taken after the setup and before the reopen, so a difference can only come from the
        // store under test.
        var before = Snapshot();

        // Calls the store directly, because the Open helper has no way to pass the fault, and so
        // must add the store to the list itself.
        var reopened = SqlitePreferencesStore.Open(dir, log, SqlitePreferencesStore.DefaultFileName, fault);
        opened.Add(reopened);
        reopened.SetInt("coins", 3);
        reopened.Commit();
        reopened.Dispose();

        Assert.NotNull(reopened.SaveProblem);
        Assert.False(reopened.IsDurable);
        // Read after Dispose: the unsaved value is still served from memory.
        Assert.Equal(3, reopened.GetInt("coins"));
        // Only the read-only disk still has the earlier file to load; the other two cases replaced
        // it, so 'level' reads as the default 0.
        Assert.Equal(kind == "read-only disk" ? 7 : 0, reopened.GetInt("level"));
        Assert.Equal(before, Snapshot());
        Assert.Equal(1, log.Memory.Count("Progress cannot be saved"));
        Assert.Equal(0, log.Memory.Count("kept as"));
    }

    // every file of the folder with its bytes, to show nothing was written, moved or made; the journal's side
    // files are left out, since a read of this writable folder may make them where a read-only one would not
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFileSystemEntries(dir).Where(p => !p.EndsWith("-shm", StringComparison.Ordinal) && !p.EndsWith("-wal", StringComparison.Ordinal)).ToDictionary(p => Path.GetFileName(p), p => File.Exists(p) ? Convert.ToBase64String(File.ReadAllBytes(p)) : "folder");

    private SqlitePreferencesStore Open()
    {
        var store = SqlitePreferencesStore.Open(dir, log);
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// Reads the table past the store, so uncommitted values do not show. Each value is read as an
    /// Int64, so it suits only tests whose entries are all ints.
    /// </summary>
    private Dictionary<string, long> ReadIntsOnDisk()
    {
        using var db = Connect(SqliteOpenMode.ReadOnly);
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var result = new Dictionary<string, long>();
        while (reader.Read())
            result[reader.GetString(0)] = reader.GetInt64(1);
        return result;
    }

    private void RunSql(string sql)
    {
        using var db = Connect(SqliteOpenMode.ReadWrite);
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file. A pooled one would
    /// keep its handle and could block a later delete or replacement.
    /// </summary>
    private SqliteConnection Connect(SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Mode = mode, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    // a real database whose pages past the header are overwritten
    private byte[] CorruptDatabaseBytes()
    {
        var store = Open();
        // 20,000 characters of values spread over several pages, so there is content past the
        // header to ruin.
        for (var i = 0; i < 200; i++)
            store.SetString($"key{i}", new string('x', 100));
        store.Commit();
        store.Dispose();
        opened.Remove(store);
        // Moves what is still in the write-ahead log into the main file, so the bytes read next
        // hold the whole database.
        RunSql("PRAGMA wal_checkpoint(TRUNCATE)");
        var bytes = File.ReadAllBytes(DbPath);
        // SQLite's file header takes the first 100 bytes. Left intact, the file still passes as a
        // database, and the damage shows only when its pages are read.
        const int headerSize = 100;
        for (var i = headerSize; i < bytes.Length; i++)
            bytes[i] = 0x5A;
        return bytes;
    }

    /// <summary>
    /// A type of its own, so the assertion cannot be met by an exception the store throws for
    /// another reason.
    /// </summary>
    private sealed class CrashException : Exception;
}
