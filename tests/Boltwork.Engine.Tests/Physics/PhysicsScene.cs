/*
 * Builds a private engine context for one test and offers short builders and stepping helpers on
 * top of it. The constructor prepares a temporary content and data folder, creates the context and
 * runs one frame. Tests then add nodes and move time on with RunFrames or RunSeconds, or call
 * Simulate on the physics world in script mode. Dispose ends the context, removes the folders and
 * turns logged warnings into a test failure, so a scene must be disposed for its test to be
 * complete.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Tests.Physics;

/// <summary>A context with the shipped physics settings and builders for bars, screws and sensors.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float BarLength = 4f;
    public const float BarThickness = 0.5f;

    private readonly string root;
    private readonly VirtualClock clock = new();

    /// <param name="playerSettings">JSON merged over the shipped settings, as a player's settings file would be.</param>
    public PhysicsScene(PhysicsWorld.SimulationMode mode = PhysicsWorld.SimulationMode.Automatic, string? playerSettings = null)
    {
        // The random name keeps scenes from sharing files, and Dispose deletes the whole tree
        // under it.
        root = Path.Combine(Path.GetTempPath(), "boltwork-physics-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(data);
        // the real layer table and matrix, so the tests pin down what the game ships
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), Path.Combine(content, "settings.json"));
        if (playerSettings is not null)
            File.WriteAllText(Path.Combine(data, "settings.json"), playerSettings);
        // Both settings files are already on disk when the context receives their folders. The
        // virtual clock and the fixed seed keep real time and chance out of the run.
        Ctx = new EngineContext(new EngineOptions { QuietLog = true, DataDir = data, ContentRoot = content, Seed = 1 }, clock);
        Physics.Mode = mode;
        // This frame runs with the mode already set and the clock not advanced, before the test
        // has added any node.
        Ctx.Loop.RunFrame();
    }

    public EngineContext Ctx { get; }

    public PhysicsWorld Physics => Ctx.Physics;

    /// <summary>
    /// An unknown layer name throws InvalidOperationException instead of giving an empty mask, so a
    /// typing error cannot pass as a miss.
    /// </summary>
    public LayerMask Mask(params string[] names) => Physics.Layers.Mask(names);

    public Node Bar(Vector2 position, string layer = "Bar1", BodyType2D type = BodyType2D.Dynamic, float rotation = 0f)
    {
        var node = new Node("Bar") { Layer = Physics.Layers.NameToLayer(layer) };
        // Pose comes before the components, so body and collider are added to a node that is
        // already in place.
        node.Position = new Vector3(position, 0f);
        node.Rotation = rotation;
        node.AddComponent(new Rigidbody2D { BodyType = type });
        node.AddComponent(new BoxCollider2D { Size = new Vector2(BarLength, BarThickness) });
        return node;
    }

    public Node Screw(Vector2 position)
    {
        var node = new Node("Screw") { Layer = Physics.Layers.NameToLayer("Bolts") };
        node.Position = new Vector3(position, 0f);
        // Kinematic, so gravity leaves the screw where it is and it can carry a pinned bar.
        node.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        node.AddComponent(new CircleCollider2D { Radius = 0.2f });
        return node;
    }

    /// <summary>
    /// The anchor is in the bar's own coordinates. The screw needs a Rigidbody2D, or the joint gets
    /// no connected body and holds nothing.
    /// </summary>
    public HingeJoint2D Pin(Node bar, Node screw, Vector2 localAnchor) =>
        bar.AddComponent(new HingeJoint2D { Anchor = localAnchor, ConnectedBody = screw.GetComponent<Rigidbody2D>() });

    public Node Sensor(string name, Vector2 position, Vector2 size, string layer, BodyType2D? type = null)
    {
        var node = new Node(name) { Layer = Physics.Layers.NameToLayer(layer) };
        node.Position = new Vector3(position, 0f);
        // Without a type the node gets no Rigidbody2D, and its trigger stays where the node is
        // placed.
        if (type is { } bodyType)
            node.AddComponent(new Rigidbody2D { BodyType = bodyType });
        node.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        return node;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(FrameTime);
            Ctx.Loop.RunFrame();
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 0.5 gives 30 and 0.2 gives 12 even if the division lands just
    /// below the whole number.
    /// </summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    public void Dispose()
    {
        // a hook or handler that threw is only logged; it must still fail the test
        var problems = Ctx.Log.Memory.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        // The messages are copied out before the context goes, and the folder is deleted only once
        // the context has let go of it. A folder that cannot be deleted does not fail the test.
        Ctx.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
        // Comes last, so a failure here still leaves the context and the folder cleaned up.
        Assert.Empty(problems);
    }
}
