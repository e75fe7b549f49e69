/*
 * Tweens the image colour to a darker shade on pointer down and back on pointer up. Both colours
 * are computed once, on the first frame, from the image found at creation. Both handlers go
 * through TintTo, which does nothing without an image.
 */
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;

namespace lib.qzk;

/// <summary>Darkens its image while pressed.</summary>
public sealed class UIButtonColorTint : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedShade = 0.8f;

    public Image? _image;
    public float scaleDuration = 0.15f;
    public float minScale = 0.85f;
    public Color originColor;
    public Color targetColor;
    public bool isScaling;

    void IPointerDownHandler.OnPointerDown(UiPointerEvent pointer)
    {
        isScaling = true;
        TintTo(targetColor);
    }

    void IPointerUpHandler.OnPointerUp(UiPointerEvent pointer)
    {
        // A release with no press before it must not start a tween.
        if (!isScaling)
            return;
        isScaling = false;
        TintTo(originColor);
    }

    protected override void OnCreated() => _image = GetComponent<Image>();

    protected override void OnFirstFrame()
    {
        if (_image is null)
            return;
        originColor = _image.Color;
        // Scales red, green and blue only: 0.5 becomes 0.4. Alpha is set to 1, so a translucent
        // image turns opaque while pressed.
        targetColor = new Color(PressedShade * originColor.R, PressedShade * originColor.G, PressedShade * originColor.B, 1f);
    }

    private void TintTo(Color color)
    {
        if (_image is not { } image)
            return;
        // the release replaces the press; real time so buttons answer in a paused level
        Context.Tweens.Kill(this);
        Context.Tweens.To(this, () => image.Color, c => image.Color = c, color, scaleDuration).SetRealTime();
    }
}
