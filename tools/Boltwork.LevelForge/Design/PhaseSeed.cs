namespace Boltwork.LevelForge.Design;

/// <summary>
/// One row of the seeds file: the seed of a phase and what its accepted attempt measured: its figure, its
/// solution and the states the planner explored to find it, its dead ends and good first moves on the abstract
/// board, its settled replay.
/// </summary>
public sealed record PhaseSeed(
    int Level,
    int Phase,
    int Seed,
    int Attempt = 0,
    string Shape = "",
    int Moves = 0,
    int States = 0,
    int DeadEnds = 0,
    int WinningFirstMoves = 0,
    int FirstMoves = 0,
    double ReplaySeconds = 0)
{
    /// <summary>This row with the measures of <paramref name="difficulty"/>.</summary>
    public PhaseSeed With(PhaseDifficulty difficulty) => this with
    {
        DeadEnds = difficulty.DeadEnds, WinningFirstMoves = difficulty.WinningFirstMoves, FirstMoves = difficulty.FirstMoves,
    };

    /// <summary>The row as it is before generation: the seed alone.</summary>
    public PhaseSeed Unmeasured() => new(Level, Phase, Seed);
}
