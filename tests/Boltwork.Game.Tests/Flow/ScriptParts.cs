/*
 * Splits a script file on its header lines into a dictionary from part name to body, dropping
 * lines before the first header and letting a repeated name replace the earlier part.
 */
namespace Boltwork.Game.Tests.Flow;

/// <summary>A headless script cut into named parts: each "#> name" line starts one, up to the next.</summary>
internal static class ScriptParts
{
    public static Dictionary<string, string> Read(string path)
    {
        var parts = new Dictionary<string, string>();
        string? name = null;
        var lines = new List<string>();
        foreach (var line in File.ReadAllText(path).Split('\n'))
        {
            if (line.StartsWith("#>", StringComparison.Ordinal))
            {
                if (name is not null)
                    parts[name] = string.Join('\n', lines);
                // Trim also removes the carriage return that splitting on a line feed leaves.
                name = line[2..].Trim();
                lines.Clear();
            }
            else if (name is not null)
            {
                lines.Add(line);
            }
        }
        // No header follows the last part to store it.
        if (name is not null)
            parts[name] = string.Join('\n', lines);
        return parts;
    }
}
