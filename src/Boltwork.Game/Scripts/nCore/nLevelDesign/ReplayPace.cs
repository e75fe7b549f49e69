using System.Globalization;

namespace nCore.nLevelDesign;

/// <summary>
/// How a hint replay spaces its moves: each move waits until the board has settled, or each comes a fixed number
/// of game seconds after the one before, as a player who takes that long would play it. With the countdown held a
/// slow pace proves the board's physics without the clock ending the phase first.
/// </summary>
public sealed record ReplayPace(double? SecondsPerMove, bool HoldCountdown = false)
{
    public const string SettledName = "settled";
    private const string HeldSuffix = "held";

    /// <summary>The next move once every bar still on the board is pinned and still, or has fallen away.</summary>
    public static readonly ReplayPace Settled = new((double?)null);

    public static ReplayPace Every(double seconds, bool holdCountdown = false) => new(seconds, holdCountdown);

    /// <summary>"settled", seconds a move ("2", "1.5"), or seconds with the countdown held ("10held").</summary>
    public static bool TryParse(string? text, out ReplayPace pace)
    {
        pace = Settled;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        text = text.Trim();
        if (text.Equals(SettledName, StringComparison.OrdinalIgnoreCase))
            return true;
        var held = text.EndsWith(HeldSuffix, StringComparison.OrdinalIgnoreCase);
        var number = held ? text[..^HeldSuffix.Length] : text;
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
            return false;
        pace = Every(seconds, held);
        return true;
    }

    public override string ToString() => SecondsPerMove is { } seconds
        ? seconds.ToString("0.##", CultureInfo.InvariantCulture) + (HoldCountdown ? HeldSuffix : "")
        : SettledName;
}
