namespace Boltwork.LevelForge.Design;

/// <summary>
/// How forgiving a phase is on the abstract board: the positions explored, the dead ends among them (no win
/// reachable), how many first moves still leave a win open out of all the legal first moves, and whether the
/// exploration stopped at its limit (then the counts cover only what it saw).
/// </summary>
public sealed record PhaseDifficulty(int States, int DeadEnds, int WinningFirstMoves, int FirstMoves, bool LimitReached)
{
    public double GoodFirstMoveShare => FirstMoves == 0 ? 0 : WinningFirstMoves / (double)FirstMoves;
}
