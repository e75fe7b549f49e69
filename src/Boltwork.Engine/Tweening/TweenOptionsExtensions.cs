using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Fluent options, read in play order: <c>node.TweenLocalScale(one, 0.2f).SetDelay(0.1f).SetEase(Ease.OutBack)
/// .OnComplete(Settle)</c>. Set them in the frame the tween is created, and before adding it to a sequence:
/// timing options of a sequence member are fixed when it is added. Callbacks add up; each runs on the main
/// thread in the tween step.
/// </summary>
public static class TweenOptionsExtensions
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is 0 or more seconds.");
        ThrowIfMember(tween, nameof(SetDelay));
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are -1 (endless) or a count.");
        ThrowIfMember(tween, nameof(SetLoops));
        tween.Loops = count == 0 ? 1 : count;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>The end value becomes an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>An id for <see cref="TweenRunner.Kill(object, bool)"/>; compared with Equals.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Advances by real (unscaled) time, so it runs while the time scale is 0.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>False keeps the tween alive after it completes, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Binds the tween's life to <paramref name="target"/>: destroyed target, killed tween.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when the tween is killed (explicitly, globally, or with its target), not when it completes.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnKill(callback);
        return tween;
    }

    /// <summary>Runs after each write of the value (every frame it advances past its delay).</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnUpdate(callback);
        return tween;
    }

    private static void ThrowIfMember(Tween tween, string option)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException($"{option} must be set before the tween is added to a sequence.");
    }
}
