using nCore.nUserReminder;
using Newtonsoft.Json;

namespace Boltwork.Game.Tests.Progress;

/// <summary>Reminder records as the remote service would serve them.</summary>
internal static class ReminderConfigs
{
    public const string SettingPath = "sim.remoteConfig.values." + UserReminderManager.RemoteKey;

    /// <summary>The built-in scripts, switched on; the free popup rests <paramref name="freeCooldown"/> seconds.</summary>
    public static string Enabled(int freeCooldown = 600)
    {
        var config = UserReminderConfig.Default();
        config.enableReminder = true;
        config.scripts![2].cooldownTime = freeCooldown;
        return JsonConvert.SerializeObject(config);
    }

    public static Dictionary<string, object> Served(string json) => new() { [SettingPath] = json };
}
