namespace Boltwork.Engine.Raylib.Text;

/// <summary>The codepoints of Chinese, Japanese and Korean writing, which the main font leaves to a system font.</summary>
internal static class CjkText
{
    /// <summary>A letter of each script, Han, Hiragana and Hangul, always asked of the CJK face so its scripts are known.</summary>
    public static readonly int[] Samples = [0x4E00, 0x3042, 0xAC00];

    private static readonly (int First, int Last)[] ranges =
    [
        (0x1100, 0x11FF), // Hangul jamo
        (0x2E80, 0x2FDF), // CJK and Kangxi radicals
        (0x3000, 0x303F), // CJK punctuation: 、。「」
        (0x3040, 0x30FF), // Hiragana and Katakana
        (0x3130, 0x318F), // Hangul compatibility jamo
        (0x31F0, 0x31FF), // Katakana extensions
        (0x3400, 0x4DBF), // Han extension A
        (0x4E00, 0x9FFF), // Han
        (0xAC00, 0xD7AF), // Hangul syllables
        (0xF900, 0xFAFF), // Han compatibility
        (0xFF00, 0xFFEF), // full-width forms: ！，
        (0x20000, 0x3134F), // Han extensions B to G
    ];

    public static bool IsCjk(int codepoint)
    {
        foreach (var (first, last) in ranges)
        {
            if (codepoint >= first && codepoint <= last)
                return true;
        }
        return false;
    }
}
