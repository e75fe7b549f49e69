namespace Boltwork.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/>. Pure and allocation-free; safe to call from anywhere.</summary>
public static class Easing
{
    /// <summary>How far the back eases swing past their ends (about 10% of the change).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for <paramref name="t"/> in 0..1 (values outside are clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.Default:
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
            {
                var u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.InSine:
                return t >= 1f ? 1f : 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return t >= 1f ? 1f : -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }
}
