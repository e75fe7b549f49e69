/*
 * Supplies plain linear arithmetic for the generic tweener; unlike AngleTweener it does not wrap,
 * so 350 to 10 falls by 340.
 */
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

internal sealed class FloatTweener(TweenRunner runner, EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration)
    : Tweener<float>(runner, target, getter, setter, to, duration)
{
    /// <summary>
    /// An overshooting t passes b: 0 to 10 at 1.1 gives 11.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;

    private protected override float Scale(float a, float factor) => a * factor;

    private protected override float Difference(float from, float to) => to - from;
}
