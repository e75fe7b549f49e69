using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Spins about its own z axis at <see cref="rps"/> turns per second, on each physics step while switched on.</summary>
public sealed class Rotater : Component
{
    private const float DegreesPerTurn = 360f;

    public float rps = 1f;
    public bool canRotate;

    public void StartRotate() => canRotate = true;

    public void StopRotate() => canRotate = false;

    public void SetSpeed(float turnsPerSecond) => rps = turnsPerSecond;

    protected override void OnFixedUpdate()
    {
        if (canRotate)
            Node.LocalRotation += rps * DegreesPerTurn * Context.Time.FixedDeltaTime;
    }
}
