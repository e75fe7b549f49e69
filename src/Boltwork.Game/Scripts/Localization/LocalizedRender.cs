namespace Localization;

/// <summary>What a localized text component shows for its key and insert values.</summary>
internal static class LocalizedRender
{
    public static string Text(string key, IReadOnlyList<string> insertValues)
    {
        // a component added before its key is set has nothing to look up yet
        if (string.IsNullOrEmpty(key))
            return "";
        var text = TextTable.GetText(key);
        return insertValues.Count == 0 ? text : PlaceholderFormat.Apply(text, [.. insertValues]);
    }
}
