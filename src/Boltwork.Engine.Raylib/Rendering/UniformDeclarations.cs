using System.Text.RegularExpressions;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// The uniforms a GLSL source declares, name to type. GL rejects a value sent with the wrong width, so material
/// properties are converted to the declared type before they are sent.
/// </summary>
internal static partial class UniformDeclarations
{
    public static Dictionary<string, string> Parse(params string?[] sources)
    {
        var declared = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            if (source is null)
                continue;
            foreach (Match match in Declaration().Matches(StripComments(source)))
            {
                var type = match.Groups["type"].Value;
                foreach (var name in match.Groups["names"].Value.Split(','))
                {
                    var trimmed = name.Trim();
                    // an array is set through its first element's name
                    var bracket = trimmed.IndexOf('[');
                    if (bracket >= 0)
                        trimmed = trimmed[..bracket].TrimEnd();
                    if (trimmed.Length > 0)
                        declared[trimmed] = type;
                }
            }
        }
        return declared;
    }

    private static string StripComments(string source) => Comment().Replace(source, " ");

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>\w+)\s+(?<names>[^;]+);")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
