using System.Runtime;

namespace Boltwork.Engine.Core;

/// <summary>
/// Keeps the collector out of work the player watches, such as building a phase: <see cref="CollectNow"/> where
/// the screen is still (a fade, an empty board), just after what the work replaces was let go, and
/// <see cref="HoldOff"/> around the work itself, so it runs on the room that collection made.
/// </summary>
public static class GarbageCollection
{
    /// <summary>Collects the young generations at once: quick when what was just let go is garbage and little else is new.</summary>
    public static void CollectNow() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>
    /// No collection starts until the scope is disposed or <paramref name="bytes"/> were allocated in it (the
    /// runtime then collects as it would have). Inside another scope it does nothing.
    /// </summary>
    public static Scope HoldOff(long bytes)
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return default;
        try
        {
            // without a full blocking collection: if the room is not there, the work runs as it would have
            return new Scope(GC.TryStartNoGCRegion(bytes, disallowFullBlockingGC: true));
        }
        catch (ArgumentOutOfRangeException)
        {
            // more than the runtime can set aside
            return default;
        }
    }

    public readonly struct Scope(bool started) : IDisposable
    {
        /// <summary>True while no collection may start; false when the scope never began or its room ran out.</summary>
        public bool IsHolding => started && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

        public void Dispose()
        {
            if (!IsHolding)
                return;
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException)
            {
                // a collection was asked for meanwhile (another thread's), which ended the hold already
            }
        }
    }
}
