using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Gameplay;

/// <summary>
/// Animates one tutorial pointer while it shows: the hand bobs back along its finger and returns to the target,
/// and the ring under the fingertip pulses. The pointer has no collider, so presses pass through it.
/// </summary>
public sealed class TutorialPointer : Component
{
    public Node? hand;
    public Node? ring;

    /// <summary>The hand's place with the fingertip on the target, and the way it backs off.</summary>
    public Vector3 handRest;
    public Vector3 bobOffset;
    public Vector3 ringRest = Vector3.One;
    public float bobSeconds = 0.42f;
    public float ringPulse = 1.3f;

    protected override void OnEnabled()
    {
        if (hand is not null)
        {
            hand.KillTweens();
            hand.LocalPosition = handRest;
            hand.TweenLocalPosition(handRest + bobOffset, bobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }
        if (ring is not null)
        {
            ring.KillTweens();
            ring.LocalScale = ringRest;
            ring.TweenLocalScale(ringRest with { X = ringRest.X * ringPulse, Y = ringRest.Y * ringPulse }, bobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }
    }

    protected override void OnDisabled()
    {
        hand?.KillTweens();
        ring?.KillTweens();
    }
}
