using Boltwork.Engine.Core;
using Data.nLevelData;

namespace Gameplay;

/// <summary>
/// Builds, readies and starts a busy phase once where nobody sees it, steps the physics with it a few times and
/// throws it away at once, then collects the start-up garbage: the loading screen pays for the compiling of the
/// build and of the physics' first steps with bars, pins and contacts, and for the collection, so the first phase
/// the player opens is built and starts moving as smoothly as any later one and no build meets the start-up heap.
/// </summary>
public static class LevelWarmUp
{
    public const int LevelId = 205;
    public const int Phase = 2;

    // the pieces draw their random looks from a sequence of their own, so the game's draws stay as they were
    private const int AsideSeed = 1;

    // the first step makes the bars' contacts, the next ones solve them
    private const int PhysicsSteps = 3;

    private sealed class Done
    {
        public bool Value;
    }

    /// <summary>Once per run; an unreadable entry only skips the warm-up.</summary>
    public static void RunOnce(EngineContext context)
    {
        var done = context.Statics.Get<Done>();
        if (done.Value)
            return;
        done.Value = true;
        LevelData data;
        try
        {
            data = LevelList.ReadPhase(LevelId, Phase);
        }
        catch (LevelDataException e)
        {
            context.Log.Warning($"Level warm-up skipped: {e.Message}");
            return;
        }
        using (context.Random.Aside(AsideSeed))
        {
            var level = Level.CreateRoot(LevelId, Phase);
            level.CreateLevel(data);
            level.ForceShowLevel();
            level.InitLevel();
            level.StartPlay();
            for (var i = 0; i < PhysicsSteps; i++)
                context.Physics.Simulate(context.Time.FixedDeltaTime);
            EngineObject.DestroyImmediate(level.Node);
            context.Physics.ReleaseDestroyed();
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }
}
