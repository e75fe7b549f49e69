using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline, built in play order with <see cref="Append"/>, <see cref="Join"/>,
/// <see cref="Insert"/>, <see cref="AppendInterval"/> and <see cref="AppendCallback"/>. Build it in the frame it
/// is created; a tween added to it is driven only by it (controlling the member directly throws).
/// <para>
/// A member captures its start value when the timeline reaches it, so members appended one after another on
/// the same property chain. Callbacks run when the timeline passes them forwards. The sequence's own ease is
/// not used; its loops may be <see cref="LoopType.Restart"/> or <see cref="LoopType.Yoyo"/> (incremental loops
/// restart). A member whose target is destroyed is killed and skipped; the sequence goes on.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>More loops than this passed in one frame are skipped rather than played through.</summary>
    private const int MaxLoopsPerStep = 4;

    private readonly List<Entry> entries = [];
    private double lastAppendAt;
    private double cursor;
    private int currentLoop;
    private bool cursorAtLoopStart = true;

    internal Sequence(TweenRunner runner, EngineObject? target)
        : base(runner, target, 0f)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendAt = Duration;
        return Add(tween, Duration);
    }

    /// <summary>Adds <paramref name="tween"/> at the same time as the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Add(tween, lastAppendAt);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ValidateTime(at, nameof(at));
        lastAppendAt = at;
        return Add(tween, at);
    }

    /// <summary>Extends the timeline by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ValidateTime(seconds, nameof(seconds));
        ThrowIfStarted();
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ValidateTime(at, nameof(at));
        ThrowIfStarted();
        entries.Add(new Entry(null, callback, at, at));
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override void GoTo(double time, bool forceComplete)
    {
        SetElapsed(Math.Max(0, time));
        var elapsed = Elapsed;
        if (elapsed < Delay && !forceComplete)
        {
            // a parent sequence playing backwards has moved this one before its start
            if (IsStarted)
            {
                Rewind();
                SetElapsed(elapsed);
            }
            return;
        }
        if (!MarkStarted())
            return;

        var length = (double)Duration;
        var active = elapsed - Delay;
        var finished = forceComplete || (Loops >= 0 && active >= length * Loops) || length <= 0;
        int loop;
        double local;
        if (finished)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            local = IsBackwards(loop) ? 0 : length;
        }
        else
        {
            loop = (int)Math.Floor(active / length);
            local = active - loop * length;
            if (IsBackwards(loop))
                local = length - local;
        }

        if (loop - currentLoop > MaxLoopsPerStep)
            SkipLoops(loop - MaxLoopsPerStep);
        while (currentLoop < loop && !IsKilled)
        {
            MoveCursor(IsBackwards(currentLoop) ? 0 : length);
            currentLoop++;
            if (LoopType != LoopType.Yoyo)
                RewindMembers();
            cursorAtLoopStart = true;
        }
        if (IsKilled)
            return;
        MoveCursor(local);
        if (!IsKilled)
            FinishStep(finished);
    }

    internal override void Rewind()
    {
        base.Rewind();
        currentLoop = 0;
        cursor = 0;
        cursorAtLoopStart = true;
    }

    // the timeline's state lives in its members
    private protected override void Begin()
    {
    }

    private protected override void Write(float eased, int loop)
    {
    }

    private protected override void WriteStart() => RewindMembers();

    private protected override void OnKilled(bool runOnKill)
    {
        foreach (var entry in entries)
            entry.Tween?.KillNow(runOnKill);
    }

    private bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void SkipLoops(int toLoop)
    {
        // keep the direction of travel: a yoyo skips an even number of loops
        if (LoopType == LoopType.Yoyo && ((toLoop - currentLoop) & 1) == 1)
            toLoop--;
        currentLoop = toLoop;
    }

    /// <summary>Plays the members between the cursor and <paramref name="to"/> (local time of this loop).</summary>
    private void MoveCursor(double to)
    {
        var from = cursor;
        var includeFrom = cursorAtLoopStart;
        cursor = to;
        cursorAtLoopStart = false;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++)
                Play(entries[i], from, to, includeFrom, forwards: true);
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--)
                Play(entries[i], to, from, includeFrom, forwards: false);
        }
    }

    private void Play(Entry entry, double low, double high, bool includeLow, bool forwards)
    {
        if (entry.Callback is not null)
        {
            if (forwards && entry.At <= high && (entry.At > low || (includeLow && entry.At == low)))
                Invoke(entry.Callback, "sequence");
            return;
        }
        var member = entry.Tween!;
        if (member.IsKilled || entry.End < low || entry.At > high)
            return;
        if (member.Target is not null && !member.Target.IsAlive())
        {
            member.KillNow(runOnKill: true);
            return;
        }
        var time = Math.Clamp((forwards ? high : low) - entry.At, 0, entry.End - entry.At);
        member.GoTo(time, forceComplete: false);
    }

    private void RewindMembers()
    {
        cursor = 0;
        cursorAtLoopStart = true;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var member = entries[i].Tween;
            if (member is { IsKilled: false })
                member.Rewind();
        }
    }

    private Sequence Add(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this)
            throw new InvalidOperationException("A sequence cannot contain itself.");
        ThrowIfStarted();
        tween.SetParent(this);
        var end = at + tween.TotalDuration;
        entries.Add(new Entry(tween, null, at, end));
        Duration = (float)Math.Max(Duration, end);
        return this;
    }

    private void ThrowIfStarted()
    {
        if (IsStarted)
            throw new InvalidOperationException("This sequence has started; build sequences in the frame they are created.");
    }

    private static void ValidateTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "Sequence times are 0 or more seconds.");
    }

    private readonly record struct Entry(Tween? Tween, Action? Callback, double At, double End);
}
