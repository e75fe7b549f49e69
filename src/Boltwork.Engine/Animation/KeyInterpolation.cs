namespace Boltwork.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>Eases out of each key and into the next (smoothstep).</summary>
    Smooth,
}
