using Newtonsoft.Json;

namespace nCore.nUserReminder;

/// <summary>
/// The loss reminder's remote record: whether it is on, how many free holes a loss may leave to count, and its
/// scripts in the order they are tried. Enumerations are numbers in its JSON.
/// </summary>
public sealed class UserReminderConfig
{
    public bool enableReminder;
    public int loseConditionHoleLeft;
    public List<UserReminderScript>? scripts;

    /// <summary>The built-in record: off, counting only losses with no free hole left, with its four scripts.</summary>
    public static UserReminderConfig Default() => new()
    {
        enableReminder = false,
        loseConditionHoleLeft = 0,
        scripts =
        [
            new() { type = eScriptType.ForceText, loseCompareType = eCompareType.Equal, loseCount = 3, cooldownTime = 0 },
            new() { type = eScriptType.PopupAds, loseCompareType = eCompareType.Equal, loseCount = 4, cooldownTime = 0 },
            new() { type = eScriptType.PopupFree, loseCompareType = eCompareType.Equal, loseCount = 5, cooldownTime = 600 },
            new() { type = eScriptType.ForceText, loseCompareType = eCompareType.Greater, loseCount = 5, cooldownTime = 0 },
        ],
    };

    public static string GetDefaultConfigJson() => Default().ToJson();

    public string ToJson() => JsonConvert.SerializeObject(this);
}
