using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Rng = Boltwork.Engine.Random.Rng;

namespace Boltwork.Engine.Particles;

/// <summary>
/// A one-off burst in the world: after <see cref="StartDelay"/>, <see cref="Count"/> particles leave the node's
/// position in random directions (turned with the node), fall under <see cref="Gravity"/>, slow by
/// <see cref="Drag"/> and fade out; when the last one ends the node is destroyed (unless
/// <see cref="DestroyNodeWhenDone"/> is off). Runs in game time by default. Set the properties right after
/// adding it: the burst starts on the first update.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private readonly List<Particle> particles = [];
    private Rng? random;
    private float elapsed;
    private bool emitted;

    public int Count { get; set; } = 12;

    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.4f, 0.8f);

    /// <summary>World units per second at launch.</summary>
    public FloatRange Speed { get; set; } = new(1f, 3f);

    /// <summary>Diameter in world units.</summary>
    public FloatRange Size { get; set; } = new(0.1f, 0.25f);

    /// <summary>Launch directions in degrees, counter-clockwise from +x; the default is all round.</summary>
    public FloatRange Direction { get; set; } = new(0f, 360f);

    /// <summary>Each particle's colour is a random mix of these two.</summary>
    public Color ColorA { get; set; } = Color.White;

    public Color ColorB { get; set; } = Color.White;

    /// <summary>When not empty, each particle takes one of these colours instead of a mix of A and B.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = [];

    /// <summary>Share of its speed a particle loses per second, as air slows paper.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees per second each particle turns, drawn once per particle.</summary>
    public FloatRange Spin { get; set; } = FloatRange.Fixed(0f);

    /// <summary>Width over height of each particle; below 1 a particle is a strip.</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>Turns per second a particle tumbles about its long axis (its width swings through zero); 0 keeps it flat.</summary>
    public float Flutter { get; set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -6f);

    /// <summary>Share of its life a particle stays fully opaque before it starts to fade; 0 fades from the start.</summary>
    public float FadeFrom { get; set; }

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeScale { get; set; } = 0.6f;

    /// <summary>Drawn instead of the soft circle when set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A seed of its own makes the burst repeatable; null draws from the engine's random source.</summary>
    public int? Seed { get; set; }

    public bool UseRealTime { get; set; }

    public bool DestroyNodeWhenDone { get; set; } = true;

    public int AliveCount => particles.Count;

    public bool IsFinished { get; private set; }

    /// <summary>Raised once, after the last particle ends and before the node is queued for destruction.</summary>
    public event Action? Finished;

    /// <summary>Starts the burst over: the delay runs again and a fresh set of particles is made.</summary>
    public void Play()
    {
        particles.Clear();
        elapsed = 0;
        emitted = false;
        IsFinished = false;
    }

    protected internal override void OnUpdate()
    {
        if (IsFinished)
            return;
        var dt = UseRealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        elapsed += dt;
        if (!emitted)
        {
            if (elapsed < StartDelay)
                return;
            Emit();
            dt = elapsed - StartDelay;
        }
        Step(dt);
        if (particles.Count > 0)
            return;
        IsFinished = true;
        Finished?.Invoke();
        if (DestroyNodeWhenDone)
            Destroy(Node);
    }

    public override void Draw(IRenderer2D renderer)
    {
        if (particles.Count == 0)
            return;
        var texture = Sprite?.Texture ?? SoftCircle.Get(Context.Resources);
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        foreach (var p in particles)
        {
            var life = p.Age / p.Lifetime;
            var size = p.Size * (1f + (EndSizeScale - 1f) * life);
            var fade = FadeFrom >= 1f ? 1f : 1f - Math.Clamp((life - FadeFrom) / (1f - FadeFrom), 0f, 1f);
            var width = size * Aspect;
            if (Flutter != 0f)
                width *= MathF.Abs(MathF.Cos(2f * MathF.PI * (Flutter * p.Age + p.Phase)));
            // the unit quad is scaled about its centre, turned, then moved onto the particle
            var quad = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
                * Matrix3x2.CreateScale(width, size)
                * Matrix3x2.CreateRotation(p.Angle * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.Position);
            renderer.DrawQuad(texture, uv, quad, p.Color.WithAlpha(p.Color.A * fade * fade), DrawMaterial);
        }
    }

    private void Emit()
    {
        emitted = true;
        random ??= Seed is { } seed ? new Rng(seed) : Context.Random;
        var origin = new Vector2(Node.Position.X, Node.Position.Y);
        var turn = Node.Rotation;
        for (var i = 0; i < Count; i++)
        {
            var angle = (Direction.Pick(random) + turn) * MathF.PI / 180f;
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed.Pick(random);
            var color = Palette.Count > 0 ? random.Pick(Palette) : Color.Lerp(ColorA, ColorB, random.Value);
            var particle = new Particle(origin, velocity, Math.Max(Lifetime.Pick(random), float.Epsilon), Size.Pick(random), color);
            // only the looks that need them draw, so a plain burst takes as many numbers as it always has
            if (Aspect != 1f || Spin != FloatRange.Fixed(0f))
            {
                particle.Angle = random.Range(0f, 360f);
                particle.AngularSpeed = Spin.Pick(random);
            }
            if (Flutter != 0f)
                particle.Phase = random.Value;
            particles.Add(particle);
        }
    }

    private void Step(float dt)
    {
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0f)
                p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
        }
    }

    private sealed class Particle(Vector2 position, Vector2 velocity, float lifetime, float size, Color color)
    {
        public Vector2 Position { get; set; } = position;
        public Vector2 Velocity { get; set; } = velocity;
        public float Lifetime { get; } = lifetime;
        public float Size { get; } = size;
        public Color Color { get; } = color;
        public float Age { get; set; }
        public float Angle { get; set; }
        public float AngularSpeed { get; set; }
        public float Phase { get; set; }
    }
}
