namespace Boltwork.LevelForge;

/// <summary>One phase of a level: its level id (from 1) and phase (1 or 2).</summary>
public readonly record struct PhaseRef(int Level, int Phase)
{
    public int Entry => 2 * (Level - 1) + (Phase - 1);

    public string FileName => $"L{Level:000}_p{Phase}.json";

    public static PhaseRef OfEntry(int entry) => new(entry / 2 + 1, entry % 2 + 1);

    public override string ToString() => $"level {Level} phase {Phase}";
}
