using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Creates and runs the live tweens: once per frame, in the tween step (after routines, before late update),
/// in the order they were created. Each tween advances by game time, or real time when it asks for it; a tween
/// whose target is destroyed is killed (OnKill runs, OnComplete does not) in the next tween step, paused or not.
/// Killing, creating or completing tweens inside a tween callback is safe; an exception in a callback is logged
/// and the tween goes on, one in a getter or setter kills that tween.
/// </summary>
public sealed class TweenRunner(EngineContext context)
{
    private readonly List<Tween> tweens = [];

    internal EngineContext Context => context;

    /// <summary>Live top-level tweens and sequences (members of a sequence count as part of it).</summary>
    public int Count { get; private set; }

    internal int FrameCount => context.Time.FrameCount;

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="to"/>.</summary>
    /// <param name="target">Kills the tween when destroyed; null lets it live until it ends.</param>
    public Tweener<float> To(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTweener(this, target, getter, setter, to, duration));

    /// <inheritdoc cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public Tweener<Vector2> To(EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new Vector2Tweener(this, target, getter, setter, to, duration));

    /// <inheritdoc cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public Tweener<Vector3> To(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new Vector3Tweener(this, target, getter, setter, to, duration));

    /// <summary>Tweens a colour, alpha included; use it for the colour or the fade of any component.</summary>
    /// <param name="target">Kills the tween when destroyed; null lets it live until it ends.</param>
    public Tweener<Color> To(EngineObject? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new ColorTweener(this, target, getter, setter, to, duration));

    /// <summary>Tweens an angle in degrees the short way (350 to 10 passes through 0); relative turns are exact.</summary>
    /// <param name="target">Kills the tween when destroyed; null lets it live until it ends.</param>
    public Tweener<float> ToAngle(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new AngleTweener(this, target, getter, setter, to, duration));

    /// <summary>
    /// Tweens a point to <paramref name="to"/> in <paramref name="jumps"/> hops, each rising <paramref name="power"/>
    /// above the straight line from start to end (a negative power dips below it).
    /// </summary>
    /// <param name="target">Kills the tween when destroyed; null lets it live until it ends.</param>
    public Tween Jump(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float power, int jumps, float duration) =>
        Add(new JumpTweener(this, target, getter, setter, to, power, jumps, duration));

    /// <summary>
    /// Types <paramref name="text"/> in over <paramref name="duration"/>: <paramref name="setter"/> receives the
    /// first N visible characters as N grows (only when it changes). Rich-text tags are zero-width and never cut.
    /// </summary>
    /// <param name="target">Kills the tween when destroyed; null lets it live until it ends.</param>
    public Tween Text(EngineObject? target, Action<string> setter, string text, float duration) =>
        Add(new TextTweener(this, target, setter, text, duration));

    /// <summary>An empty sequence to fill in play order in the frame it is created.</summary>
    /// <param name="target">Kills the sequence (and its members) when destroyed.</param>
    public Sequence Sequence(EngineObject? target = null) => Add(new Sequence(this, target));

    /// <summary>
    /// Kills every live tween whose target is <paramref name="target"/>; returns how many. Members of a sequence
    /// are not matched: give the sequence the target to kill it with them.
    /// </summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(static (t, key) => t.Target == key, target, complete);
    }

    /// <summary>
    /// Kills every live tween whose id equals <paramref name="id"/>; returns how many. An id that is itself an
    /// engine object needs a cast to object, or this overload is not chosen.
    /// </summary>
    public int Kill(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(static (t, key) => Equals(t.Id, key), id, complete);
    }

    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    /// <summary>True while a live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(EngineObject target)
    {
        foreach (var tween in tweens)
        {
            if (!tween.IsKilled && tween.Parent is null && tween.Target == target)
                return true;
        }
        return false;
    }

    /// <summary>The tween step of the frame.</summary>
    internal void Update()
    {
        var time = context.Time;
        var frame = time.FrameCount;
        var scaled = (double)time.DeltaTime;
        var unscaled = (double)time.UnscaledDeltaTime;
        // tweens created by callbacks in this loop are visited too; they get no time this frame
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent is not null)
                continue;
            if (tween.Target is { } target && !target.IsAlive())
            {
                tween.KillNow(runOnKill: true);
                continue;
            }
            if (tween.IsPaused || tween.IsComplete)
                continue;
            var delta = tween.HeldFrame == frame ? 0 : tween.IsRealTime ? unscaled : scaled;
            try
            {
                tween.Advance(delta);
            }
            catch (Exception e)
            {
                context.Log.Exception(e, $"tween{(tween.Target is null ? "" : $" on {tween.Target}")}");
                tween.KillNow(runOnKill: true);
                continue;
            }
            if (tween.IsComplete && tween.AutoKill)
                tween.Retire();
        }
        RemoveDead();
    }

    /// <summary>A member of a sequence leaves the runner; the sequence counts for it.</summary>
    internal void Adopted(Tween tween)
    {
        if (!tween.IsKilled)
            Count--;
    }

    internal void Removed() => Count--;

    private T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        Count++;
        return tween;
    }

    private int KillWhere(Func<Tween, object?, bool> match, object? key, bool complete)
    {
        var killed = 0;
        // callbacks run by the kills may add tweens; those are not part of this kill
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent is not null || !match(tween, key))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent is not null)
                continue;
            tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
