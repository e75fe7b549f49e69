namespace nCore.nLevelDesign;

/// <summary>A planner's answer: the moves (null when none was found), the states seen, the dead ends met and whether the limit stopped it.</summary>
public sealed record PlanResult(List<(int Screw, int Hole)>? Moves, int Nodes, int DeadEnds, bool LimitReached);
