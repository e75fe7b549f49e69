using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// Spins a bar by a torque that grows with the physics time since the game started, until the bar first moves
/// faster than 1 unit a second; then it stops for good. Which bars carry it is level data.
/// </summary>
public sealed class BarAutoRotate : Component
{
    public const float StopSpeed = 1f;

    /// <summary>Torque per second of physics time; negative turns clockwise.</summary>
    public float rotateDirection = -0.1f;

    public bool IsStopped { get; private set; }

    protected override void OnFixedUpdate()
    {
        var physics = Context.Physics;
        // a torque given while the world stands still would pile up and kick the bar when it resumes
        if (IsStopped || physics.IsFrozen || physics.Mode != PhysicsWorld.SimulationMode.Automatic)
            return;
        if (Node.GetComponent<Rigidbody2D>() is not { } body)
            return;
        if (body.Velocity.Length() > StopSpeed)
        {
            IsStopped = true;
            return;
        }
        body.AddTorque(rotateDirection * (float)Context.Time.FixedTime);
    }
}
