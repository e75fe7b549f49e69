using System.Globalization;
using Analytics;

namespace Gameplay;

/// <summary>Builds the "level_track" records of a phase start and end.</summary>
public static class LevelTrackLog
{
    public const string Start = "_start";
    public const string End = "_end";
    public const string Win = "_win";
    public const string Lose = "_lose";
    public const string ReasonHole1 = "_hole1";
    public const string ReasonHole0 = "_hole0";
    public const string ReasonTimeOut = "time_out";
    public const string UsedBooster = "_1";
    public const string NoBooster = "_0";

    public static Feature_LEVEL_TRACK StartRecord(int level, int step) => new()
    {
        level = Text(level),
        step = Text(step),
        action_name = Start,
        action_type = Start,
    };

    public static Feature_LEVEL_TRACK EndRecord(int level, int step, string result, string? loseReason, int duration, GameplayData data) => new()
    {
        level = Text(level),
        step = Text(step),
        action_name = End,
        action_type = End,
        result = result,
        is_use_booster = data.IsUseBooster() ? UsedBooster : NoBooster,
        duration = Text(duration),
        lose_reason = loseReason ?? "",
        move_count = Text(data.MoveCount),
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
