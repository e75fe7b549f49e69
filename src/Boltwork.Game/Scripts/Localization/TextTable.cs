using Boltwork.Engine.Content;
using Boltwork.Engine.Core;

namespace Localization;

/// <summary>
/// Texts by language and key, filled from every sheet under "Localization" in the resources. The first row of a
/// sheet heads the key column and names one language per further column; each later row is a key and its texts
/// in that order. Main thread only.
/// </summary>
public static class TextTable
{
    public const string SheetFolder = "Localization";
    public const string FallbackLanguage = "English";

    private static TextTableState State => EngineContext.Current.Statics.Get<TextTableState>();

    public static bool IsLoaded => State.isLoaded;

    /// <summary>Setting it, even to the same language, tells every listener at once, in subscription order.</summary>
    public static string CurrentLanguage
    {
        get => State.currentLanguage;
        set
        {
            var state = State;
            state.currentLanguage = value;
            foreach (var listener in state.listeners.ToArray())
                listener();
        }
    }

    public static IEnumerable<string> Languages => State.texts.Keys;

    public static void Subscribe(Action listener) => State.listeners.Add(listener);

    public static void Unsubscribe(Action listener) => State.listeners.Remove(listener);

    /// <summary>Reads the sheets once; later calls do nothing.</summary>
    public static void Load()
    {
        var state = State;
        if (state.isLoaded)
            return;
        state.isLoaded = true;
        foreach (var sheet in EngineContext.Current.Resources.LoadAll<TextAsset>(SheetFolder))
            AddSheet(state, sheet.Name, sheet.Text);
    }

    public static bool HasLanguage(string language) => State.texts.ContainsKey(language);

    /// <summary>
    /// The key's text in the current language; else, after a warning, its English text; else the key itself.
    /// A language no sheet has a column for shows English after an error line.
    /// </summary>
    public static string GetText(string key)
    {
        Load();
        var state = State;
        // sheets trim every cell, so a key raised with blanks around it ("Hole ") is found by its trimmed form
        if (!state.keys.Contains(key) && key.Trim() is { Length: > 0 } trimmed && state.keys.Contains(trimmed))
            key = trimmed;
        var log = EngineContext.Current.Log;
        var language = state.currentLanguage;
        if (!state.texts.TryGetValue(language, out var column))
        {
            log.Error("Language not found: " + language);
            return EnglishOrKey(state, key);
        }
        if (column.TryGetValue(key, out var text) && text.Length > 0)
            return text;
        log.Warning("Translation not found: " + key + " (" + language + ").");
        return EnglishOrKey(state, key);
    }

    /// <summary>The looked-up text with "{n}" replaced by value n; placeholders beyond the values stay.</summary>
    public static string GetText(string key, params object?[] values) => PlaceholderFormat.Apply(GetText(key), values);

    /// <summary>Every codepoint the sheets under <paramref name="resourcesRoot"/> hold, ascending, for the font loader.</summary>
    public static int[] CollectCodepoints(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, SheetFolder);
        var codepoints = new SortedSet<int>();
        if (!Directory.Exists(folder))
            return [];
        foreach (var file in Directory.EnumerateFiles(folder, "*.csv"))
        {
            foreach (var row in TextSheetReader.ReadRows(File.ReadAllText(file)))
            {
                foreach (var cell in row)
                {
                    foreach (var rune in cell.EnumerateRunes())
                        codepoints.Add(rune.Value);
                }
            }
        }
        return [.. codepoints];
    }

    private static string EnglishOrKey(TextTableState state, string key) =>
        state.texts.TryGetValue(FallbackLanguage, out var english) && english.TryGetValue(key, out var text) && text.Length > 0
            ? text
            : key;

    private static void AddSheet(TextTableState state, string name, string text)
    {
        var log = EngineContext.Current.Log;
        var rows = TextSheetReader.ReadRows(text);
        if (rows.Count == 0)
            return;
        var languages = rows[0].Skip(1).ToArray();
        if (languages.Where(l => l.Length > 0).GroupBy(l => l, StringComparer.Ordinal).Any(g => g.Count() > 1))
        {
            log.Error("Duplicated languages found in `" + name + "`. This sheet is not loaded.");
            return;
        }
        foreach (var language in languages.Where(l => l.Length > 0))
        {
            if (!state.texts.ContainsKey(language))
                state.texts[language] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        foreach (var row in rows.Skip(1))
        {
            var key = row[0];
            if (key.Length == 0)
                continue;
            if (!state.keys.Add(key))
            {
                log.Error("Duplicated key `" + key + "` found in `" + name + "`. This key is not loaded.");
                continue;
            }
            for (var i = 0; i < languages.Length; i++)
            {
                if (languages[i].Length > 0)
                    state.texts[languages[i]][key] = i + 1 < row.Length ? row[i + 1] : "";
            }
        }
    }
}
