namespace Boltwork.LevelForge.Design;

/// <summary>Which piece a phase's key opens, if it has one.</summary>
public enum LockKind
{
    None,
    Screw,
    Hole,
}
