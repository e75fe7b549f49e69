using Boltwork.Engine.Core;

namespace Velmo;

/// <summary>
/// The SDK's tagged, levelled log. Lines above the level set in <see cref="VelmoSetting"/> are dropped; the
/// rest go to the engine log: errors as errors, warnings as warnings, info and silly as plain lines.
/// </summary>
public static class Debugger
{
    /// <summary>The level of the settings asset, or <see cref="ELogLevel.Info"/> without one.</summary>
    public static ELogLevel LogLevel =>
        ScriptableSetting<VelmoSetting>.IsExist() ? ScriptableSetting<VelmoSetting>.Instance?.LogLevel ?? ELogLevel.Info : ELogLevel.Info;

    public static void LogError(string message, string? tag = null) => Write(ELogLevel.Error, message, tag);

    public static void LogWarning(string message, string? tag = null) => Write(ELogLevel.Warning, message, tag);

    public static void LogInfo(string message, string? tag = null) => Write(ELogLevel.Info, message, tag);

    public static void LogSilly(string message, string? tag = null) => Write(ELogLevel.Silly, message, tag);

    private static void Write(ELogLevel level, string message, string? tag)
    {
        if (LogLevel < level)
            return;
        var state = EngineContext.Current.Statics.Get<DebuggerState>();
        state._message = string.IsNullOrEmpty(tag) ? "" : "[" + tag + "] ";
        state._message += message;
        var log = EngineContext.Current.Log;
        switch (level)
        {
            case ELogLevel.Error:
                log.Error(state._message);
                break;
            case ELogLevel.Warning:
                log.Warning(state._message);
                break;
            default:
                log.Info(state._message);
                break;
        }
    }
}
