using System.Numerics;

namespace Boltwork.Engine.Physics;

/// <summary>The "physics" section of the settings; members missing there keep these defaults.</summary>
public sealed class PhysicsSettings
{
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public float DefaultDensity { get; set; } = 1f;

    public float DefaultFriction { get; set; } = 0.4f;

    public float DefaultRestitution { get; set; }

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    public int VelocityIterations { get; set; } = 8;

    public int PositionIterations { get; set; } = 3;

    /// <summary>Layer name to number (0 to 31).</summary>
    public Dictionary<string, int> Layers { get; set; } = [];

    /// <summary>Layer name to the layers it collides with physically; a pair collides when either side lists it.</summary>
    public Dictionary<string, string[]> CollisionMatrix { get; set; } = [];

    /// <summary>Trigger layer name to the layers its triggers sense; a trigger on an unlisted layer senses every layer.</summary>
    public Dictionary<string, string[]> TriggerMasks { get; set; } = [];
}
