using System.Runtime.CompilerServices;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Timing;

/// <summary>
/// Awaitable delays for async methods: milliseconds of game or real time, and frames. Continuations resume on
/// the main thread in the routine step of the frame, at the earliest in the next frame.
/// </summary>
public sealed class AsyncSteps(EngineContext context)
{
    private readonly List<Pending> pending = [];

    /// <summary>Milliseconds of game time (stands still while the time scale is 0).</summary>
    public FrameAwaitable Delay(int milliseconds) => new(this, 1, gameTime: context.Time.Time + milliseconds / 1000.0, realTime: double.NegativeInfinity);

    public FrameAwaitable DelayReal(int milliseconds) => new(this, 1, double.NegativeInfinity, context.Time.RealTime + milliseconds / 1000.0);

    public FrameAwaitable NextFrame() => Frames(1);

    public FrameAwaitable Frames(int count) => new(this, Math.Max(1, count), double.NegativeInfinity, double.NegativeInfinity);

    /// <summary>Runs an async step and logs its failure, so a fire-and-forget flow never fails silently.</summary>
    public async void Run(Func<Task> step, string what)
    {
        try
        {
            await step();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, what);
        }
    }

    public int Count => pending.Count;

    internal void Register(int frames, double gameTime, double realTime, Action continuation) =>
        pending.Add(new Pending(context.Time.FrameCount + frames, gameTime, realTime, continuation));

    internal void ResumeDue()
    {
        if (pending.Count == 0)
            return;
        var time = context.Time;
        var due = new List<Action>();
        pending.RemoveAll(p =>
        {
            if (time.FrameCount < p.Frame || time.Time < p.GameTime || time.RealTime < p.RealTime)
                return false;
            due.Add(p.Continuation);
            return true;
        });
        foreach (var continuation in due)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                context.Log.Exception(e, "an async step");
            }
        }
    }

    private readonly record struct Pending(int Frame, double GameTime, double RealTime, Action Continuation);

    public readonly struct FrameAwaitable(AsyncSteps owner, int frames, double gameTime, double realTime)
    {
        public Awaiter GetAwaiter() => new(owner, frames, gameTime, realTime);
    }

    public readonly struct Awaiter(AsyncSteps owner, int frames, double gameTime, double realTime) : INotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => owner.Register(frames, gameTime, realTime, continuation);

        public void GetResult() { }
    }
}
