using Boltwork.Engine.Core;
using Gameplay.nEvent;

namespace Gameplay;

/// <summary>Counts the boosters used in this run of the game.</summary>
public static class UseBoosterRecorder
{
    public const string TestLine = "Test";

    public static int useBoosterCount
    {
        get => State.Count;
        private set => State.Count = value;
    }

    private static UseBoosterRecorderState State => EngineContext.Current.Statics.Get<UseBoosterRecorderState>();

    /// <summary>Once per start; a second call adds no listener.</summary>
    public static void Init()
    {
        var state = State;
        if (state.Listening)
            return;
        state.Listening = true;
        EventUserBooster.Register(_ => useBoosterCount++);
    }

    /// <summary>The start-up hook before the first scene: it only proves the hook runs.</summary>
    public static void Test() => EngineContext.Current.Log.Info(TestLine);

    public static void ResetCount() => useBoosterCount = 0;
}
