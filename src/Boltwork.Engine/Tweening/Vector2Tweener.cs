/*
 * Supplies the Vector2 arithmetic with which the base tweener fixes its end and change at the
 * start, then computes each value it passes to the setter.
 */
using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

internal sealed class Vector2Tweener(TweenRunner runner, EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    : Tweener<Vector2>(runner, target, getter, setter, to, duration)
{
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// Shifts later loops: with a change of (10, 0), loop 2 adds (20, 0) to the interpolated value.
    /// </summary>
    private protected override Vector2 Scale(Vector2 a, float factor) => a * factor;

    private protected override Vector2 Difference(Vector2 from, Vector2 to) => to - from;
}
