/*
 * Runs the warm-up build in a sandbox and compares scene, physics and random generator with their
 * state before it. A second, untouched sandbox supplies the random draw to expect, so the test
 * relies on both sandboxes starting from the same random state.
 */
using Boltwork.Engine.Physics;
using System.Numerics;
using Gameplay;
using nCore.nLevelDesign;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The loading screen's warm-up build must leave the game as it found it.</summary>
[Collection("Engine")]
public sealed class LevelWarmUpTests
{
    // wider than the board and its walls
    private const float ProbeRadius = 100f;

    [Fact]
    public void TheWarmUpLeavesNoPieceNoBodyAndTheGamesRandomDrawsAsTheyWere()
    {
        double untouchedDraw;
        using (var plain = new LevelSandbox(Path.Combine(AppContext.BaseDirectory, "content")))
            untouchedDraw = plain.Context.Random.NextDouble();

        using var sandbox = new LevelSandbox(Path.Combine(AppContext.BaseDirectory, "content"));
        var found = new List<Collider2D>();
        var collidersBefore = sandbox.Context.Physics.OverlapCircleAll(Vector2.Zero, ProbeRadius, LayerMask.All, found);
        LevelWarmUp.RunOnce(sandbox.Context);
        // A frame passes before the checks, so removals that are put off to the next frame are not
        // counted as leftovers.
        sandbox.Host.RunFrame();

        // Inactive nodes are searched too, so a piece that was only hidden fails the test.
        Assert.Empty(sandbox.Context.Scenes.FindAll<Level>(includeInactive: true));
        Assert.Empty(sandbox.Context.Scenes.FindAll<Bar>(includeInactive: true));
        Assert.Equal(collidersBefore, sandbox.Context.Physics.OverlapCircleAll(Vector2.Zero, ProbeRadius, LayerMask.All, found));
        Assert.Equal(untouchedDraw, sandbox.Context.Random.NextDouble());
    }
}
