/*
 * Tweens the node's scale down on pointer down and back on pointer up, with isScaling pairing the
 * two so that a lone release does nothing.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;

namespace lib.qzk;

/// <summary>Shrinks the button while pressed.</summary>
public sealed class UIButtonScale : Component, IPointerDownHandler, IPointerUpHandler
{
    public float minScale = 0.85f;
    public float scaleDuration = 0.15f;
    public Vector3 originalScale = Vector3.One;
    public bool isScaling;

    void IPointerDownHandler.OnPointerDown(UiPointerEvent pointer)
    {
        isScaling = true;
        // Relative to the resting scale: 0.85 of an X of 2 gives 1.7. Z is set to 1 whatever it
        // was.
        ScaleTo(new Vector3(minScale * originalScale.X, minScale * originalScale.Y, 1f));
    }

    void IPointerUpHandler.OnPointerUp(UiPointerEvent pointer)
    {
        if (!isScaling)
            return;
        isScaling = false;
        ScaleTo(originalScale);
    }

    /// <summary>
    /// Read once, so a scale set later by other code is replaced by this one at the next release.
    /// </summary>
    protected override void OnFirstFrame() => originalScale = Node.LocalScale;

    private void ScaleTo(Vector3 scale)
    {
        // the release replaces the press; real time so buttons answer in a paused level
        Context.Tweens.Kill(this);
        var node = Node;
        Context.Tweens.To(this, () => node.LocalScale, s => node.LocalScale = s, scale, scaleDuration).SetRealTime();
    }
}
