using System.Text;

namespace Boltwork.Engine.Hosting;

/// <summary>
/// Splits script text into command lines: words separated by spaces, double quotes around a word with spaces
/// (<c>\"</c> and <c>\\</c> inside them), <c>#</c> outside quotes starts a comment, blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>Throws <see cref="ScriptException"/> naming the line of an unclosed quote.</summary>
    public static List<ScriptLine> Parse(string text, string scriptName = "script")
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var words = SplitWords(raw.TrimEnd('\r'), out var unclosed);
            if (unclosed)
                throw new ScriptException(scriptName, number, words.Count > 0 ? words[0] : "", "a quote is not closed");
            if (words.Count > 0)
                lines.Add(new ScriptLine(number, words[0], words[1..]));
        }
        return lines;
    }

    private static List<string> SplitWords(string line, out bool unclosed)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    word.Append(line[++i]);
                else if (c == '"')
                    quoted = false;
                else
                    word.Append(c);
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord)
                    words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (c == '#' && !inWord)
                break;
            inWord = true;
            if (c == '"')
                quoted = true;
            else
                word.Append(c);
        }
        if (inWord)
            words.Add(word.ToString());
        unclosed = quoted;
        return words;
    }
}
