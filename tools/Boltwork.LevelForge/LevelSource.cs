using Data.nLevelData;
using Newtonsoft.Json;
using nUltility.nEncryptionLevel;

namespace Boltwork.LevelForge;

/// <summary>
/// Phases read from an encrypted level list ("levelDatas"), from a folder of plain phase files named
/// L{NNN}_p{P}.json, or from one plain phase file. Decrypting needs a current engine context (the key settings).
/// </summary>
public static class LevelSource
{
    public static SortedDictionary<PhaseRef, string> ReadJson(string path)
    {
        var phases = new SortedDictionary<PhaseRef, string>(Comparer<PhaseRef>.Create((a, b) => a.Entry.CompareTo(b.Entry)));
        if (Directory.Exists(path))
        {
            foreach (var file in Directory.GetFiles(path, "L*_p*.json"))
            {
                if (TryParseName(Path.GetFileName(file)) is { } phase)
                    phases[phase] = File.ReadAllText(file);
            }
            return phases;
        }
        var text = File.ReadAllText(path);
        if (text.Contains("\"levelDatas\"", StringComparison.Ordinal))
        {
            var list = JsonConvert.DeserializeObject<LevelList>(text) ?? new LevelList();
            for (var i = 0; i < list.levelDatas.Length; i++)
                phases[PhaseRef.OfEntry(i)] = AESEncryptionHelper.AESDecryption(list.levelDatas[i]);
            return phases;
        }
        phases[TryParseName(Path.GetFileName(path)) ?? new PhaseRef(1, 1)] = text;
        return phases;
    }

    public static SortedDictionary<PhaseRef, LevelData> Read(string path) =>
        new(ReadJson(path).ToDictionary(p => p.Key, p => LevelJson.Parse(p.Value)), Comparer<PhaseRef>.Create((a, b) => a.Entry.CompareTo(b.Entry)));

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
