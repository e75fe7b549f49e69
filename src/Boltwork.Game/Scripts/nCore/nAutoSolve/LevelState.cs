namespace nCore.nAutoSolve;

/// <summary>
/// One search node: the moves that led here from the start and the moves still to try from here, as
/// (screw index, hole index) in the level's record order.
/// </summary>
public sealed class LevelState(List<(int Screw, int Hole)> path, Queue<(int Screw, int Hole)> moves)
{
    public List<(int Screw, int Hole)> Path { get; } = path;

    public Queue<(int Screw, int Hole)> Moves { get; } = moves;

    public int StateIndex => Path.Count;
}
