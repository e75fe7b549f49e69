using Newtonsoft.Json;

namespace nCore.nUserReminder;

/// <summary>
/// One reminder rule of the remote record: which help it offers, the loss count it answers and how long it rests
/// after a show. A key missing from the JSON keeps the value below.
/// </summary>
public sealed class UserReminderScript
{
    public const int DefaultLoseCount = 3;

    public eScriptType type;
    public eCompareType loseCompareType;
    public int loseCount = DefaultLoseCount;

    /// <summary>Seconds of game time the script rests after a show.</summary>
    public int cooldownTime;

    /// <summary>Game time of the last show; the lowest float, so a script never rests before its first show.</summary>
    public float lastTimeShow = float.MinValue;

    /// <summary>Whether the script answers <paramref name="currentLoseCount"/> at game time <paramref name="now"/>.</summary>
    public bool IsValid(int currentLoseCount, double now)
    {
        if (now - lastTimeShow < cooldownTime)
            return false;
        return loseCompareType switch
        {
            eCompareType.Equal => currentLoseCount == loseCount,
            eCompareType.Greater => currentLoseCount > loseCount,
            _ => false,
        };
    }

    /// <summary>Starts the rest from <paramref name="now"/>.</summary>
    public void SetShowTime(double now) => lastTimeShow = (float)now;

    [JsonIgnore]
    public bool HasKnownKinds => Enum.IsDefined(type) && Enum.IsDefined(loseCompareType);
}
