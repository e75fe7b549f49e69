using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// A running animation of a value over time, or a <see cref="Sequence"/> of them. Create one through
/// <see cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/> and its siblings, the node and
/// material extensions, or <see cref="TweenRunner"/>; set options with the fluent methods of
/// <see cref="TweenOptionsExtensions"/> in the same frame.
/// <para>
/// Timing: a tween advances in the tween step of the frame loop, by game time (or real time when
/// <see cref="IsRealTime"/>). A tween created (or restarted) during frame N gets no time in frame N: if it was
/// created before the tween step it starts there (its delay begins, or with no delay it captures its start value
/// and writes it), and its first time passes in frame N+1. Start values are captured when the delay has elapsed.
/// </para>
/// <para>
/// Ending: <see cref="OnComplete"/> runs when it reaches its end (naturally, by <see cref="Complete"/>, or by
/// <c>Kill(complete: true)</c>); <see cref="OnKill"/> runs when it is killed: by <see cref="Kill"/>, a global kill,
/// or its <see cref="Target"/> being destroyed. A tween that completes and auto-kills is removed without OnKill.
/// A new tween on the same property does not stop an older one; kill it first when that is wanted.
/// </para>
/// </summary>
public abstract partial class Tween
{
    private Action? onComplete;
    private Action? onKill;
    private Action? onUpdate;
    private double elapsed;

    private protected Tween(TweenRunner runner, EngineObject? target, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be 0 or more seconds.");
        Runner = runner;
        Target = target;
        Duration = duration;
        HeldFrame = runner.FrameCount;
    }

    /// <summary>The object whose destruction kills this tween; null when it lives until it ends.</summary>
    public EngineObject? Target { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Default;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Advances by real time, so it runs while the time scale is 0.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>Killed (removed) when it completes; false keeps it for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Alive: not killed. A completed tween without auto-kill stays active.</summary>
    public bool IsActive => !IsKilled;

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Active, not paused and not complete (also true while waiting out its delay).</summary>
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>The delay has elapsed and the start value is captured.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds played, the delay included.</summary>
    public double Elapsed => elapsed;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>The sequence this tween was added to; it then plays only as part of it.</summary>
    public Sequence? Parent { get; private set; }

    internal TweenRunner Runner { get; }

    /// <summary>The frame in which this tween gets no time (the frame it was created or restarted in).</summary>
    internal int HeldFrame { get; private set; }

    /// <summary>Stops advancing; the value stays where it is.</summary>
    public void Pause()
    {
        ThrowIfNested(nameof(Pause));
        IsPaused = true;
    }

    /// <summary>Resumes a paused tween. Does nothing to a completed or killed one (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        ThrowIfNested(nameof(Play));
        IsPaused = false;
    }

    /// <summary>
    /// Goes back to the start value (written now when it was captured) and plays again from the beginning,
    /// delay included. Time counts from the next frame. A killed tween cannot restart.
    /// </summary>
    public void Restart()
    {
        ThrowIfNested(nameof(Restart));
        if (IsKilled)
            throw new InvalidOperationException("This tween was killed and cannot restart; SetAutoKill(false) keeps a completed tween alive for Restart.");
        Rewind();
        IsPaused = false;
        HeldFrame = Runner.FrameCount;
    }

    /// <summary>Jumps to the end value and completes now (endless loops end as after their first loop).</summary>
    public void Complete()
    {
        ThrowIfNested(nameof(Complete));
        if (IsKilled || IsComplete)
            return;
        Guarded(() => GoTo(EndTime, forceComplete: true));
        if (IsComplete && AutoKill)
            Retire();
    }

