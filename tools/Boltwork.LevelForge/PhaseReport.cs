namespace Boltwork.LevelForge;

/// <summary>What verifying one phase found: the broken rules, and the replay when the rules held.</summary>
public sealed record PhaseReport(int Level, int Phase, List<string> Errors, bool Won, int Moves, double Seconds)
{
    public const double ThinkSecondsPerMove = 2;
    public const double CountdownBudget = 120;

    public bool Passed => Errors.Count == 0 && Won;

    public double PlayerSeconds => Seconds + Moves * ThinkSecondsPerMove;

    /// <summary>A phase that could not be checked at all, with the reason.</summary>
    public static PhaseReport Unreadable(PhaseRef phase, string reason) => new(phase.Level, phase.Phase, [reason], false, 0, 0);
}
