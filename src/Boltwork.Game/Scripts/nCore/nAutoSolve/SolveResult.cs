namespace nCore.nAutoSolve;

/// <summary>
/// What a search found: the moves that clear the board (null when none was found), the search steps taken,
/// the distinct states met, whether the step bound stopped it, every move tried in order and the log lines.
/// </summary>
public sealed record SolveResult(
    List<(int Screw, int Hole)>? Path,
    int Steps,
    int States,
    bool LimitReached,
    IReadOnlyList<(int Screw, int Hole)> Tried,
    IReadOnlyList<string> Log)
{
    public bool Solved => Path is not null;
}
