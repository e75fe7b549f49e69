using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;

namespace lib.qzk;

public static class Extension
{
    /// <summary>A tween of the image's fill amount to <paramref name="to"/> (clamped to 0..1), targeting the image.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        Tween.To(image, () => image.FillAmount, f => image.FillAmount = f, Math.Clamp(to, 0f, 1f), duration);
}
