namespace Boltwork.LevelForge.Design;

/// <summary>One row of the seeds file: the seed of a phase and what its accepted attempt measured (its figure, its solution, its replay).</summary>
public sealed record PhaseSeed(int Level, int Phase, int Seed, int Attempt = 0, string Shape = "", int Moves = 0, int Nodes = 0, int DeadEnds = 0, double ReplaySeconds = 0);
