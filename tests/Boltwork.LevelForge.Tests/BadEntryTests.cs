/*
 * Writes a level list of 24 entries, three of them spoiled, to a temporary folder and checks that
 * the validate command and the verifier report the bad ones with their reasons and still judge the
 * rest. The constructor takes the entries from the shipped list and breaks 5, 12 and 17 at
 * different stages: decryption, board content and JSON. Run calls the tool's Main with the console
 * redirected, so a test gets exit code and text together.
 */
using Data.nLevelData;
using Newtonsoft.Json;
using nUltility.nEncryptionLevel;

namespace Boltwork.LevelForge.Tests;

/// <summary>A level list with a few bad entries among good ones: each entry is judged alone.</summary>
public sealed class BadEntryTests : IDisposable
{
    private const int Entries = 24;

    // entry -> what is wrong with it, and the reason the tools give
    private static readonly Dictionary<int, string> Reasons = new()
    {
        [5] = "not an encrypted entry (FormatException)",
        [12] = "screw 0 is null",
        [17] = "bad JSON",
    };

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-bad-entries-").FullName;

    private string ListPath => Path.Combine(dir, "LevelList.json");

    public BadEntryTests()
    {
        using var context = ForgeContent.Bare();
        var shipped = JsonConvert.DeserializeObject<LevelList>(File.ReadAllText(Path.Combine(ForgeContent.Root, "Resources", "LevelList.json")))!;
        var entries = shipped.levelDatas[..Entries];
        // The exclamation mark is not a base64 character, so decoding throws the FormatException
        // named in Reasons.
        entries[5] = "this is not base64!";
        // Decrypted, changed and encrypted again, so this entry passes decryption and parsing and
        // fails only on its null screw.
        var data = LevelJson.Parse(AESEncryptionHelper.AESDecryption(entries[12]));
        data.bolts[0] = null!;
        entries[12] = AESEncryptionHelper.AESEncryption(LevelJson.Write(data));
        // Properly encrypted but cut off inside the array, so it fails at the JSON step and not
        // before.
        entries[17] = AESEncryptionHelper.AESEncryption("{\"bars\": [");
        File.WriteAllText(ListPath, JsonConvert.SerializeObject(new LevelList { levelDatas = entries }));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ValidateNamesEachBadEntryWithoutAStackTraceAndFails()
    {
        var (code, output) = Run("validate", ListPath);

        Assert.Equal(1, code);
        foreach (var (entry, reason) in Reasons)
            Assert.Contains($"{PhaseRef.OfEntry(entry)} (entry {entry}): {reason}", output);
        Assert.Contains($"{Reasons.Count} phase(s) break the rules", output);
        // Lines of a .NET stack trace start with this text.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void VerifyProvesEveryOtherEntryAndReportsTheBadOnesWithTheirReasons()
    {
        var reports = Verifier.RunSharded(ListPath, Entries, jobs: 2, _ => { });

        // A bad entry still yields a report; none is dropped from the count.
        Assert.Equal(Entries, reports.Count);
        // Reports carry level and phase, which PhaseRef turns back into the entry index used as
        // key in Reasons.
        var failed = reports.Where(r => !r.Passed).ToDictionary(r => new PhaseRef(r.Level, r.Phase).Entry, r => string.Join("; ", r.Errors));
        Assert.Equal(Reasons.Keys.Order(), failed.Keys.Order());
        foreach (var (entry, reason) in Reasons)
            Assert.Contains(reason, failed[entry]);
        // 24 entries less the 3 bad ones leaves 21 that must pass and be won.
        Assert.Equal(Entries - Reasons.Count, reports.Count(r => r.Passed && r.Won));
    }

    [Fact]
    public void ASourceThatIsNoLevelListIsAMessageAndExitOne()
    {
        var path = Path.Combine(dir, "broken.json");
        File.WriteAllText(path, "{\"levelDatas\": [1, ");

        var (code, error) = Run("validate", path);

        Assert.Equal(1, code);
        Assert.Contains("is not a level list", error);
        Assert.DoesNotContain("   at ", error);
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        // The console writers are shared by the whole process, so they are kept here and put back
        // in the finally block even if Main throws.
        var (before, beforeError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(output);
        try
        {
            // Tuple items are evaluated from left to right, so Main has finished before the text
            // is read.
            return (Program.Main(args), output.ToString());
        }
        finally
        {
            Console.SetOut(before);
            Console.SetError(beforeError);
        }
    }
}
