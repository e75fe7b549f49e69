using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// What the curve asks of one phase: its figure and size, how many bars and spare holes, its locks, the moves and
/// swings its solution should have, how forgiving it should feel and the least share of the board its bars fill.
/// </summary>
public sealed record PhasePlan(
    IFigure Figure,
    float Difficulty,
    float Size,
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
    float SwingShare,
    PhaseFeel Feel,
    float MinDensity)
{
    /// <summary>Whether a solution fits the plan, with <paramref name="slack"/> moves of give either side.</summary>
    public bool Fits(int moves, int bars, int swinging, int slack) =>
        moves >= MinMoves - slack && moves <= MaxMoves + slack && swinging >= MathF.Floor(SwingShare * bars) - slack;

    /// <summary>How many moves a solution lies outside the plan's range.</summary>
    public int Distance(int moves) => Math.Max(0, Math.Max(MinMoves - moves, moves - MaxMoves));

    /// <summary>How far a board's difficulty lies from the feel asked for; lower is better.</summary>
    public double Misfit(PhaseDifficulty difficulty) => Feel switch
    {
        PhaseFeel.Forgiving => difficulty.DeadEnds + (1 - difficulty.GoodFirstMoveShare),
        PhaseFeel.Tight => -Math.Min(difficulty.DeadEnds, TightDeadEnds) / (double)TightDeadEnds + Math.Max(0, difficulty.WinningFirstMoves - TightFirstMoves) / (double)Math.Max(1, difficulty.FirstMoves),
        _ => 0,
    };

    // a peak is tight enough with this many dead ends and this many good first moves
    private const int TightDeadEnds = 20;
    private const int TightFirstMoves = 2;
}
