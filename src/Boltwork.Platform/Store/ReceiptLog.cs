using System.Globalization;
using System.Text;
using Boltwork.Engine.Logging;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json;

namespace Boltwork.Platform.Store;

/// <summary>
/// The store's durable record, <see cref="FileName"/> in its folder: one JSON line per step of a transaction,
/// appended and flushed to the disk before the call returns, so a crash keeps every step written. Lines that do not
/// read (a torn last line of a killed run) are skipped with a warning; the next line starts on a line of its own.
/// Several data folders may share one store folder.
/// </summary>
public sealed class ReceiptLog
{
    public const string FileName = "receipts.jsonl";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static readonly JsonSerializerSettings Json = new()
    {
        Converters = { new StringEnumConverter() },
        // "12 abc" is not a line
        CheckAdditionalContent = true,
    };

    private readonly Log log;
    private readonly List<Receipt> lines = [];
    private bool needsNewLine;

    public ReceiptLog(string folder, Log log)
    {
        this.log = log;
        Folder = folder;
        Read();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Every readable line, oldest first: the earlier runs' and this run's.</summary>
    public IReadOnlyList<Receipt> Lines => lines;

    /// <summary>Appends a step with the next sequence number and the given UTC time; throws when it cannot be written.</summary>
    public Receipt Append(DateTime utc, string request, string transaction, string product, string price, ReceiptState state, string message = "")
    {
        var seq = lines.Count == 0 ? 1 : lines[^1].seq + 1;
        var receipt = new Receipt(seq, utc.ToString(TimeFormat, CultureInfo.InvariantCulture), request, transaction, product, price, state, message);
        var text = (needsNewLine ? "\n" : "") + JsonConvert.SerializeObject(receipt, Formatting.None, Json) + "\n";
        Directory.CreateDirectory(Folder);
        using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            // money moved: the step is on the disk before anything acts on it
            file.Flush(flushToDisk: true);
        }
        needsNewLine = false;
        lines.Add(receipt);
        return receipt;
    }

    private void Read()
    {
        if (!File.Exists(FilePath))
            return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Store: receipts at {FilePath} cannot be read ({e.Message}); starting without them.");
            return;
        }
        needsNewLine = text.Length > 0 && text[^1] != '\n';
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (line.Trim().Length == 0)
                continue;
            if (Parse(line) is { } receipt)
                lines.Add(receipt);
            else
                log.Warning($"Store: receipt line {number} of {FilePath} does not read and is skipped: {Shorten(line)}");
        }
        lines.Sort((a, b) => a.seq.CompareTo(b.seq));
    }

    private static Receipt? Parse(string line)
    {
        try
        {
            var receipt = JsonConvert.DeserializeObject<Receipt>(line, Json);
            return receipt is { transaction.Length: > 0, product.Length: > 0 } ? receipt : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Shorten(string line) => line.Length <= 80 ? line : line[..80] + "...";
}
