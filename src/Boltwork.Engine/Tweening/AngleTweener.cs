using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// An angle in degrees. An absolute target is reached the short way (350 to 10 turns +20 through 0) and the
/// final value is the target as given; a relative one turns by exactly the offset, so +720 spins twice.
/// </summary>
internal sealed class AngleTweener(TweenRunner runner, EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration)
    : Tweener<float>(runner, target, getter, setter, to, duration)
{
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % FullTurn;
        if (d > HalfTurn)
            d -= FullTurn;
        else if (d <= -HalfTurn)
            d += FullTurn;
        return d;
    }

    private protected override float Lerp(float a, float b, float t)
    {
        if (IsRelative)
            return a + (b - a) * t;
        return t == 1f ? b : a + DeltaAngle(a, b) * t;
    }

    private protected override float Add(float a, float b) => a + b;

    private protected override float Scale(float a, float factor) => a * factor;

    private protected override float Difference(float from, float to) => IsRelative ? to - from : DeltaAngle(from, to);
}
