namespace Boltwork.Engine.Tweening;

/// <summary>
/// Splits rich text into visible characters for typing it in. A tag (<c>&lt;</c>, an optional <c>/</c>, a
/// letter, then anything up to <c>&gt;</c> on one line) has no width, so a prefix never ends inside one; a
/// <c>&lt;</c> that does not open a tag is an ordinary character. A surrogate pair counts as one character.
/// </summary>
internal static class TypedText
{
    /// <summary>
    /// For each count n of visible characters, the length of the shortest prefix showing n of them plus every
    /// tag before the next one: cuts[0] covers leading tags, cuts[^1] is the whole text.
    /// </summary>
    public static int[] Cuts(string text)
    {
        var cuts = new List<int>();
        var i = SkipTags(text, 0);
        cuts.Add(i);
        while (i < text.Length)
        {
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            i = SkipTags(text, i);
            cuts.Add(i);
        }
        return [.. cuts];
    }

    private static int SkipTags(string text, int i)
    {
        while (i < text.Length && text[i] == '<')
        {
            var end = TagEnd(text, i);
            if (end < 0)
                break;
            i = end + 1;
        }
        return i;
    }

    /// <summary>Index of the closing '>' of a tag opening at <paramref name="open"/>, or -1 when it is no tag.</summary>
    private static int TagEnd(string text, int open)
    {
        var nameStart = open + 1;
        if (nameStart < text.Length && text[nameStart] == '/')
            nameStart++;
        if (nameStart >= text.Length || !char.IsAsciiLetter(text[nameStart]))
            return -1;
        for (var j = nameStart + 1; j < text.Length; j++)
        {
            switch (text[j])
            {
                case '>':
                    return j;
                case '<' or '\n':
                    return -1;
            }
        }
        return -1;
    }
}
