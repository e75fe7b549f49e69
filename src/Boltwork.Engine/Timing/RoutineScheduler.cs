using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Timing;

/// <summary>Keeps the running routines and resumes them once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler(EngineContext context)
{
    private readonly List<Routine> running = [];

    internal EngineContext Context => context;

    public int Count => running.Count;

    /// <summary>Starts <paramref name="body"/> on <paramref name="host"/>; it runs up to its first yield now.</summary>
    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(this, host, body);
        if (!host.IsAlive() || !host.Node.ActiveInHierarchy)
        {
            context.Log.Warning($"Routine not started: {host} is not active.");
            routine.Stop();
            return routine;
        }
        host.AddRoutine(routine);
        running.Add(routine);
        routine.Step(context.Time);
        return routine;
    }

    /// <summary>The routine resumption step of the frame.</summary>
    internal void ResumeAll()
    {
        var time = context.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.IsReady(time))
                routine.Step(time);
        }
        running.RemoveAll(r => !r.IsRunning);
    }
}
