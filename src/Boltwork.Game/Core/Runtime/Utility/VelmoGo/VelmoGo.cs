using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Velmo;

/// <summary>
/// The SDK's persistent host: runs delayed actions in game time and drains actions posted for the main thread
/// once per frame, in posting order.
/// </summary>
public sealed class VelmoGo : Component
{
    public const string NodeName = "VelmoGo";

    private readonly Queue<Action> _mainThreadActions = new();
    private readonly Lock _queueLock = new();

    private static VelmoGoState Statics => EngineContext.Current.Statics.Get<VelmoGoState>();

    public static VelmoGo Instance
    {
        get
        {
            var state = Statics;
            if (!state._instance.IsAlive())
            {
                var node = new Node(NodeName);
                state._instance = node.AddComponent<VelmoGo>();
                node.KeepAcrossScenes();
            }
            return state._instance;
        }
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void InvokeDelay(Action? action, float delay) => StartRoutine(DelayRoutine(action, delay));

    /// <summary>Queues an action for the next drain; callable from any thread. Null is ignored.</summary>
    public void InvokeOnMainThread(Action? action)
    {
        if (action is null)
            return;
        lock (_queueLock)
            _mainThreadActions.Enqueue(action);
    }

    protected override void OnCreated() => Statics._instance = this;

    protected override void OnUpdate()
    {
        // one action at a time under the lock, run outside it, so a poster never waits for a running action
        while (true)
        {
            Action action;
            lock (_queueLock)
            {
                if (!_mainThreadActions.TryDequeue(out action!))
                    return;
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, "an action queued on VelmoGo");
            }
        }
    }

    private static IEnumerator DelayRoutine(Action? action, float delay)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }
}