    /// <summary>
    /// Kills the tween: it never writes again and OnKill runs. With <paramref name="complete"/> it first jumps to
    /// its end and runs OnComplete. Safe inside any tween callback, its own included. A killed member of a
    /// sequence is skipped by it from then on.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete && !IsComplete)
            Guarded(() => GoTo(EndTime, forceComplete: true));
        KillNow(runOnKill: true);
    }

    internal void AddOnComplete(Action action) => onComplete += action;

    internal void AddOnKill(Action action) => onKill += action;

    internal void AddOnUpdate(Action action) => onUpdate += action;

    /// <summary>One frame of the runner: advances by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta) => GoTo(elapsed + delta, forceComplete: false);

    /// <summary>Moves to <paramref name="time"/> seconds after the start (delay included) and writes the value there.</summary>
    internal virtual void GoTo(double time, bool forceComplete)
    {
        elapsed = Math.Max(0, time);
        if (elapsed < Delay && !forceComplete)
        {
            // a sequence playing backwards has moved this tween before its start
            if (IsStarted)
                WriteStart();
            IsComplete = false;
            return;
        }
        if (!MarkStarted())
            return;

        var active = elapsed - Delay;
        var finished = forceComplete || (Loops >= 0 && active >= (double)Duration * Loops);
        int loop;
        float progress;
        if (finished)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            progress = 1f;
        }
        else if (Duration <= 0)
        {
            loop = 0;
            progress = 1f;
        }
        else
        {
            loop = (int)Math.Floor(active / Duration);
            progress = (float)((active - (double)loop * Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            progress = 1f - progress;

        Write(Easing.Evaluate(Ease, progress), LoopType == LoopType.Incremental ? loop : 0);
        FinishStep(finished);
    }

    /// <summary>Back to the beginning: time 0, not complete, the start value written when captured.</summary>
    internal virtual void Rewind()
    {
        elapsed = 0;
        IsComplete = false;
        if (IsStarted)
            WriteStart();
    }

    internal void SetParent(Sequence sequence)
    {
        if (Parent is not null)
            throw new InvalidOperationException("This tween is already part of a sequence.");
        if (IsKilled)
            throw new InvalidOperationException("A killed tween cannot join a sequence.");
        if (Loops < 0)
            throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence: its end would never come.");
        if (IsStarted || elapsed > 0)
            throw new InvalidOperationException("Add tweens to a sequence in the frame they are created, before they start.");
        Parent = sequence;
        Runner.Adopted(this);
    }

    /// <summary>Kills now: used by the runner, sequences and the target check.</summary>
    internal void KillNow(bool runOnKill)
    {
        if (IsKilled)
            return;
        IsKilled = true;
        if (Parent is null)
            Runner.Removed();
        OnKilled(runOnKill);
        if (runOnKill)
            Invoke(onKill, "kill");
    }

    /// <summary>Removes a completed tween quietly (auto-kill).</summary>
    internal void Retire() => KillNow(runOnKill: false);

    /// <summary>Captures start values once the delay has passed; false when that failed and the tween died.</summary>
    private protected bool MarkStarted()
    {
        if (IsStarted)
            return true;
        IsStarted = true;
        Begin();
        return !IsKilled;
    }

    private protected void FinishStep(bool finished)
    {
        Invoke(onUpdate, "update");
        if (IsKilled)
            return;
        if (finished)
        {
            if (!IsComplete)
            {
                IsComplete = true;
                Invoke(onComplete, "complete");
            }
        }
        else
        {
            IsComplete = false;
        }
    }

    private protected void SetElapsed(double time) => elapsed = time;

    /// <summary>Captures the start value (runs once, when the delay has elapsed).</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at <paramref name="eased"/> progress of loop <paramref name="loop"/> (0 unless incremental).</summary>
    private protected abstract void Write(float eased, int loop);

    private protected virtual void WriteStart() => Write(0f, 0);

    private protected virtual void OnKilled(bool runOnKill)
    {
    }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runner.Context.Log.Exception(e, $"tween {what} callback{DescribeTarget()}");
        }
    }

    private double EndTime => Loops < 0 ? Delay + (double)Duration : TotalDuration;

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Runner.Context.Log.Exception(e, $"tween{DescribeTarget()}");
            KillNow(runOnKill: true);
        }
    }

    private string DescribeTarget() => Target is null ? "" : $" on {Target}";

    private void ThrowIfNested(string operation)
    {
        if (Parent is not null)
            throw new InvalidOperationException($"Cannot {operation} a tween inside a sequence; control the sequence instead.");
    }
}
