/*
 * Holds the default sizes, colours and animation timings for bolts as plain mutable fields, with
 * no checks of its own.
 */
using Data.nLevelData;

namespace Gameplay;

public sealed class BoltsLook
{
    public float diameter = 0.56f;
    /// <summary>
    /// Positive x and negative y drop the shadow to the right and below, since world y points up.
    /// </summary>
    public Vector2Ser shadowOffset = new(0.05f, -0.07f);
    public string shadowColor = "#00000055";
    public int sortingOrder = 50;
    public float outLift = 0.14f;
    public float outScale = 1.18f;
    public float outDuration = 0.12f;
    public float inDuration = 0.18f;
    public float blockDuration = 0.26f;
    public float blockShake = 12f;
    public string highlightColor = "#FFE066";
    public float highlightDiameter = 0.95f;
    public float lockSize = 0.36f;
    public float hintDiameter = 1.1f;
    public string hintColor = "#FFFFFF";
    public float popDuration = 0.2f;
}
