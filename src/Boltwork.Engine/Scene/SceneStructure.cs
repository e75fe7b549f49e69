namespace Boltwork.Engine.Scene;

/// <summary>
/// Counts changes to what the per-frame hook lists are made of (nodes joining, leaving, moving or switching,
/// components added, removed, enabled or disabled), so the lists are gathered again only after such a change.
/// </summary>
internal static class SceneStructure
{
    public static int Version { get; private set; }

    public static void Changed() => Version++;
}
