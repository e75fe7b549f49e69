/*
 * Tests PrefsValue and PrefsValueAdditionSuffixes, which keep typed values as JSON text in the
 * engine's preference store. The tests write through one side and check the other: a value is set
 * and its raw text compared, or raw text is planted and the value read. Between them they fix the
 * stored format, the fall back to the default for missing or unreadable entries, and the rules of
 * the cache: what it holds, what clears it and which context it belongs to. PrefsValue caches what
 * it has stored, while the suffixed kind goes to the store at each read.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Data;
using lib.qzk.PersistentDataObject;

namespace Boltwork.Game.Tests.PersistentDataObject;

[Collection("Engine")]
public sealed class PrefsValueTests : IDisposable
{
    private const string Key = "TestKey";
    /// <summary>
    /// A fragment of the log line for an entry that fails to parse; the tests find and count those
    /// lines by it.
    /// </summary>
    private const string UnreadableLine = "cannot be turned into";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// engine and an empty store.
    /// </summary>
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A tick is 100 nanoseconds, so 2,500,000 of them make a quarter of a second, stored as ".25"
    /// without trailing zeros.
    /// </summary>
    private static readonly DateTime fractionUtc = new DateTime(2025, 3, 14, 9, 5, 1, DateTimeKind.Utc).AddTicks(2_500_000);

    /// <summary>
    /// These texts are the format of existing saves, so a changed row means stored values may no
    /// longer read back. Note that a whole float keeps its ".0", an enum is stored as its number,
    /// and a string that looks like a date must come back as the same string.
    /// </summary>
    public static TheoryData<StoredTextCase> StoredTexts => new()
    {
        new StoredTextCase<bool>("bool true", true, "true"),
        new StoredTextCase<bool>("bool false", false, "false"),
        new StoredTextCase<int>("int", -12, "-12"),
        new StoredTextCase<float>("float", 0.1f, "0.1"),
        new StoredTextCase<float>("whole float", 2f, "2.0"),
        new StoredTextCase<eRewardPrize>("enum as its number", eRewardPrize.ScrewDriver, "3"),
        new StoredTextCase<DateTime>("unspecified date", new DateTime(1970, 1, 1), "\"1970-01-01T00:00:00\"", SameDate),
        new StoredTextCase<DateTime>("utc date with a fraction", fractionUtc, "\"2025-03-14T09:05:01.25Z\"", SameDate),
        new StoredTextCase<DateTime>("seven fraction digits", new DateTime(2025, 3, 14, 9, 5, 1, DateTimeKind.Utc).AddTicks(1_234_567), "\"2025-03-14T09:05:01.1234567Z\"", SameDate),
        new StoredTextCase<DateTime>("smallest date", DateTime.MinValue, "\"0001-01-01T00:00:00\"", SameDate),
        new StoredTextCase<string>("string", "Screw7", "\"Screw7\""),
        new StoredTextCase<string>("escapes", "a\"b\\c\n", "\"a\\\"b\\\\c\\n\""),
        new StoredTextCase<string>("null string", null!, "null"),
        new StoredTextCase<string>("a date-looking string stays text", "2025-03-14T09:05:01Z", "\"2025-03-14T09:05:01Z\""),
        new StoredTextCase<List<string>>("list of strings", ["12_1", "40_2"], "[\"12_1\",\"40_2\"]"),
        new StoredTextCase<List<int>>("list of ints", [5, 10], "[5,10]"),
        new StoredTextCase<List<string>>("empty list", [], "[]"),
        new StoredTextCase<SalePackRecord>(
            "record",
            new SalePackRecord { enableSalePack = false, endDay = new DateTime(2028, 3, 15) },
            "{\"enableSalePack\":false,\"endDay\":\"2028-03-15T00:00:00\"}",
            (a, b) => Assert.Equal((a.enableSalePack, a.endDay, a.endDay.Kind), (b.enableSalePack, b.endDay, b.endDay.Kind))),
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void ValuesAreStoredInTheirJsonTextAndReadBack(StoredTextCase row)
    {
        // The write must come first: the second call reads back the entry this one leaves under
        // the same key.
        Assert.Equal(row.Text, row.WriteAndGetStoredText(Key));
        row.AssertReadsBack(Key);
    }

    /// <summary>
    /// The zones cover a whole-hour, a half-hour, a negative and a zero offset. A local date at
    /// zero offset is written "+00:00", where a date of kind Utc gets "Z".
    /// </summary>
    [Theory]
    [InlineData("Asia/Ho_Chi_Minh", "+07:00")]
    [InlineData("Asia/Kolkata", "+05:30")]
    [InlineData("America/Sao_Paulo", "-03:00")]
    [InlineData("Etc/UTC", "+00:00")]
    public void LocalDatesCarryTheirOffsetAndReadBackAsTheSameLocalInstant(string zone, string offset)
    {
        using var _ = new LocalZone(zone);
        var local = new DateTime(2025, 3, 14, 9, 5, 1, DateTimeKind.Local).AddTicks(2_500_000);
        var value = new PrefsValue<DateTime>(Key, default);
        value.Value = local;
        Assert.Equal($"\"2025-03-14T09:05:01.25{offset}\"", engine.Prefs.GetString(Key));

        // A new PrefsValue has nothing cached, so the date is parsed from the stored text and is
        // not the instance just assigned.
        var back = new PrefsValue<DateTime>(Key, default).Value;
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(local, back);
    }

    [Fact]
    public void AnOffsetWrittenInAnotherZoneReadsAsLocalTimeOfThisOne()
    {
        using var _ = new LocalZone("Asia/Kolkata");
        engine.Prefs.SetString(Key, "\"2025-03-14T09:05:00+07:00\"");
        var back = new PrefsValue<DateTime>(Key, default).Value;
        Assert.Equal(DateTimeKind.Local, back.Kind);
        // 09:05 at +07:00 is 02:05 UTC, which is 07:35 at +05:30. DateTime equality ignores Kind,
        // hence the separate check above.
        Assert.Equal(new DateTime(2025, 3, 14, 7, 35, 0), back);
    }

    [Fact]
    public void AFreshInstallReadsTheDefaultAndTouchesNothing()
    {
        // The cast gives access to HasPendingChanges, which shows that reading a default writes
        // nothing to the store.
        var memory = (MemoryPreferencesStore)engine.Prefs;
        var value = new PrefsValue<int>("CurrentLevel", 1);
        Assert.Equal(1, value.Value);
        Assert.Equal(1, value.Value);
        Assert.False(value.HasKey());
        Assert.False(memory.HasPendingChanges);

        // a key written later (by anyone) is found, since a missing key is looked up on every read
        engine.Prefs.SetString("CurrentLevel", "4");
        Assert.Equal(4, value.Value);
    }

    [Fact]
    public void EveryWriteRewritesTheEntryAndRaisesTheCallbackAfterIt()
    {
        var value = new PrefsValue<int>("CoinAmount", 0);
        var seen = new List<int>();
        // The callback reads through a fresh PrefsValue, so it sees the store itself; a callback
        // raised before the write would not record the new 5 at the first change.
        value.onValueChange += () => seen.Add(new PrefsValue<int>("CoinAmount", -1).Value);
        value.Value = 5;
        // Changes the entry behind the value's back. If writing an equal value were skipped, the
        // store would keep "0" and the callback would run once.
        engine.Prefs.SetString("CoinAmount", "0");
        value.Value = 5;
        Assert.Equal([5, 5], seen);
        Assert.Equal("5", engine.Prefs.GetString("CoinAmount"));
    }

    [Fact]
    public void WritingTheDefaultDateUnchangedStoresItsText()
    {
        var lastDay = new PrefsValue<DateTime>("LastDayActive", new DateTime(1970, 1, 1));
        // Nothing is stored yet, so this reads the default and assigns it back; being equal to the
        // default must not stop the write.
        lastDay.Value = lastDay.Value;
        Assert.Equal("\"1970-01-01T00:00:00\"", engine.Prefs.GetString("LastDayActive"));
    }

    /// <summary>
    /// The read is wrapped in a function because these rows are static, while the engine and the
    /// planted entry exist only inside the test. Defaults such as 7 and true differ from the type's
    /// own, so a result of 0 or false would be noticed. The text "null" is unreadable for an int or
    /// a list, though it is a valid stored string.
    /// </summary>
    public static TheoryData<string, Func<object>> UnreadableEntries => new()
    {
        { "abc", () => new PrefsValue<int>(Key, 7).Value },
        { "", () => new PrefsValue<int>(Key, 7).Value },
        { "12 abc", () => new PrefsValue<int>(Key, 7).Value },
        { "null", () => new PrefsValue<int>(Key, 7).Value },
        { "yes", () => new PrefsValue<bool>(Key, true).Value },
        { "\"not a date\"", () => new PrefsValue<DateTime>(Key, new DateTime(1970, 1, 1)).Value },
        { "Screw7", () => new PrefsValue<string>(Key, "Screw0").Value },
        { "[\"12_1\"", () => new PrefsValue<List<string>>(Key, ["x"]).Value },
        { "null", () => new PrefsValue<List<string>>(Key, ["x"]).Value },
        { "{\"enableSalePack\":\"maybe\"}", () => new PrefsValue<SalePackRecord>(Key, new SalePackRecord { enableSalePack = true }).Value },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void AnUnreadableEntryReadsAsTheDefaultWithOneInformationLine(string stored, Func<object> read)
    {
        engine.Prefs.SetString(Key, stored);
        var first = read();
        Assert.NotNull(first);
        var line = Assert.Single(engine.LogLines.Entries, e => e.Message.Contains(UnreadableLine));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains($"\"{Key}\"", line.Message);
        // The value read is the default, so its runtime type is the type name the log line has to
        // carry.
        Assert.Contains(first.GetType().FullName!, line.Message);
        // the bad entry stays until the value is written again
        Assert.Equal(stored, engine.Prefs.GetString(Key));
    }

    [Fact]
    public void AnUnreadableValueLogsOncePerRunAndIsRepairedByTheNextWrite()
    {
        engine.Prefs.SetString("CoinAmount", "abc");
        var coins = new PrefsValue<int>("CoinAmount", 0);
        Assert.Equal(0, coins.Value);
        // The second read returns the default again without another line, so a value read often
        // does not flood the log.
        Assert.Equal(0, coins.Value);
        Assert.Equal(1, engine.LogLines.Count(UnreadableLine));
        Assert.Contains("System.Int32", engine.LogLines.Entries.Single(e => e.Message.Contains(UnreadableLine)).Message);

        coins.Value = 30;
        Assert.Equal("30", engine.Prefs.GetString("CoinAmount"));
        // Read through a new instance to show that the repair is in the store and not just in the
        // cache.
        Assert.Equal(30, new PrefsValue<int>("CoinAmount", 0).Value);
        Assert.Equal(1, engine.LogLines.Count(UnreadableLine));
    }

    [Fact]
    public void DeleteForgetsTheEntryAndTheCacheUntilTheNextWrite()
    {
        var coins = new PrefsValue<int>("CoinAmount", 3);
        coins.Value = 10;
        Assert.Equal(10, coins.Value);
        coins.Delete();
        Assert.False(coins.HasKey());
        Assert.False(engine.Prefs.HasKey("CoinAmount"));
        // After Delete the cached 10 is gone too, so the value falls back to its default of 3.
        Assert.Equal(3, coins.Value);

        coins.Value = 11;
        Assert.True(coins.HasKey());
        // Once written, the value comes from the cache, so a change made directly in the store is
        // not seen. This is the opposite of a missing key, which is looked up again.
        engine.Prefs.SetString("CoinAmount", "99");
        Assert.Equal(11, coins.Value);
    }

    [Fact]
    public void ListAndRecordDefaultsAreHandedOutAsCopies()
    {
        List<string> given = ["a"];
        var hints = new PrefsValue<List<string>>("UnlockHintLevels", given);
        // Tries three ways to spoil the default: through the caller's own list, through the list
        // Value returns, and through defaultValue. If one of them shared its list, later reads
        // would return the extra entry.
        given.Add("changed by the caller after construction");
        hints.Value.Add("changed in place without assigning");
        hints.defaultValue.Add("changed through the default");
        Assert.Equal(["a"], hints.Value);
        Assert.Equal(["a"], new PrefsValueAdditionSuffixes<List<string>>("Family", ["a"]).GetValue("1"));

        // once stored, the same instance comes back and persists when assigned back
        var list = hints.Value;
        list.Add("12_1");
        hints.Value = list;
        // The cache keeps the assigned list itself, so in-place changes show up in Value at once,
        // but they reach the store only when the list is assigned back.
        Assert.Same(list, hints.Value);
        Assert.Equal("[\"a\",\"12_1\"]", engine.Prefs.GetString("UnlockHintLevels"));
    }

    [Fact]
    public void TheCacheAndTheSubscribersBelongToTheContextTheyWereMadeIn()
    {
        var coins = new PrefsValue<int>("CoinAmount", 0);
        var raisedInFirstRun = 0;
        coins.onValueChange += () => raisedInFirstRun++;
        coins.Value = 5;
        engine.Stop();

        using var second = new GameTestEngine();
        second.Prefs.SetString("CoinAmount", "9");
        // The same PrefsValue object, as a static field would be, now serves a second context: it
        // must read that store's 9, not the 5 cached in the first.
        Assert.Equal(9, coins.Value);
        coins.Value = 10;
        // The write in the second context must not reach the subscriber added in the first, so the
        // count stays at 1.
        Assert.Equal(1, raisedInFirstRun);
    }

    [Fact]
    public void AStoreInstalledAfterAReadIsReadAfresh()
    {
        var coins = new PrefsValue<int>("CoinAmount", 0);
        Assert.Equal(0, coins.Value);
        coins.Value = 1;
        var installed = new MemoryPreferencesStore();
        installed.SetString("CoinAmount", "42");
        // Replacing the store within the same context must drop the cached 1 as well, or the value
        // would hide what the new store holds.
        engine.Context.Prefs = installed;
        Assert.Equal(42, coins.Value);
    }

    [Fact]
    public void SuffixedValuesLiveUnderTheirOwnKeysAndAreNotCached()
    {
        var unlocked = new PrefsValueAdditionSuffixes<bool>("UnlockGameItem", false);
        var raised = 0;
        unlocked.onValueChange += () => raised++;
        // The key is the name, an underscore and the suffix; changing that form would orphan
        // entries already stored.
        Assert.Equal("UnlockGameItem_Screw7", unlocked.GetPrefKey("Screw7"));
        Assert.False(unlocked.GetValue("Screw7"));
        Assert.False(engine.Prefs.HasKey("UnlockGameItem_Screw7"));

        unlocked.SetValue("Screw7", true);
        Assert.Equal("true", engine.Prefs.GetString("UnlockGameItem_Screw7"));
        Assert.True(unlocked.GetValue("Screw7"));
        Assert.False(unlocked.GetValue("Screw8"));
        // Unlike a PrefsValue, the suffixed kind sees this direct change at the next read.
        engine.Prefs.SetString("UnlockGameItem_Screw7", "false");
        Assert.False(unlocked.GetValue("Screw7"));
        // SetValue raised the one event; neither the reads nor the direct write to the store did.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AnUnreadableSuffixedEntryLogsOnEveryRead()
    {
        var expiry = new PrefsValueAdditionSuffixes<DateTime>("InfinityBoosterTime", DateTime.MinValue);
        engine.Prefs.SetString("InfinityBoosterTime_InfinityExtraTime", "soon");
        Assert.Equal(DateTime.MinValue, expiry.GetValue("InfinityExtraTime"));
        // Nothing is cached for a suffix, so the bad text is parsed again and logged again: two
        // reads, two lines.
        Assert.Equal(DateTime.MinValue, expiry.GetValue("InfinityExtraTime"));
        var lines = engine.LogLines.Entries.Where(e => e.Message.Contains(UnreadableLine)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains("\"InfinityBoosterTime_InfinityExtraTime\"", l.Message));
        Assert.All(lines, l => Assert.Contains("System.DateTime", l.Message));
    }

    /// <summary>
    /// Kind is compared beside the date because DateTime equality looks at ticks alone and would
    /// accept a Utc value read back as Unspecified.
    /// </summary>
    private static void SameDate(DateTime expected, DateTime actual) =>
        Assert.Equal((expected, expected.Kind), (actual, actual.Kind));
}
