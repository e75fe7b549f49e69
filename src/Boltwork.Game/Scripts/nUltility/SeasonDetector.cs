using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace nUltility;

/// <summary>Calls the attribution's season hook once, 10 s of real time after start, and removes itself.</summary>
public sealed class SeasonDetector : Component
{
    public const float Delay = 10f;

    /// <summary>
    /// The season hook to run; attribution points it at its own (empty) hook when it starts. Held by the context,
    /// so a new run starts without one.
    /// </summary>
    public static Action? SeasonHook
    {
        get => EngineContext.Current.Statics.Get<SeasonDetectorState>().hook;
        set => EngineContext.Current.Statics.Get<SeasonDetectorState>().hook = value;
    }

    protected override void OnCreated()
    {
        Node.KeepAcrossScenes();
        StartRoutine(WaitAndReport());
    }

    private IEnumerator<object?> WaitAndReport()
    {
        yield return Wait.RealSeconds(Delay);
        SeasonHook?.Invoke();
        Destroy(Node);
    }
}
