namespace nCore.nLevelDesign;

/// <summary>A key: the board hole it lies on and the screw or board hole its lock holds.</summary>
public sealed record KeyModel(int? Hole, int? LockedScrew, int? LockedHole);
