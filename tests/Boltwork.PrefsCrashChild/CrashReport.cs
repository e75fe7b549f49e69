/*
 * Builds and parses the text lines that pass between the crash child and its test, such as
 * "committed 12" and "at mid-frame 3". Name is the one source of the point names, used both for
 * writing and for parsing, and numbers are culture-invariant so both processes agree.
 */
using System.Globalization;

namespace Boltwork.PrefsCrashChild;

/// <summary>The lines the child writes on stdout; the test reads the same ones, so they live in one place.</summary>
public static class CrashReport
{
    public const string CommittedPrefix = "committed ";

    public static string Committed(int frame) => CommittedPrefix + frame.ToString(CultureInfo.InvariantCulture);

    public static string At(CrashPoint point, int frame) => $"at {Name(point)} {frame.ToString(CultureInfo.InvariantCulture)}";

    public static string Name(CrashPoint point) => point switch
    {
        CrashPoint.MidFrame => "mid-frame",
        CrashPoint.MidCommit => "mid-commit",
        _ => throw new ArgumentOutOfRangeException(nameof(point), point, null),
    };

    /// <summary>
    /// Compares with Name for each enum value, case included, so a new CrashPoint without a name
    /// there makes this throw instead of returning false.
    /// </summary>
    public static bool TryParsePoint(string text, out CrashPoint point)
    {
        foreach (var candidate in Enum.GetValues<CrashPoint>())
        {
            if (string.Equals(Name(candidate), text, StringComparison.Ordinal))
            {
                point = candidate;
                return true;
            }
        }
        point = default;
        return false;
    }

    public static bool TryParseCommitted(string line, out int frame)
    {
        frame = 0;
        // NumberStyles.None takes digits alone: "committed 12" gives 12, while a sign, a space or
        // nothing after the prefix gives false.
        return line.StartsWith(CommittedPrefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(CommittedPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out frame);
    }
}
