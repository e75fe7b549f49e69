namespace Gameplay;

/// <summary>The rewind effect of the animated undo: a ring of sparks thrown out from the middle of the view.</summary>
public sealed class RewindLook
{
    public int count = 36;
    public float minSpeed = 3f;
    public float maxSpeed = 7f;
    public float minLifetime = 0.5f;
    public float maxLifetime = 0.9f;
    public float minSize = 0.18f;
    public float maxSize = 0.4f;
    public string colorA = "#9FE3FF";
    public string colorB = "#FFFFFF";
    public int sortingOrder = 90;
}
