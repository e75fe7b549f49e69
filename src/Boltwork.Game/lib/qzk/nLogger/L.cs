/*
 * Sends green-tagged messages to the engine's info log, gated by a switch kept in the current
 * context's statics.
 */
using Boltwork.Engine.Core;

namespace lib.qzk;

/// <summary>The coloured debug log.</summary>
public static class L
{
    public static bool EnableLog
    {
        get => EngineContext.Current.Statics.Get<LState>().EnableLog;
        set => EngineContext.Current.Statics.Get<LState>().EnableLog = value;
    }

    public static void Log(string message)
    {
        // While the switch is off, the message is dropped, not queued.
        if (EnableLog)
            EngineContext.Current.Log.Info("<color=green>" + message + "</color>");
    }
}
