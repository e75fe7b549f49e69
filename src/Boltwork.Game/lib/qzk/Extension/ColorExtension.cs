/*
 * Turns colour text into an engine colour: a listed name is swapped for its hex code, which then
 * takes the same parsing path as hex given directly.
 */
using Boltwork.Engine.Rendering;

namespace lib.qzk;

public static class ColorExtension
{
    /// <summary>
    /// Keys match in any letter case; each value needs its leading '#', or the prefix check in
    /// GetColorFromHex would reject it.
    /// </summary>
    private static readonly Dictionary<string, string> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000",
        ["cyan"] = "#00FFFF",
        ["aqua"] = "#00FFFF",
        ["blue"] = "#0000FF",
        ["darkblue"] = "#0000A0",
        ["lightblue"] = "#ADD8E6",
        ["purple"] = "#800080",
        ["yellow"] = "#FFFF00",
        ["lime"] = "#00FF00",
        ["fuchsia"] = "#FF00FF",
        ["magenta"] = "#FF00FF",
        ["white"] = "#FFFFFF",
        ["silver"] = "#C0C0C0",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["black"] = "#000000",
        ["orange"] = "#FFA500",
        ["brown"] = "#A52A2A",
        ["maroon"] = "#800000",
        ["green"] = "#008000",
        ["olive"] = "#808000",
        ["navy"] = "#000080",
        ["teal"] = "#008080",
    };

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a colour name; all channels 0 when it does not parse.</summary>
    public static Color GetColorFromHex(this string text)
    {
        // Trimmed before the lookup, so " Red " becomes "#FF0000"; text that is no listed name
        // goes on as it stands.
        var hex = namedColors.TryGetValue(text.Trim(), out var named) ? named : text.Trim();
        // Stops unlisted names and bare digits: "FF0000" gives all zeros.
        if (!hex.StartsWith('#'))
            return new Color(0, 0, 0, 0);
        return Color.TryParseHex(hex, out var color) ? color : new Color(0, 0, 0, 0);
    }
}
