using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tweening;

/// <summary>Colour, fade and typing tweens of the core renderers; each dies with its renderer.</summary>
public static class RendererTweenExtensions
{
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        Tween.To(renderer, () => renderer.Color, c => renderer.Color = c, to, duration);

    /// <summary>Alpha only; the colour channels are left as they are on each write.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float to, float duration) =>
        Tween.To(renderer, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), to, duration);

    public static Tweener<Color> TweenColor(this WorldText text, Color to, float duration) =>
        Tween.To(text, () => text.Color, c => text.Color = c, to, duration);

    /// <summary>Alpha only; the colour channels are left as they are on each write.</summary>
    public static Tweener<float> TweenFade(this WorldText text, float to, float duration) =>
        Tween.To(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), to, duration);

    /// <summary>Types <paramref name="content"/> into the text over <paramref name="duration"/>; tags are never cut.</summary>
    public static Tween TweenTyped(this WorldText text, string content, float duration) =>
        Tween.Text(text, s => text.Text = s, content, duration);
}
