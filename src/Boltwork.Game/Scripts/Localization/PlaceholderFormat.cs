using System.Globalization;
using System.Text.RegularExpressions;

namespace Localization;

/// <summary>
/// Fills "{0}", "{1:D2}", ... with the given values. A placeholder beyond the values stays as written, so a
/// translation that asks for more than the caller gives still shows instead of failing.
/// </summary>
public static partial class PlaceholderFormat
{
    public static string Apply(string text, IReadOnlyList<object?> values)
    {
        if (values.Count == 0 || !text.Contains('{'))
            return text;
        return Placeholder().Replace(text, match =>
        {
            var index = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            if (index >= values.Count)
                return match.Value;
            var single = "{0" + match.Groups[2].Value + "}";
            try
            {
                return string.Format(CultureInfo.InvariantCulture, single, values[index]);
            }
            catch (FormatException)
            {
                return match.Value;
            }
        });
    }

    [GeneratedRegex(@"\{(\d+)((?:,-?\d+)?(?::[^{}]*)?)\}")]
    private static partial Regex Placeholder();
}
