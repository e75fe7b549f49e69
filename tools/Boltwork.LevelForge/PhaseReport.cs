namespace Boltwork.LevelForge;

/// <summary>
/// What verifying one phase found: the broken rules, and the replays when the rules held. <see cref="Moves"/> and
/// <see cref="Seconds"/> are the settled replay's (the first pace's when the settled one was not asked for);
/// <see cref="PacesWon"/> counts the paces that won.
/// </summary>
public sealed record PhaseReport(int Level, int Phase, List<string> Errors, bool Won, int Moves, double Seconds, int PacesWon = 0)
{
    public const double ThinkSecondsPerMove = 2;
    public const double CountdownBudget = 120;

    public bool Passed => Errors.Count == 0 && Won;

    public double PlayerSeconds => Seconds + Moves * ThinkSecondsPerMove;

    /// <summary>A phase that could not be checked at all, with the reason.</summary>
    public static PhaseReport Unreadable(PhaseRef phase, string reason) => new(phase.Level, phase.Phase, [reason], false, 0, 0);
}
