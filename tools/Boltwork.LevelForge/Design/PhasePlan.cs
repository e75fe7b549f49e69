using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>What the curve asks of one phase: its figure and size, how many bars and spare holes, its locks, and the moves and swings its solution should have.</summary>
public sealed record PhasePlan(
    IFigure Figure,
    float Difficulty,
    int Bars,
    int SpareHoles,
    float HiddenShare,
    float OpenShare,
    float CrossJoints,
    float ExtraPins,
    LockKind Key,
    bool RewardLock,
    int MinMoves,
    int MaxMoves,
    float SwingShare)
{
    /// <summary>Whether a solution fits the plan, with <paramref name="slack"/> moves of give either side.</summary>
    public bool Fits(int moves, int bars, int swinging, int slack) =>
        moves >= MinMoves - slack && moves <= MaxMoves + slack && swinging >= MathF.Floor(SwingShare * bars) - slack;

    /// <summary>How many moves a solution lies outside the plan's range.</summary>
    public int Distance(int moves) => Math.Max(0, Math.Max(MinMoves - moves, moves - MaxMoves));
}
