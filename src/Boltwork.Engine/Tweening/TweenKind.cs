namespace Boltwork.Engine.Tweening;

/// <summary>What an authored <see cref="TweenComponent"/> animates.</summary>
public enum TweenKind
{
    /// <summary>The target node's local position to <see cref="TweenComponent.EndVector"/>.</summary>
    LocalMove,

    /// <summary>The target node's world position to <see cref="TweenComponent.EndVector"/>.</summary>
    Move,

    /// <summary>The target node's local scale to <see cref="TweenComponent.EndVector"/>.</summary>
    Scale,

    /// <summary>The target node's local rotation (degrees, the short way) to <see cref="TweenComponent.EndFloat"/>.</summary>
    Rotate,

    /// <summary>The bound colour to <see cref="TweenComponent.EndColor"/>.</summary>
    Color,

    /// <summary>
    /// An alpha to <see cref="TweenComponent.EndFloat"/>: the bound float when there is one (a canvas group's
    /// alpha), else the alpha of the bound colour.
    /// </summary>
    Fade,

    /// <summary>The bound float to <see cref="TweenComponent.EndFloat"/>.</summary>
    Float,
}
