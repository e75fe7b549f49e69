using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// A tween of one value read through a getter and written through a setter. The setter runs in the tween step
/// of each frame the tween advances; it must not assume it is called on any particular frame.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T to;
    private T? from;
    private T start;
    private T end;
    private T change;

    private protected Tweener(TweenRunner runner, EngineObject? target, Func<T> getter, Action<T> setter, T to, float duration)
        : base(runner, target, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.to = to;
    }

    /// <summary>The value captured when the tween started (after its delay).</summary>
    public T StartValue => start;

    /// <summary>The value it ends at; with <see cref="Tween.IsRelative"/> known only once started.</summary>
    public T EndValue => IsStarted ? end : to;

    /// <summary>
    /// Starts from <paramref name="value"/> in place of the current value. It is written when the tween starts
    /// (after its delay); set the property yourself as well to show it during the delay.
    /// </summary>
    public Tweener<T> From(T value)
    {
        if (IsStarted)
            throw new InvalidOperationException("From must be set before the tween starts: in the frame it is created.");
        from = value;
        return this;
    }

    private protected override void Begin()
    {
        start = from ?? getter();
        end = IsRelative ? Add(start, to) : to;
        change = Difference(start, end);
    }

    private protected override void Write(float eased, int loop)
    {
        var value = Lerp(start, end, eased);
        if (loop > 0)
            value = Add(value, Scale(change, loop));
        setter(value);
    }

    /// <summary>Unclamped: eases that overshoot pass t outside 0..1.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Scale(T a, float factor);

    private protected abstract T Difference(T from, T to);
}
