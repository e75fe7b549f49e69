/*
 * Turns markup into a flat list of styled runs in one left-to-right scan. Parse collects literal
 * characters in a buffer and keeps the open tags on a stack; TryOpen and TryClose decide whether
 * the text between angle brackets is a tag. Each recognised tag first flushes the buffer under the
 * style in force so far, then changes the stack and recomputes the style, and that order must
 * hold. Strip joins the text of the same runs, so it drops exactly the tags that Parse recognises.
 */
using System.Globalization;
using System.Text;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>
/// Parses markup into styled runs, for screen and world text alike. Tags: <c>&lt;color=#rrggbb&gt;</c>,
/// <c>&lt;color=#rrggbbaa&gt;</c> or a colour name, <c>&lt;size=N&gt;</c> (N in the text's units), <c>&lt;b&gt;</c>,
/// each closed by its <c>&lt;/tag&gt;</c>; they nest. Anything else that looks like a tag, a closing tag with no
/// open tag of its kind, or a tag with a value it cannot read stays in the text literally.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys match in any letter case. Green is half intensity, while lime is the full green
    /// channel.
    /// </summary>
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["yellow"] = Color.Yellow,
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["clear"] = Color.Clear,
    };

    private enum TagKind
    {
        Color,
        Size,
        Bold,
    }

    /// <summary>The runs of <paramref name="markup"/> in order; adjacent runs of one style are merged.</summary>
    public static List<RichTextRun> Parse(string markup)
    {
        var runs = new List<RichTextRun>();
        // Open tags, oldest first. A tag left unclosed stays here and styles the text through to
        // the end.
        var stack = new List<(TagKind Kind, Color? Color, float? Size)>();
        var text = new StringBuilder();
        Color? color = null;
        float? size = null;
        var bold = false;

        // Ends the current run using the style variables as they stand, so it has to run before
        // Restyle. An empty buffer adds nothing: "a<b></b>c" flushes "a", finds nothing to flush
        // at the closing tag, then merges "c" into the first run, giving one run "ac".
        void Flush()
        {
            if (text.Length == 0)
                return;
            var s = text.ToString();
            text.Clear();
            if (runs.Count > 0 && runs[^1] is var last && last.Color == color && last.Size == size && last.Bold == bold)
                runs[^1] = last with { Text = last.Text + s };
            else
                runs.Add(new RichTextRun(s, color, size, bold));
        }

        // Rebuilds the style by replaying the stack from oldest to newest, so the innermost tag of
        // each kind wins. In "<color=red>a<color=blue>b</color>c", removing blue leaves red on the
        // stack and "c" is red again.
        void Restyle()
        {
            color = null;
            size = null;
            bold = false;
            foreach (var (kind, c, z) in stack)
            {
                switch (kind)
                {
                    case TagKind.Color:
                        color = c;
                        break;
                    case TagKind.Size:
                        size = z;
                        break;
                    default:
                        bold = true;
                        break;
                }
            }
        }

        var i = 0;
        while (i < markup.Length)
        {
            var ch = markup[i];
            // Without a later '>' the '<' is an ordinary character, as in "1 < 2".
            var close = ch == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                text.Append(ch);
                i++;
                continue;
            }
            var tag = markup.Substring(i + 1, close - i - 1);
            if (TryOpen(tag, out var open))
            {
                Flush();
                stack.Add(open);
                Restyle();
                i = close + 1;
            }
            else if (TryClose(tag, out var kind) && stack.FindLastIndex(t => t.Kind == kind) is var at && at >= 0)
            {
                Flush();
                // Removes the innermost open tag of this kind even if others were opened after it.
                // In "<b><size=20>x</b>y", "y" loses bold but keeps size 20.
                stack.RemoveAt(at);
                Restyle();
                i = close + 1;
            }
            else
            {
                // Only the '<' is taken as text and the scan resumes right after it, so a real tag
                // further in is still found: "<x<b>" yields a literal "<x" and then opens bold.
                text.Append(ch);
                i++;
            }
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its known tags.</summary>
    public static string Strip(string markup)
    {
        // Without a '<' there can be no tag, so the same string is returned without parsing.
        if (!markup.Contains('<'))
            return markup;
        var sb = new StringBuilder(markup.Length);
        foreach (var run in Parse(markup))
            sb.Append(run.Text);
        return sb.ToString();
    }

    public static bool TryParseColor(string value, out Color color)
    {
        // Allows a quoted value such as color="red".
        var v = value.Trim().Trim('"', '\'');
        if (namedColors.TryGetValue(v, out color))
            return true;
        // Seven characters are '#' with six digits, nine add two for alpha.
        if (v.StartsWith('#') && v.Length is 7 or 9)
            return Color.TryParseHex(v, out color);
        // The failed name lookup left the out value at its default, so callers that ignore the
        // result get white instead.
        color = Color.White;
        return false;
    }

    private static bool TryOpen(string tag, out (TagKind Kind, Color? Color, float? Size) open)
    {
        open = default;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            open = (TagKind.Bold, null, null);
            return true;
        }
        var eq = tag.IndexOf('=');
        if (eq < 0)
            return false;
        var name = tag[..eq].Trim();
        var value = tag[(eq + 1)..];
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(value, out var color))
        {
            open = (TagKind.Color, color, null);
            return true;
        }
        // The invariant culture makes "1.5" read the same on every machine. Zero, negative and NaN
        // sizes fail the comparison, so the tag stays in the text.
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(value.Trim().Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            open = (TagKind.Size, null, size);
            return true;
        }
        return false;
    }

    private static bool TryClose(string tag, out TagKind kind)
    {
        kind = default;
        if (!tag.StartsWith('/'))
            return false;
        switch (tag[1..].Trim().ToLowerInvariant())
        {
            case "color":
                kind = TagKind.Color;
                return true;
            case "size":
                kind = TagKind.Size;
                return true;
            case "b":
                kind = TagKind.Bold;
                return true;
            default:
                return false;
        }
    }
}
