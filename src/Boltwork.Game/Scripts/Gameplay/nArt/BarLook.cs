using Data.nLevelData;

namespace Gameplay;

public sealed class BarLook
{
    /// <summary>Cut-out radius in hole sizes (1 is the 0.8 world-unit hole).</summary>
    public float cutRadius = 0.36f;

    /// <summary>Where the darker ring around a cut-out fades out, in hole sizes.</summary>
    public float rimRadius = 0.58f;

    /// <summary>Width of the darker bevel along the bar's edge, in world units.</summary>
    public float bevel = 0.1f;

    public float rimShade = 0.55f;
    public float bevelShade = 0.72f;
    public float topSheen = 0.14f;
    public int woodTexturePixels = 128;
    public int shapePixelsPerUnit = 64;
    public float popDuration = 0.2f;
    public Vector2Ser shadowOffset = new(0.06f, -0.09f);
    public string shadowColor = "#00000048";
}
