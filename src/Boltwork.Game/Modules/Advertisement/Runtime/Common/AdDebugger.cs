/*
 * Passes each message to the Debugger method of matching level under one shared tag; AdUnit logs
 * its load and show requests through LogSilly.
 */
namespace Velmo.Advertisement;

/// <summary>The ad layer's log: <see cref="Debugger"/> lines tagged "Ads".</summary>
public static class AdDebugger
{
    public const string DEBUG_TAG = "Ads";

    public static void Log(string message) => Debugger.LogInfo(message, DEBUG_TAG);

    public static void LogWarning(string message) => Debugger.LogWarning(message, DEBUG_TAG);

    public static void LogError(string message) => Debugger.LogError(message, DEBUG_TAG);

    public static void LogSilly(string message) => Debugger.LogSilly(message, DEBUG_TAG);
}
