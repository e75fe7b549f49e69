using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Rng = Boltwork.Engine.Random.Rng;

namespace Boltwork.Engine.Particles;

/// <summary>
/// A burst of particles in canvas units that fly from a source point to a target node, drawn above the UI.
/// After <see cref="StartDelay"/> every particle leaves the source (the node's position then, or
/// <see cref="SourcePoint"/>) in a direction within <see cref="Spread"/> of the burst's axis, which is up turned
/// by <see cref="Angle"/>, and curves into the target's current position, read every frame. Each arrival raises
/// <see cref="OnParticleArrived"/> once; <see cref="OnStopped"/> follows once, after the last arrival or when the
/// flight is cut short by <see cref="Stop"/>, a deactivation or a destroy, with the number that never arrived.
/// Set the properties right after adding it: the flight starts on the first update.
/// </summary>
public sealed class UiParticleFlight : Component, IOverlayRenderer
{
    /// <summary>Above any UI canvas, so the particles fly over panels.</summary>
    public const int DefaultOverlayOrder = 10_000;

    public const float DefaultStartDelay = 0.05f;

    private readonly List<Flyer> flyers = [];
    private Vector2 lastTarget;
    private float elapsed;
    private bool emitted;
    private bool stopped;

    public int OverlayOrder { get; set; } = DefaultOverlayOrder;

    public int Count { get; set; } = 20;

    public float StartDelay { get; set; } = DefaultStartDelay;

    /// <summary>Where the particles start; null means the node's position when they leave.</summary>
    public Vector2? SourcePoint { get; set; }

    /// <summary>The node flown to; its position is read each frame. When it is gone the last known position is kept.</summary>
    public Node? Target { get; set; }

    /// <summary>Used when <see cref="Target"/> is null.</summary>
    public Vector2? TargetPoint { get; set; }

    /// <summary>Degrees about the screen normal, counter-clockwise, that turn the burst's axis from straight up.</summary>
    public float Angle { get; set; }

    /// <summary>Half-width in degrees of the cone the particles leave in.</summary>
    public float Spread { get; set; } = 70f;

    /// <summary>How far out (canvas units) the curve swings before it bends to the target.</summary>
    public FloatRange LaunchDistance { get; set; } = new(120f, 260f);

    /// <summary>Seconds from leaving to arriving.</summary>
    public FloatRange FlightTime { get; set; } = new(0.55f, 0.9f);

    /// <summary>Extra seconds each particle waits after the start delay, so they leave as a stream.</summary>
    public FloatRange Stagger { get; set; } = new(0f, 0.2f);

    /// <summary>Drawn diameter in canvas units.</summary>
    public float Size { get; set; } = 56f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn instead of the soft circle when set.</summary>
    public Sprite? Sprite { get; set; }

    public int? Seed { get; set; }

    /// <summary>Ignores the time scale, so the flight runs while the game is paused. Off by default.</summary>
    public bool UseRealTime { get; set; }

    public int Arrived { get; private set; }

    /// <summary>Particles not yet arrived.</summary>
    public int Remaining => Math.Max(0, Count - Arrived);

    public bool IsStopped => stopped;

    /// <summary>Raised once per arriving particle with the number arrived so far (1, 2, ... Count).</summary>
    public event Action<int>? OnParticleArrived;

    /// <summary>Raised once, with the number of particles that did not arrive (0 after a full flight).</summary>
    public event Action<int>? OnStopped;

    /// <summary>Ends the flight now; the particles still in the air are reported to <see cref="OnStopped"/>, not as arrivals.</summary>
    public void Stop()
    {
        if (stopped)
            return;
        stopped = true;
        flyers.Clear();
        OnStopped?.Invoke(Remaining);
    }

    public void DrawOverlay(IRenderer2D renderer)
    {
        if (flyers.Count == 0)
            return;
        var texture = Sprite?.Texture ?? SoftCircle.Get(Context.Resources);
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        foreach (var f in flyers)
        {
            if (f.Age < 0)
                continue;
            var quad = Matrix3x2.CreateScale(Size) * Matrix3x2.CreateTranslation(f.Position - new Vector2(Size / 2f));
            renderer.DrawQuad(texture, uv, quad, Color);
        }
    }

    protected internal override void OnUpdate()
    {
        if (stopped)
            return;
        elapsed += UseRealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        if (!emitted)
        {
            if (elapsed < StartDelay)
                return;
            Emit();
        }
        var target = CurrentTarget();
        var dt = UseRealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        for (var i = 0; i < flyers.Count; i++)
        {
            var f = flyers[i];
            f.Age += dt;
            if (f.Age < 0)
            {
                f.Position = f.Start;
                continue;
            }
            var t = Math.Min(1f, f.Age / f.Duration);
            var u = t * t * (3f - 2f * t);
            var v = 1f - u;
            f.Position = v * v * f.Start + 2f * v * u * f.Control + u * u * target;
        }
        RaiseArrivals();
    }

    protected internal override void OnDisabled() => Stop();

    private void RaiseArrivals()
    {
        for (var i = 0; i < flyers.Count && !stopped; i++)
        {
            if (flyers[i].Age < flyers[i].Duration)
                continue;
            flyers.RemoveAt(i--);
            Arrived++;
            OnParticleArrived?.Invoke(Arrived);
        }
        if (!stopped && Remaining == 0)
            Stop();
    }

    private void Emit()
    {
        emitted = true;
        var random = Seed is { } seed ? new Rng(seed) : Context.Random;
        var source = SourcePoint ?? new Vector2(Node.Position.X, Node.Position.Y);
        lastTarget = source;
        if (Target is null && TargetPoint is null)
            Context.Log.Warning($"{this} has no target; its particles fly back to where they started.");
        var axis = (90f + Angle) * MathF.PI / 180f;
        var spread = Spread * MathF.PI / 180f;
        for (var i = 0; i < Count; i++)
        {
            var direction = axis + random.Range(-spread, spread);
            var control = source + new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * LaunchDistance.Pick(random);
            var duration = Math.Max(FlightTime.Pick(random), float.Epsilon);
            flyers.Add(new Flyer(source, control, duration) { Age = -Stagger.Pick(random), Position = source });
        }
    }

    private Vector2 CurrentTarget()
    {
        if (Target.IsAlive())
            lastTarget = new Vector2(Target.Position.X, Target.Position.Y);
        else if (TargetPoint is { } point)
            lastTarget = point;
        return lastTarget;
    }

    private sealed class Flyer(Vector2 start, Vector2 control, float duration)
    {
        public Vector2 Start { get; } = start;
        public Vector2 Control { get; } = control;
        public float Duration { get; } = duration;
        public float Age { get; set; }
        public Vector2 Position { get; set; }
    }
}
