using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Timing;

/// <summary>
/// A running iterator routine on a host component: the handle callers keep to stop it. Nested iterators run
/// on its own stack, so a finished inner routine hands back to the outer one within the same step.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly RoutineScheduler scheduler;
    private int resumeFrame;
    private double resumeGameTime = double.NegativeInfinity;
    private double resumeRealTime = double.NegativeInfinity;
    private WaitCondition? condition;
    private Routine? awaited;
    private bool stepping;

    internal Routine(RoutineScheduler scheduler, Component? host, IEnumerator body)
    {
        this.scheduler = scheduler;
        Host = host;
        stack.Push(body);
    }

    /// <summary>The component it runs on; null once stopped, so a stopped routine keeps nothing of its host alive.</summary>
    public Component? Host { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never resumes. Safe to call more than once, also from inside itself.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        stack.Clear();
        Host?.RemoveRoutine(this);
        Host = null;
        condition = null;
        awaited = null;
    }

    internal bool IsReady(GameTime time)
    {
        if (time.FrameCount < resumeFrame)
            return false;
        if (time.Time < resumeGameTime || time.RealTime < resumeRealTime)
            return false;
        if (awaited is { IsRunning: true })
            return false;
        if (condition is not null)
        {
            try
            {
                if (!condition.IsSatisfied)
                    return false;
            }
            catch (Exception e)
            {
                scheduler.Context.Log.Exception(e, $"wait condition of a routine on {Host}");
                Stop();
                return false;
            }
        }
        return true;
    }

    /// <summary>Runs the routine until it yields or ends.</summary>
    internal void Step(GameTime time)
    {
        if (!IsRunning || stepping)
            return;
        if (Host is not null && (!Host.IsAlive() || !Host.Node.ActiveInHierarchy))
        {
            Stop();
            return;
        }
        stepping = true;
        ClearWait();
        try
        {
            while (IsRunning && stack.Count > 0)
            {
                var top = stack.Peek();
                var moved = top.MoveNext();
                // the step may have stopped this very routine, which empties the stack
                if (!IsRunning)
                    break;
                if (!moved)
                {
                    stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                SetWait(top.Current, time);
                break;
            }
            if (stack.Count == 0)
                Stop();
        }
        catch (Exception e)
        {
            scheduler.Context.Log.Exception(e, $"routine on {Host?.ToString() ?? "the engine"}");
            Stop();
        }
        finally
        {
            stepping = false;
        }
    }

    private void ClearWait()
    {
        resumeGameTime = double.NegativeInfinity;
        resumeRealTime = double.NegativeInfinity;
        condition = null;
        awaited = null;
    }

    private void SetWait(object? yielded, GameTime time)
    {
        resumeFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                break;
            case WaitFrames frames:
                resumeFrame = time.FrameCount + frames.Count;
                break;
            case WaitSeconds { RealTime: true } real:
                resumeRealTime = time.RealTime + real.Seconds;
                break;
            case WaitSeconds game:
                resumeGameTime = time.Time + game.Seconds;
                break;
            case WaitCondition wait:
                condition = wait;
                break;
            case Routine other:
                awaited = other;
                break;
            default:
                scheduler.Context.Log.Warning($"A routine on {Host} yielded {yielded.GetType().Name}; treated as one frame.");
                break;
        }
    }
}
