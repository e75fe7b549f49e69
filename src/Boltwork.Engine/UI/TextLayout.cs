using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>
/// Styled runs broken into lines: at '\n', and between words (or Chinese and Japanese characters) where a line
/// would pass the width limit. A word wider than the limit gets a line of its own. Widths come from the context's
/// text measurer, so layout works headless.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(List<Line> lines, float width, float height)
    {
        Lines = lines;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<Line> Lines { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>All lines' heights together.</summary>
    public float Height { get; }

    public static TextLayout Build(IReadOnlyList<RichTextRun> runs, float baseSize, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<Line>();
        var current = new Line();
        foreach (var run in runs)
        {
            var size = run.Size ?? baseSize;
            var segments = run.Text.Split('\n');
            for (var s = 0; s < segments.Length; s++)
            {
                if (s > 0)
                {
                    lines.Add(current.Finish(baseSize, lineSpacing));
                    current = new Line();
                }
                foreach (var token in Tokens(segments[s]))
                {
                    var width = measurer.Measure(token, size).X;
                    var isSpace = string.IsNullOrWhiteSpace(token);
                    if (!isSpace && current.Pieces.Count > 0 && current.Width + width > maxWidth)
                    {
                        lines.Add(current.Finish(baseSize, lineSpacing));
                        current = new Line { Wrapped = true };
                    }
                    if (isSpace && current.Pieces.Count == 0 && current.Wrapped)
                        continue;
                    current.Add(token, width, size, run);
                }
            }
        }
        lines.Add(current.Finish(baseSize, lineSpacing));
        var maxLine = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            maxLine = Math.Max(maxLine, line.Width);
            height += line.Height;
        }
        return new TextLayout(lines, maxLine, height);
    }

    private static IEnumerable<string> Tokens(string segment)
    {
        var start = 0;
        for (var i = 1; i <= segment.Length; i++)
        {
            if (i == segment.Length || IsBreak(segment[i - 1], segment[i]))
            {
                yield return segment[start..i];
                start = i;
            }
        }
    }

    // Chinese and Japanese write no spaces, so a line may break between any two of their characters,
    // except before closing punctuation
    private static bool IsBreak(char before, char after) =>
        char.IsWhiteSpace(before) != char.IsWhiteSpace(after)
        || ((IsIdeographic(before) || IsIdeographic(after)) && !IsClosing(after) && !char.IsWhiteSpace(after) && !char.IsWhiteSpace(before));

    private static bool IsIdeographic(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosing(char c) => "、。，．！？：；）」』】〕ー…!?.,:;)".Contains(c);

    internal sealed class Line
    {
        public List<Piece> Pieces { get; } = [];

        public float Width { get; private set; }

        public float Height { get; private set; }

        /// <summary>The tallest size on the line; pieces stand on a common bottom.</summary>
        public float MaxSize { get; private set; }

        /// <summary>Begun by a wrap: its leading spaces are dropped (those after an explicit break are kept).</summary>
        public bool Wrapped { get; init; }

        public void Add(string token, float width, float size, RichTextRun run)
        {
            if (Pieces.Count > 0 && Pieces[^1] is var last && last.Size == size && last.Color == run.Color && last.Bold == run.Bold)
                Pieces[^1] = last with { Text = last.Text + token, Width = last.Width + width };
            else
                Pieces.Add(new Piece(token, Width, width, size, run.Color, run.Bold));
            Width += width;
        }

        public Line Finish(float baseSize, float lineSpacing)
        {
            // trailing spaces do not count for alignment
            if (Pieces.Count > 0 && Pieces[^1] is var last && last.Text.TrimEnd() is var trimmed && trimmed.Length != last.Text.Length)
            {
                var cut = last.Text.Length - trimmed.Length;
                var cutWidth = last.Width * cut / Math.Max(1, last.Text.Length);
                Pieces[^1] = last with { Text = trimmed, Width = last.Width - cutWidth };
                Width -= cutWidth;
            }
            MaxSize = baseSize;
            if (Pieces.Count > 0)
            {
                MaxSize = 0f;
                foreach (var piece in Pieces)
                    MaxSize = Math.Max(MaxSize, piece.Size);
            }
            Height = MaxSize * lineSpacing;
            return this;
        }
    }

    internal readonly record struct Piece(string Text, float X, float Width, float Size, Color? Color, bool Bold);
}
