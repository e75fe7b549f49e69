using Data.nLevelData;

namespace Gameplay;

/// <summary>The pointer of the first-level tutorial, read with the gameplay look ("tutorial" in "GameplayItems/Look").</summary>
public sealed class TutorialLook
{
    /// <summary>Width of the hand in world units.</summary>
    public float handSize = 1.55f;

    /// <summary>Where the fingertip rests from the target's centre, so the finger leaves the piece in view.</summary>
    public Vector2Ser tipOffset = new(0.1f, -0.12f);

    /// <summary>Degrees the hand leans to the left of straight up.</summary>
    public float tilt = 28f;

    /// <summary>How far the hand backs away from its target and returns, in world units, each bob.</summary>
    public float bob = 0.22f;

    public float bobSeconds = 0.42f;
    public string handColor = "#FFFFFF";
    public string outlineColor = "#3A2A22";
    public string cuffColor = "#3B82C4";
    public float ringDiameter = 1.0f;
    public string ringColor = "#FFFFFFCC";
    public float ringPulse = 1.3f;
    public int sortingOrder = 200;
}
