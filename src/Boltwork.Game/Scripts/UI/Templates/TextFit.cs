using Boltwork.Engine.UI;

namespace UI;

/// <summary>Shrinks a text until it fits its box, so a long translation stays on its card or button.</summary>
internal static class TextFit
{
    private const float Step = 0.92f;
    private const float SmallestShare = 0.5f;

    public static void Shrink(Text text, float size)
    {
        text.FontSize = size;
        var box = text.RectTransform.Rect;
        while (text.FontSize * Step >= size * SmallestShare && (text.WrappedWidth > box.Width || text.PreferredHeight > box.Height))
            text.FontSize *= Step;
    }
}
