using System.Numerics;
using Boltwork.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Boltwork.Engine.Physics;

/// <summary>
/// The 2D physics world of the context (<c>ctx.Physics</c>). In <see cref="SimulationMode.Automatic"/> it steps once
/// per fixed step of game time, after the components' fixed updates, unless a freeze reason is set; in
/// <see cref="SimulationMode.Script"/> only <see cref="Simulate"/> steps it. Queries work in every mode and while
/// frozen, and always see the nodes' current poses. Contact and trigger notices are delivered right after the step
/// that found them.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Who steps the world.</summary>
    public enum SimulationMode
    {
        /// <summary>Each fixed step of the frame loop, unless frozen.</summary>
        Automatic,

        /// <summary>Only explicit <see cref="Simulate"/> calls (solvers, tests).</summary>
        Script,
    }

    private const int ToiVelocityIterations = 8;
    private const int ToiPositionIterations = 20;

    private readonly EngineContext context;
    private readonly World world;
    private readonly HashSet<string> freezeReasons = new(StringComparer.Ordinal);
    private SolverIterations iterations;
    private bool isStepping;
    private int scaledGravityBodies;
    private bool isDelivering;

    public PhysicsWorld(EngineContext context)
    {
        this.context = context;
        Settings = context.Settings.Section<PhysicsSettings>("physics");
        Layers = new PhysicsLayers(Settings, context.Log.Warning);
        world = new World(Settings.Gravity.ToAether());
        // the solver must give the same result on every machine and run, so it stays on one thread
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        world.ContactManager.BeginContact += OnBeginContact;
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = ToiVelocityIterations,
            TOIPositionIterations = ToiPositionIterations,
            AutoClearForces = true,
        };
        queryCallback = CollectQueryFixture;
        triggerCallback = CollectTriggerFixture;
    }

    internal EngineContext Context => context;

    /// <summary>Keeps count of the bodies whose gravity is scaled, so a world without any skips them each step.</summary>
    internal void GravityScaleChanged(float before, float after)
    {
        if (before != 1f)
            scaledGravityBodies--;
        if (after != 1f)
            scaledGravityBodies++;
    }

    /// <summary>The "physics" settings as read when the context was created.</summary>
    public PhysicsSettings Settings { get; }

    public PhysicsLayers Layers { get; }

    public SimulationMode Mode { get; set; } = SimulationMode.Automatic;

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>True while any freeze reason is set: automatic steps are held; queries and <see cref="Simulate"/> still work.</summary>
    public bool IsFrozen => freezeReasons.Count > 0;

    /// <summary>Holds automatic stepping until <see cref="Unfreeze"/> with the same reason; setting a reason twice counts once.</summary>
    public void Freeze(string reason) => freezeReasons.Add(reason);

    /// <summary>Ends one freeze reason; stepping resumes only when no other reason is left.</summary>
    public void Unfreeze(string reason) => freezeReasons.Remove(reason);

    /// <summary>
    /// Steps the world once by <paramref name="dt"/> seconds now, whatever the mode or freeze, then delivers its
    /// notices. Must not be called from a collision or trigger handler.
    /// </summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f))
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "Simulate needs a positive step in seconds.");
        Step(dt);
    }

    /// <summary>One fixed step of the frame loop, after the components' fixed updates.</summary>
    internal void FixedStep(float dt)
    {
        if (Mode == SimulationMode.Automatic && !IsFrozen)
            Step(dt);
    }

    private void Step(float dt)
    {
        if (isStepping || isDelivering)
            throw new InvalidOperationException("The physics world is already stepping; do not step it from a collision or trigger handler.");
        isStepping = true;
        try
        {
            Sync();
            ApplyGravityScales();
            world.Step(dt, ref iterations);
            WriteBackPoses();
            DetectTriggerEnters();
        }
        finally
        {
            isStepping = false;
        }
        DeliverNotices();
    }

    private void ApplyGravityScales()
    {
        if (scaledGravityBodies == 0)
            return;
        foreach (var rb in movers)
        {
            var body = rb.Body!;
            if (rb.GravityScale != 1f && body.Enabled && body.Awake && body.BodyType == BodyType.Dynamic)
                body.ApplyForce(world.Gravity * (rb.GravityScale * body.Mass));
        }
    }

    // a body asleep after this step and the one before slept through it (waking starts its rest time over), so
    // it has not moved
    private void WriteBackPoses()
    {
        foreach (var rb in movers)
        {
            var body = rb.Body!;
            var awake = body.Awake;
            if (!awake && !rb.AwakeAfterLastStep)
                continue;
            rb.AwakeAfterLastStep = awake;
            if (!body.Enabled || body.BodyType != BodyType.Dynamic)
                continue;
            var position = body.Position;
            var angle = body.Rotation;
            if (position == rb.WrittenPosition && angle == rb.WrittenAngle)
                continue;
            var node = rb.Node;
            node.Position = new Vector3(position.X, position.Y, node.Position.Z);
            node.Rotation = angle * AetherConvert.RadToDeg;
            rb.WrittenPosition = position;
            rb.WrittenAngle = angle;
            rb.SyncedVersion = node.TransformVersion;
        }
    }
}
