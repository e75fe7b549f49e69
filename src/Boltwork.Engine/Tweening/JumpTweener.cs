using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Moves a point to its end along <paramref name="jumps"/> arcs: the straight line from start to end, eased, with
/// a parabola of height <paramref name="power"/> added on y for each jump. The ease shapes the whole flight.
/// </summary>
internal sealed class JumpTweener(TweenRunner runner, EngineObject? target, Func<Vector3> getter, Action<Vector3> setter,
    Vector3 to, float power, int jumps, float duration) : Tween(runner, target, duration)
{
    private readonly Func<Vector3> getter = getter ?? throw new ArgumentNullException(nameof(getter));
    private readonly Action<Vector3> setter = setter ?? throw new ArgumentNullException(nameof(setter));
    private readonly int jumps = jumps >= 1 ? jumps : throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump tween makes one jump or more.");
    private Vector3 start;

    private protected override void Begin() => start = getter();

    private protected override void Write(float eased, int loop)
    {
        var value = start + (to - start) * eased;
        setter(value with { Y = value.Y + power * Arc(eased) });
    }

    // 0 at each take-off and landing, 1 halfway through each jump
    private float Arc(float progress)
    {
        if (progress <= 0f || progress >= 1f)
            return 0f;
        var within = progress * jumps % 1f;
        return 4f * within * (1f - within);
    }
}
