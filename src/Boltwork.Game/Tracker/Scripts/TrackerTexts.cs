using System.Globalization;

namespace Analytics;

/// <summary>How record values become parameter texts: enumerations by member name, numbers in the invariant culture.</summary>
internal static class TrackerTexts
{
    /// <summary>The text a property is sent with; null when it is not sent (null, or the text "NONE").</summary>
    public static string? Of(object? value)
    {
        var text = value switch
        {
            null => null,
            string s => s,
            Enum e => e.ToString(),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString(),
        };
        return text == TrackerController._null ? null : text;
    }
}
