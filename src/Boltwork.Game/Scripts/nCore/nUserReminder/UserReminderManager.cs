/*
 * Keeps the reminder record in the engine context's statics and serves it to the reminder
 * controller through small getters. Init starts a routine that sets the built-in record, polls
 * until remote data has arrived and then swaps in the remote record if it parses.
 */
using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Features;
using lib.qzk;
using SdkServices;

namespace nCore.nUserReminder;

/// <summary>
/// Holds the loss reminder's record: the built-in one until remote configuration has fetched, then the remote
/// value "UserReminderConfig" when it reads, once per run (later fetches are not read).
/// </summary>
public static class UserReminderManager
{
    public const string RemoteKey = "UserReminderConfig";
    public const string ConfigLogPrefix = "User Reminder Config: ";
    public const float StartDelaySeconds = 1f;
    public const float PollSeconds = 1f;

    private static UserReminderManagerState State => EngineContext.Current.Statics.Get<UserReminderManagerState>();

    public static UserReminderConfig Config
    {
        get => State.Config;
        set => State.Config = value;
    }

    public static void Init() => qzkGoj.gInstance.StartRoutine(corouLoadConfig());

    /// <summary>
    /// A missing list reads as empty, so callers can enumerate it directly. The scripts are the
    /// live objects: a show time set on one lasts until Config is replaced.
    /// </summary>
    public static IReadOnlyList<UserReminderScript> GetScripts() => Config.scripts ?? [];

    public static bool IsUserReminderEnable() => Config.enableReminder;

    public static int GetLoseConditionHoleLeft() => Config.loseConditionHoleLeft;

    private static IEnumerator corouLoadConfig()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        // Replaces any record set during the start delay, along with its scripts' show times.
        Config = UserReminderConfig.Default();
        while (!RemoteConfigControl.HasFetchedData)
            yield return Wait.Seconds(PollSeconds);
        var log = EngineContext.Current.Log;
        var text = SdkBridge.GetRemoteConfigData(RemoteKey, "");
        // Blank or refused text leaves the built-in record in place; for refused text the reader
        // has already logged a warning.
        if (!string.IsNullOrWhiteSpace(text) && UserReminderConfigReader.Read(text, log) is { } remote)
            Config = remote;
        log.Info(ConfigLogPrefix + Config.ToJson());
    }
}
