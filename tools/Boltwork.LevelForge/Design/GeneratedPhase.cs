namespace Boltwork.LevelForge.Design;

/// <summary>A generation child's answer for one phase: its seed row and plain level JSON, or why it failed.</summary>
public sealed record GeneratedPhase(PhaseSeed Seed, string? Json, string? Failure);
