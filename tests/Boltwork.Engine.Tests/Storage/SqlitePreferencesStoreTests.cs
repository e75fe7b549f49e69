using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Boltwork.Engine.Tests.Storage;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-prefs-").FullName;
    private readonly Log log = new();
    private readonly List<SqlitePreferencesStore> opened = [];

    private string DbPath => Path.Combine(dir, SqlitePreferencesStore.DefaultFileName);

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
        Assert.Single(Directory.GetFiles(dir, "*.db"));
    }

    [Fact]
    public void CommitWritesOnlyWhenSomethingChanged()
    {
        var store = Open();
        store.Commit();
        Assert.Equal(0, store.Commits);
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        store.SetInt("b", 3);
        store.Commit();
        store.Commit();
        Assert.Equal(1, store.Commits);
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
        store.BeforeTransactionCommit = () => seenMidCommit = ReadIntsOnDisk();
        store.Commit();
        Assert.Equal(new Dictionary<string, long> { ["frame"] = 1, ["coins"] = 10 }, seenMidCommit);

        // the process dies in the middle of the next commit: its writes never land
        store.SetInt("frame", 3);
        store.SetInt("coins", 30);
        store.BeforeTransactionCommit = () => throw new CrashException();
        Assert.Throws<CrashException>(store.Commit);
        store.BeforeTransactionCommit = null;

        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("frame"));
        Assert.Equal(20, reopened.GetInt("coins"));
        Assert.Equal(5, reopened.GetInt("level"));
    }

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
        RunSql("UPDATE prefs SET value = 'lots' WHERE key = 'coins'");

        var back = Open();
        Assert.False(back.HasKey("coins"));
        Assert.Equal(3, back.GetInt("level"));
        Assert.Equal(1, log.Memory.Count("Preference 'coins'"));
        back.SetInt("coins", 9);
        back.Commit();
        Assert.Equal(9, Open().GetInt("coins"));
    }

    private SqlitePreferencesStore Open()
    {
        var store = SqlitePreferencesStore.Open(dir, log);
        opened.Add(store);
        return store;
    }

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
        for (var i = 0; i < 200; i++)
            store.SetString($"key{i}", new string('x', 100));
        store.Commit();
        store.Dispose();
        opened.Remove(store);
        RunSql("PRAGMA wal_checkpoint(TRUNCATE)");
        var bytes = File.ReadAllBytes(DbPath);
        const int headerSize = 100;
        for (var i = headerSize; i < bytes.Length; i++)
            bytes[i] = 0x5A;
        return bytes;
    }

    private sealed class CrashException : Exception;
}
