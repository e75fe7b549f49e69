/*
 * Turns the numbers of a phase into analytics records, one for its start and one for its end, with
 * integers written as text.
 */
using System.Globalization;
using Analytics;

namespace Gameplay;

/// <summary>Builds the "level_track" records of a phase start and end.</summary>
public static class LevelTrackLog
{
    public const Feature_LEVEL_TRACK.Result Win = Feature_LEVEL_TRACK.Result._win;
    public const Feature_LEVEL_TRACK.Result Lose = Feature_LEVEL_TRACK.Result._lose;
    public const string ReasonHole1 = "_hole1";
    public const string ReasonHole0 = "_hole0";
    public const string ReasonTimeOut = "time_out";

    /// <summary>
    /// Result, duration and the other end fields are left at their defaults.
    /// </summary>
    public static Feature_LEVEL_TRACK StartRecord(int level, int step) => new()
    {
        level = Text(level),
        step = Text(step),
        action_name = Feature_LEVEL_TRACK.ActionName._start,
        action_type = Feature_LEVEL_TRACK.ActionType._start,
    };

    /// <summary>
    /// Booster use and move count are read from data during this call, so build the record before
    /// that data is reset. The lose reason is stored as given, null included.
    /// </summary>
    public static Feature_LEVEL_TRACK EndRecord(int level, int step, Feature_LEVEL_TRACK.Result result, string? loseReason, int duration, GameplayData data) => new()
    {
        level = Text(level),
        step = Text(step),
        action_name = Feature_LEVEL_TRACK.ActionName._end,
        action_type = Feature_LEVEL_TRACK.ActionType._end,
        result = result,
        is_use_booster = data.IsUseBooster() ? Feature_LEVEL_TRACK.IsUseBooster._1 : Feature_LEVEL_TRACK.IsUseBooster._0,
        duration = Text(duration),
        lose_reason = loseReason,
        move_count = Text(data.MoveCount),
    };

    /// <summary>
    /// The invariant culture keeps the text the same under any device language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
