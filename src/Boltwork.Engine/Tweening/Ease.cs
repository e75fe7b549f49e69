namespace Boltwork.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress. Every ease maps 0 to 0 and 1 to 1; <see cref="OutBack"/> overshoots above 1
/// near the end and <see cref="InBack"/> dips below 0 near the start.
/// </summary>
public enum Ease
{
    /// <summary>The engine default, used when a tween sets no ease: <see cref="OutQuad"/>.</summary>
    Default = 0,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InQuart,
    OutQuart,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}
