namespace Boltwork.LevelForge;

/// <summary>
/// What verifying one phase found: the broken rules, and the replays when the rules held. <see cref="Moves"/> and
/// <see cref="Seconds"/> are the settled replay's; <see cref="PacesWon"/> counts the paces that won.
/// </summary>
public sealed record PhaseReport(int Level, int Phase, List<string> Errors, bool Won, int Moves, double Seconds, int PacesWon = 0)
{
    public const double ThinkSecondsPerMove = 2;
    public const double CountdownBudget = 120;

    public bool Passed => Errors.Count == 0 && Won;

    public double PlayerSeconds => Seconds + Moves * ThinkSecondsPerMove;
}
