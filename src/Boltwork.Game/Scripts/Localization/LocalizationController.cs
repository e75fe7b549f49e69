using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using lib.qzk.PersistentDataObject;

namespace Localization;

/// <summary>The selectable languages, the player's stored choice and applying it to the text table.</summary>
public static class LocalizationController
{
    public const string DefaultLanguage = "English";

    public static readonly PrefsValue<string> UserLanguage = new("UserLanguage", DefaultLanguage);

    /// <summary>Also the dropdown's order; the names are stored values and sheet column names.</summary>
    public static readonly IReadOnlyList<string> ListLanguages =
    [
        "English", "Vietnamese", "Chinese", "Japanese", "Korean", "Italian", "Spanish", "German", "French", "Polish", "Portuguese",
    ];

    /// <summary>Each language by its own name, as the language list shows it; the stored values stay the names above.</summary>
    public static readonly IReadOnlyDictionary<string, string> DisplayNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English",
        ["Vietnamese"] = "Tiếng Việt",
        ["Chinese"] = "中文",
        ["Japanese"] = "日本語",
        ["Korean"] = "한국어",
        ["Italian"] = "Italiano",
        ["Spanish"] = "Español",
        ["German"] = "Deutsch",
        ["French"] = "Français",
        ["Polish"] = "Polski",
        ["Portuguese"] = "Português",
    };

    private static readonly HashSet<string> cjkLanguages = new(StringComparer.Ordinal) { "Chinese", "Japanese", "Korean" };

    /// <summary>Start-up: reads the sheets and applies the stored language (English on a first launch).</summary>
    public static void InitLocalization()
    {
        TextTable.Load();
        if (!UserLanguage.HasKey())
            UserLanguage.Value = DefaultLanguage;
        var stored = UserLanguage.Value;
        if (!ListLanguages.Contains(stored))
        {
            // an old or hand-edited choice would leave the table without a language
            EngineContext.Current.Log.Warning("Stored language " + stored + " is not offered; using " + DefaultLanguage + ".");
            stored = DefaultLanguage;
        }
        SelectLanguage(stored);
    }

    /// <summary>
    /// The name the language list shows for <paramref name="language"/>: its own name, or its stored name while
    /// the font cannot draw its letters.
    /// </summary>
    public static string DisplayName(string language)
    {
        if (cjkLanguages.Contains(language) && !EngineContext.Current.DrawableScripts.HasFlag(FontScripts.Cjk))
            return language;
        return DisplayNames.TryGetValue(language, out var own) ? own : language;
    }

    /// <summary>Stores and shows <paramref name="language"/>; a name outside <see cref="ListLanguages"/> (case matters) is ignored.</summary>
    public static void SelectLanguage(string language)
    {
        if (!ListLanguages.Contains(language))
            return;
        var context = EngineContext.Current;
        context.Log.Info("Select Language: " + language);
        UserLanguage.Value = language;
        var shown = language;
        if (cjkLanguages.Contains(language) && !context.DrawableScripts.HasFlag(FontScripts.Cjk))
        {
            // the choice stays stored, so it shows once a font that can draw it is installed
            context.Log.Warning("No font for " + language + " was found; texts show in " + DefaultLanguage + ".");
            shown = DefaultLanguage;
        }
        TextTable.CurrentLanguage = shown;
    }
}
