using System.Numerics;
using lib.qzk;

namespace nUltility;

/// <summary>Shakes its object around where it stood for <see cref="ShakeTime"/> of game time, then disables itself.</summary>
public sealed class CameraShake : sSingleton<CameraShake>
{
    public const float ShakeTime = 0.5f;

    public float shakeDuration = ShakeTime;
    public float shakeAmount = 0.2f;
    public Vector3 originalPosition;

    public void StartShake()
    {
        originalPosition = Node.Position;
        shakeDuration = ShakeTime;
    }

    protected override void Init()
    {
        // a shake that runs before any StartShake returns the object to its own place, not to the origin
        originalPosition = Node.Position;
    }

    protected override void OnUpdate()
    {
        if (shakeDuration > 0f)
        {
            Node.Position = originalPosition + Context.Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Context.Time.DeltaTime;
            return;
        }
        Node.Position = originalPosition;
        Enabled = false;
    }
}
