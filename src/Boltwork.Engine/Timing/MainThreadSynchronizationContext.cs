namespace Boltwork.Engine.Timing;

/// <summary>Sends task continuations back to the frame loop, so awaited work resumes on the main thread.</summary>
internal sealed class MainThreadSynchronizationContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;
}
