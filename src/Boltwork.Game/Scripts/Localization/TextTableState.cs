namespace Localization;

/// <summary>The text table of one engine context: texts by language and key, the current language, the listeners.</summary>
public sealed class TextTableState
{
    public readonly Dictionary<string, Dictionary<string, string>> texts = new(StringComparer.Ordinal);
    public readonly HashSet<string> keys = new(StringComparer.Ordinal);
    public readonly List<Action> listeners = [];
    public bool isLoaded;
    public string currentLanguage = TextTable.FallbackLanguage;
}
