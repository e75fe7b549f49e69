namespace Boltwork.LevelForge;

/// <summary>What verifying one phase found: the broken rules, and the replay when the rules held.</summary>
public sealed record PhaseReport(int Level, int Phase, List<string> Errors, bool Won, int Moves, double Seconds)
{
    public const double ThinkSecondsPerMove = 2;
    public const double CountdownBudget = 120;

    public bool Passed => Errors.Count == 0 && Won;

    public double PlayerSeconds => Seconds + Moves * ThinkSecondsPerMove;
}
