/*
 * Gives the board holes their default sizes, colours and timings as plain mutable fields;
 * GameplayArt draws color and rimColor into the hole sprite when that sprite is first requested,
 * so changing them afterwards leaves the cached picture as it was.
 */
namespace Gameplay;

public sealed class BoardHoleLook
{
    public float diameter = 0.66f;
    public string color = "#3A2A22";
    public string rimColor = "#FFF8EC";
    public int sortingOrder = -50;
    public float fadeSpawnDuration = 0.5f;
    public float lockSize = 0.42f;
    public string lockColor = "#5C6B7A";
    public string rewardLockColor = "#E0543C";
    public float reminderShowDuration = 0.5f;
    public float reminderPulse = 0.05f;
    public float reminderPulseDuration = 1f;
    public float reminderTypeDuration = 1.5f;
    public float reminderHideAfter = 20f;
    public float reminderHeight = 0.95f;
    public float reminderTextSize = 0.3f;
    public float reminderPadding = 0.18f;
    public string reminderColor = "#FFFFFF";
    public string reminderTextColor = "#5B3A21";
}
