using nCore.nLevelDesign;

namespace Boltwork.LevelForge;

/// <summary>
/// The paces every phase is proven at: the settled replay, then players who take 1.5 to 6 s a move, and a very slow
/// one with the countdown held. A bar that comes to rest over the next hint's hole at any of them fails the phase.
/// </summary>
public static class PaceSweep
{
    public static readonly IReadOnlyList<ReplayPace> Paces =
    [
        ReplayPace.Settled,
        ReplayPace.Every(1.5), ReplayPace.Every(2), ReplayPace.Every(3), ReplayPace.Every(4), ReplayPace.Every(6),
        ReplayPace.Every(10, holdCountdown: true),
    ];

    /// <summary>How a pace reads in reports: "settled", "2 s a move", "10 s a move, countdown held".</summary>
    public static string Describe(ReplayPace pace) => pace.SecondsPerMove is { } seconds
        ? $"{seconds:0.##} s a move" + (pace.HoldCountdown ? ", countdown held" : "")
        : ReplayPace.SettledName;
}
