using System.Globalization;
using Boltwork.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Records;

/// <summary>
/// The one writer of what the simulated services were asked and answered: a stream per service, kept in memory
/// and appended as compact JSON lines to <c>&lt;data&gt;/sim/&lt;stream&gt;.jsonl</c>. Every record starts with
/// <c>rt</c> (real seconds since start) and <c>utc</c> (the wall clock). A start clears the old <c>*.jsonl</c>
/// files and nothing else, so state files beside them (the device id) survive. Write on the main thread.
/// </summary>
public sealed class SimRecords
{
    public const string FolderName = "sim";
    public const string Extension = ".jsonl";
    public const string RealTimeField = "rt";
    public const string UtcField = "utc";

    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const int RealTimeDecimals = 3;

    private readonly EngineContext context;
    private readonly Dictionary<string, List<JObject>> streams = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private bool fileFailed;

    public SimRecords(EngineContext context)
    {
        this.context = context;
        Folder = Path.Combine(context.DataDir, FolderName);
        ClearEarlierRuns();
    }

    /// <summary>The folder of the record files and the simulations' state files.</summary>
    public string Folder { get; }

    public string PathOf(string stream) => Path.Combine(Folder, CheckedName(stream) + Extension);

    /// <summary>Appends one record to <paramref name="stream"/>: <c>rt</c> and <c>utc</c> first, then <paramref name="fields"/> in order.</summary>
    public JObject Write(string stream, JObject fields)
    {
        var record = new JObject
        {
            [RealTimeField] = Math.Round(context.Time.RealTime, RealTimeDecimals),
            [UtcField] = context.WallClock.UtcNow.ToString(UtcFormat, CultureInfo.InvariantCulture),
        };
        foreach (var field in fields.Properties())
            record[field.Name] = field.Value.DeepClone();
        var line = record.ToString(Formatting.None) + "\n";
        lock (gate)
        {
            var name = CheckedName(stream);
            if (!streams.TryGetValue(name, out var list))
                streams[name] = list = [];
            list.Add(record);
            AppendLine(name, line);
        }
        return record;
    }

    /// <summary>The records of <paramref name="stream"/> written in this run so far, oldest first.</summary>
    public IReadOnlyList<JObject> Read(string stream)
    {
        lock (gate)
            return streams.TryGetValue(stream, out var list) ? [.. list] : [];
    }

    private void AppendLine(string stream, string line)
    {
        if (fileFailed)
            return;
        try
        {
            Directory.CreateDirectory(Folder);
            File.AppendAllText(Path.Combine(Folder, stream + Extension), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the records are for people and tests; the game goes on with the copy in memory
            fileFailed = true;
            context.Log.Warning($"Simulation records are kept in memory only: {e.Message}");
        }
    }

    private void ClearEarlierRuns()
    {
        if (!Directory.Exists(Folder))
            return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Warning($"Records of an earlier run not cleared: {e.Message}");
        }
    }

    // a stream names a file, so it stays a plain lower-case word
    private static string CheckedName(string stream)
    {
        if (stream.Length == 0 || !stream.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-'))
            throw new ArgumentException($"'{stream}' is not a record stream name: use lower-case letters, digits and '-'.", nameof(stream));
        return stream;
    }
}
