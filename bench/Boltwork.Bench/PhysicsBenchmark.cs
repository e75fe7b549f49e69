/*
 * Builds the same board twice, once from the engine's nodes, bodies, colliders and hinges and once
 * directly in an Aether world, and times one step of each, so the ratio to the baseline shows what
 * the engine's layer costs. Setup runs for each AllowSleep value and steps both boards together a
 * few times before measuring. The two builders share BarCentre and the size constants, but layers
 * and joints are spelled out in each, so a change to one board must be made in the other too or
 * the ratio compares different work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boltwork.Bench;

/// <summary>One physics step of a full board (30 bars, each pinned by two screws) through our layer and through raw Aether.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Bars = 30;
    private const int Columns = 5;
    private const float BarLength = 4f;
    private const float BarThickness = 0.5f;
    /// <summary>
    /// The pins lie 1.8 from the bar's centre, 0.2 short of its end at 2.0, so a screw of radius
    /// 0.2 just reaches that end.
    /// </summary>
    private const float PinOffset = 1.8f;
    private const float ScrewRadius = 0.2f;
    private const float Step = 0.02f;
    private const int WarmSteps = 5;

    // the layers the board uses; the shipped settings say the same
    private const string SettingsJson = """
        { "physics": {
            "layers": { "Bar1": 9, "Bar2": 10, "Bar3": 11, "Bar4": 12, "Bar5": 13, "Bar6": 14, "Bar7": 15, "Bar8": 16, "Bar9": 17, "Bolts": 19, "Wall": 22 },
            "collisionMatrix": { "Bar1": ["Bar1", "Wall"], "Bar2": ["Bar2", "Wall"], "Bar3": ["Bar3", "Wall"], "Bar4": ["Bar4", "Wall"],
              "Bar5": ["Bar5", "Wall"], "Bar6": ["Bar6", "Wall"], "Bar7": ["Bar7", "Wall"], "Bar8": ["Bar8", "Wall"], "Bar9": ["Bar9", "Wall"] } } }
        """;

    private ScriptedPhysics physics = null!;
    private World raw = null!;
    /// <summary>
    /// World.Step takes this by ref, so the field cannot be readonly.
    /// </summary>
    private SolverIterations rawIterations;

    /// <summary>Pinned bars fall asleep in play; without sleep every body is solved each step.</summary>
    [Params(true, false)]
    public bool AllowSleep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The context comes first, because BuildEngineBoard looks up its layers by the names in
        // these settings.
        physics = new ScriptedPhysics(SettingsJson);
        BuildEngineBoard();
        BuildRawBoard();
        for (var i = 0; i < WarmSteps; i++)
        {
            // Both boards take the same equal steps, 5 x 0.02 = 0.1 seconds of play, so the cost
            // of the very first steps stays out of the measurement.
            physics.Context.Physics.Simulate(Step);
            raw.Step(Step, ref rawIterations);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        physics.Dispose();
    }

    [Benchmark]
    public void EngineStep() => physics.Context.Physics.Simulate(Step);

    [Benchmark(Baseline = true)]
    public void RawAetherStep() => raw.Step(Step, ref rawIterations);

    /// <summary>
    /// Lays the bars in rows of five, 5 apart across and 2 apart up, which leaves gaps of 1 and 1.5
    /// between neighbours. The row comes from a whole-number division: bar 7 has column 2 and row
    /// 1, so its centre is (10, 2).
    /// </summary>
    private static Vector2 BarCentre(int i) => new((i % Columns) * (BarLength + 1f), (i / Columns) * 2f);

    private void BuildEngineBoard()
    {
        var layers = physics.Context.Physics.Layers;
        for (var i = 0; i < Bars; i++)
        {
            var centre = BarCentre(i);
            // The layers go round from Bar1 to Bar9, so bars 0 and 9 both get Bar1. The name must
            // exist in SettingsJson.
            var bar = new Node("Bar") { Layer = layers.NameToLayer($"Bar{i % 9 + 1}") };
            bar.Position = new Vector3(centre, 0f);
            var body = bar.AddComponent<Rigidbody2D>();
            bar.AddComponent(new BoxCollider2D { Size = new Vector2(BarLength, BarThickness) });
            body.Body!.SleepingAllowed = AllowSleep;
            foreach (var side in (ReadOnlySpan<float>)[-PinOffset, PinOffset])
            {
                var screw = new Node("Screw") { Layer = layers.NameToLayer("Bolts") };
                screw.Position = new Vector3(centre + new Vector2(side, 0f), 0f);
                var screwBody = screw.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
                screw.AddComponent(new CircleCollider2D { Radius = ScrewRadius });
                // The screw was placed at this same offset from the bar's centre, so the hinge
                // starts with its two ends together and has no gap to pull shut.
                bar.AddComponent(new HingeJoint2D { Anchor = new Vector2(side, 0f), ConnectedBody = screwBody });
            }
        }
    }

    private void BuildRawBoard()
    {
        raw = new World(new AVector2(0f, -9.81f));
        rawIterations = new SolverIterations
        {
            VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
        };
        for (var i = 0; i < Bars; i++)
        {
            var centre = BarCentre(i);
            var bar = raw.CreateBody(new AVector2(centre.X, centre.Y), 0f, BodyType.Dynamic);
            var barFixture = bar.CreateRectangle(BarLength, BarThickness, 1f, AVector2.Zero);
            // Bits 9 to 17 are the layer numbers SettingsJson gives Bar1 to Bar9, and bit 22 is
            // Wall. Bar 10 gets bit 10 and collides with bits 10 and 22 only.
            barFixture.CollisionCategories = (Category)(1 << (9 + i % 9));
            barFixture.CollidesWith = barFixture.CollisionCategories | (Category)(1 << 22);
            bar.SleepingAllowed = AllowSleep;
            foreach (var side in (ReadOnlySpan<float>)[-PinOffset, PinOffset])
            {
                var screw = raw.CreateBody(new AVector2(centre.X + side, centre.Y), 0f, BodyType.Kinematic);
                var screwFixture = screw.CreateCircle(ScrewRadius, 1f);
                screwFixture.CollisionCategories = (Category)(1 << 19);
                // The raw screws touch nothing and hold the bars through the joints alone; Bolts
                // likewise has no row in the settings' matrix.
                screwFixture.CollidesWith = Category.None;
                // The final false makes both anchors local: the pin offset on the bar and the
                // screw's own centre.
                raw.Add(new RevoluteJoint(bar, screw, new AVector2(side, 0f), AVector2.Zero, false));
            }
        }
    }
}
