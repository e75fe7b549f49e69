/*
 * Supplies the colour arithmetic for the generic tweener, which is handed the getter, setter and
 * duration; alpha is treated like the other channels.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tweening;

/// <summary>All four channels, unclamped while an ease overshoots; the renderer clamps when it draws.</summary>
internal sealed class ColorTweener(TweenRunner runner, EngineObject? target, Func<Color> getter, Action<Color> setter, Color to, float duration)
    : Tweener<Color>(runner, target, getter, setter, to, duration)
{
    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Sums may leave 0..1: 0.8 plus 0.5 gives 1.3.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private protected override Color Scale(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>
    /// Signed per channel: 1 to 0.25 gives -0.75, which Add turns back into the end value.
    /// </summary>
    private protected override Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
}
