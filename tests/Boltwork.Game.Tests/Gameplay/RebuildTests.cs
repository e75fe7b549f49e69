/*
 * Builds the same phase several times over and checks that nothing of the earlier level survives,
 * neither in the new board nor in memory. Each build happens in a helper that returns only a weak
 * reference and an anchor count. A forced collection then shows whether the game still holds the
 * old level. This works only while no strong reference to a level stays in a test method, so keep
 * such locals inside the helpers.
 */
using System.Runtime.CompilerServices;
using Boltwork.Engine.Scene;
using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>Building a phase over the one in play, as the level tools, the design scene and a reload do.</summary>
[Collection("Engine")]
public sealed class RebuildTests
{
    private const int BusyLevel = 205;
    private const int BusyPhase = 2;

    public static TheoryData<string> Rebuilds => ["sandbox", "load now"];

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void ARebuildStartsFromACleanBoardAndLetsTheOldLevelGo(string how)
    {
        using var sandbox = new LevelSandbox(Path.Combine(AppContext.BaseDirectory, "content"));
        var data = LevelList.ReadPhase(BusyLevel, BusyPhase);
        // The theory's text picks the route: "sandbox" plays data already read, and the other
        // value loads the phase through the driver.
        Func<Level> build = how == "sandbox" ? () => sandbox.Play(data, BusyLevel, BusyPhase) : () => LoadNow(sandbox);

        // The first build has nothing to compare with; its anchor count becomes the measure for
        // the rebuilds.
        var (old, expected) = BuildAndForget(sandbox, build, expected: null);
        for (var i = 0; i < 3; i++)
        {
            var (built, _) = BuildAndForget(sandbox, build, expected);
            // Checked only after the next build, since until then the old level is still the one
            // in play.
            Assert.False(IsReachable(old), $"the level built before rebuild {i + 1} is still reachable");
            old = built;
        }
    }

    [Fact]
    public void ClearingTheBoardLetsTheLevelInPlayGoBeforeTheNextBuildBegins()
    {
        using var sandbox = new LevelSandbox(Path.Combine(AppContext.BaseDirectory, "content"));
        var data = LevelList.ReadPhase(BusyLevel, BusyPhase);
        // played a while: the undo records hold every piece
        var old = BuildAndForget(sandbox, () => sandbox.Driver.PlayPhase(data, BusyLevel, BusyPhase), expected: null).Level;

        // True means there was a level to clear; the second call below must return false.
        Assert.True(sandbox.Driver.ClearBoard());
        // the frame behind the fade, before the next phase is read
        sandbox.Host.RunFrame();

        Assert.False(IsReachable(old), "the cleared level is still reachable");
        Assert.False(sandbox.Driver.ClearBoard(), "a clear board has nothing to clear");
    }

    // no local of the caller holds a level, so only the game can keep one alive
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Node> Level, int Anchors) BuildAndForget(LevelSandbox sandbox, Func<Level> build, int? expected)
    {
        var level = build();
        // The anchors are counted after two frames, once the new level has run.
        sandbox.Host.RunFrames(2);
        var anchors = level.bolts.Sum(b => b.anchorBarHoles.Count);
        if (expected is { } count)
            Assert.Equal(count, anchors);
        // Every anchored bar hole must belong to a bar directly under this level's node. A screw
        // pinned to a bar left over from the old level would fail here.
        Assert.All(level.bolts, b => Assert.All(b.anchorBarHoles, h => Assert.Same(level.Node, h.parentBar!.Node.Parent)));
        return (new WeakReference<Node>(level.Node), anchors);
    }

    private static Level LoadNow(LevelSandbox sandbox)
    {
        Assert.True(sandbox.Driver.LoadPhaseNow(BusyLevel, BusyPhase));
        return sandbox.Driver.currentPlayingLevel!;
    }

    /// <summary>
    /// Kept out of line so that the target fetched below cannot live on in the caller's frame and
    /// keep the level alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsReachable(WeakReference<Node> node)
    {
        // Two rounds, because an object with a finalizer survives the first collection and is
        // freed only by one after its finalizer has run.
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return node.TryGetTarget(out _);
    }
}
