namespace nCore.nLevelDesign;

/// <summary>How a replay of a phase's hints went: won or not, the moves made, the game seconds it took and, when it failed, why.</summary>
public sealed record ReplayResult(bool Won, int Moves, double Seconds, string? Failure)
{
    /// <summary>The time a player needs: the replay's own time plus a thinking allowance per move.</summary>
    public double PlayerSeconds(double perMove) => Seconds + Moves * perMove;
}
