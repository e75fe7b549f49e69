using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Brisal.Core;

/// <summary>The application's persistent routine host "App", for code without a scene object of its own.</summary>
public static class App
{
    public const string HostName = "App";
    public const int TargetFrameRate = 60;

    private static AppState State => EngineContext.Current.Statics.Get<AppState>();

    /// <summary>Start-up hook, before the first scene loads.</summary>
    public static void Init()
    {
        EngineContext.Current.Time.TargetFrameRate = TargetFrameRate;
        InitAppNode();
    }

    /// <summary>Creates the host once; later calls do nothing.</summary>
    public static void InitAppNode()
    {
        var state = State;
        if (state.host.IsAlive())
            return;
        var node = new Node(HostName);
        state.host = node.AddComponent<AppNode>();
        node.KeepAcrossScenes();
    }

    private static AppNode Host
    {
        get
        {
            // a routine asked for before start-up still gets a host rather than a null crash
            InitAppNode();
            return State.host!;
        }
    }

    public static Routine StartRoutine(IEnumerator routine) => Host.StartRoutine(routine);

    public static void StopRoutine(Routine? routine) => Host.StopRoutine(routine);

    public static void StopAllRoutines() => Host.StopAllRoutines();

    /// <summary>Runs <paramref name="action"/>; an exception is logged and turned into the <paramref name="onError"/> call.</summary>
    public static void SafeCall(Action? action, Action? onError = null)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Exception(e, "App.SafeCall");
            onError?.Invoke();
        }
    }

    /// <summary>Runs <paramref name="action"/> one frame later, never in the calling frame.</summary>
    public static void CallNextFrame(Action? action) => StartRoutine(NextFrameRoutine(action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="pTime"/> seconds of game time; 0 s means next frame.</summary>
    public static void CallNextTime(Action? action, float pTime) => StartRoutine(DelayRoutine(action, pTime));

    private static IEnumerator NextFrameRoutine(Action? action)
    {
        yield return Wait.NextFrame;
        action?.Invoke();
    }

    private static IEnumerator DelayRoutine(Action? action, float pTime)
    {
        yield return Wait.Seconds(pTime);
        action?.Invoke();
    }
}
