using Data.nLevelData;
using Newtonsoft.Json;
using nUltility.nEncryptionLevel;

namespace Boltwork.LevelForge;

/// <summary>
/// Phases read from an encrypted level list ("levelDatas"), from a folder of plain phase files named
/// L{NNN}_p{P}.json, or from one plain phase file. Decrypting needs a current engine context (the key settings).
/// Each entry is read alone: one that is not an encrypted entry or not a level document is named with its reason
/// and the others still read.
/// </summary>
public static class LevelSource
{
    private static readonly Comparer<PhaseRef> byEntry = Comparer<PhaseRef>.Create((a, b) => a.Entry.CompareTo(b.Entry));

    /// <summary>Every entry's JSON text, or why it cannot be had.</summary>
    /// <exception cref="InvalidDataException">The source as a whole is not a level list or phase file.</exception>
    public static SortedDictionary<PhaseRef, SourceEntry> ReadTexts(string path)
    {
        var phases = new SortedDictionary<PhaseRef, SourceEntry>(byEntry);
        if (Directory.Exists(path))
        {
            foreach (var file in Directory.GetFiles(path, "L*_p*.json"))
            {
                if (TryParseName(Path.GetFileName(file)) is { } phase)
                    phases[phase] = SourceEntry.OfJson(File.ReadAllText(file));
            }
            return phases;
        }
        var text = File.ReadAllText(path);
        if (text.Contains("\"levelDatas\"", StringComparison.Ordinal))
        {
            LevelList list;
            try
            {
                list = JsonConvert.DeserializeObject<LevelList>(text) ?? new LevelList();
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"'{path}' is not a level list: {e.Message}", e);
            }
            for (var i = 0; i < list.levelDatas.Length; i++)
                phases[PhaseRef.OfEntry(i)] = Decrypt(list.levelDatas[i]);
            return phases;
        }
        phases[TryParseName(Path.GetFileName(path)) ?? new PhaseRef(1, 1)] = SourceEntry.OfJson(text);
        return phases;
    }

    /// <summary>Every entry parsed, or why it cannot be.</summary>
    /// <inheritdoc cref="ReadTexts"/>
    public static SortedDictionary<PhaseRef, SourceEntry> ReadEntries(string path) =>
        new(ReadTexts(path).ToDictionary(p => p.Key, p => p.Value.Parsed()), byEntry);

    /// <summary>Every entry's JSON text.</summary>
    /// <exception cref="InvalidDataException">An entry cannot be read; the message names it and why.</exception>
    public static SortedDictionary<PhaseRef, string> ReadJson(string path) =>
        new(ReadTexts(path).ToDictionary(p => p.Key, p => p.Value.Json ?? throw Unreadable(p.Key, p.Value)), byEntry);

    /// <summary>Every entry parsed, for commands that need them all (pack, render, solve).</summary>
    /// <inheritdoc cref="ReadJson"/>
    public static SortedDictionary<PhaseRef, LevelData> Read(string path) =>
        new(ReadEntries(path).ToDictionary(p => p.Key, p => p.Value.Data ?? throw Unreadable(p.Key, p.Value)), byEntry);

    private static SourceEntry Decrypt(string? entry)
    {
        try
        {
            return SourceEntry.OfJson(AESEncryptionHelper.AESDecryption(entry ?? ""));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            return SourceEntry.Failed($"not an encrypted entry ({e.GetType().Name})");
        }
    }

    private static InvalidDataException Unreadable(PhaseRef phase, SourceEntry entry) =>
        new($"{phase} (entry {phase.Entry}) cannot be read: {entry.Error}");

    /// <summary>The encrypted list of consecutive phases from level 1 phase 1; a gap is an error.</summary>
    public static void WriteList(string path, IReadOnlyDictionary<PhaseRef, LevelData> phases)
    {
        var entries = new string[phases.Count];
        foreach (var (phase, data) in phases)
        {
            if (phase.Entry >= entries.Length)
                throw new InvalidOperationException($"The phases have a gap before {phase}; a list holds consecutive phases from level 1 phase 1.");
            entries[phase.Entry] = AESEncryptionHelper.AESEncryption(LevelJson.Write(data));
        }
        File.WriteAllText(path, JsonConvert.SerializeObject(new LevelList { levelDatas = entries }, Formatting.Indented) + "\n");
    }

    public static void WriteFolder(string folder, IReadOnlyDictionary<PhaseRef, LevelData> phases)
    {
        Directory.CreateDirectory(folder);
        foreach (var (phase, data) in phases)
            File.WriteAllText(Path.Combine(folder, phase.FileName), Pretty(data));
    }

    public static string Pretty(LevelData data) => LevelJson.Write(data, indented: true) + "\n";

    private static PhaseRef? TryParseName(string name)
    {
        var m = System.Text.RegularExpressions.Regex.Match(name, @"^L(\d+)_p([12])\.json$");
        return m.Success ? new PhaseRef(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value)) : null;
    }
}
