using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Boltwork.Bench;

/// <summary>
/// One <see cref="PhysicsWorld.OverlapCircle"/> (the covered test's radius) among few or many colliders laid on a
/// grid at the same spacing: the colliders far from the circle must not make it dearer (goal: 2,000 within 1.2 x
/// of 200). The world is frozen, as when play is paused, so nothing but the query runs.
/// </summary>
[MemoryDiagnoser]
public class QueryBenchmark
{
    private const float Spacing = 0.7f;
    private const float HoleRadius = 0.25f;
    private const float QueryRadius = 0.3f;

    private ScriptedPhysics physics = null!;
    private LayerMask mask;
    private Vector2 centre;

    [Params(200, 2000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        physics = new ScriptedPhysics("""{ "physics": { "layers": { "BoardHole": 8 } } }""");
        var layer = physics.Context.Physics.Layers.NameToLayer("BoardHole");
        mask = LayerMask.FromLayers(layer);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Colliders));
        for (var i = 0; i < Colliders; i++)
        {
            var hole = new Node("Hole") { Layer = layer, Position = new Vector3(i % columns * Spacing, i / columns * Spacing, 0f) };
            hole.AddComponent(new CircleCollider2D { Radius = HoleRadius, IsTrigger = true });
        }
        // a hole in the middle of the grid
        centre = new Vector2(columns / 2 * Spacing, columns / 2 * Spacing);
        if (physics.Context.Physics.OverlapCircle(centre, QueryRadius, mask) is null)
            throw new InvalidOperationException("The query finds no hole; the benchmark grid is not what it claims.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        physics.Dispose();
    }

    [Benchmark]
    public Collider2D? OverlapCircle() => physics.Context.Physics.OverlapCircle(centre, QueryRadius, mask);
}
