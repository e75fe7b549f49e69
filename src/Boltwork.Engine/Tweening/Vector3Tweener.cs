/*
 * Supplies the componentwise Vector3 arithmetic behind the base tweener's start, when end and
 * change are fixed, and its later writes.
 */
using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

internal sealed class Vector3Tweener(TweenRunner runner, EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    : Tweener<Vector3>(runner, target, getter, setter, to, duration)
{
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Scale(Vector3 a, float factor) => a * factor;

    /// <summary>
    /// The order matters: Write adds this change times the loop number, so start minus end would
    /// send later loops backwards.
    /// </summary>
    private protected override Vector3 Difference(Vector3 from, Vector3 to) => to - from;
}
