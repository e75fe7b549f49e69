using Data.nLevelData;

namespace Gameplay;

public sealed class BoardLook
{
    // the panel reaches down to y -5.7, so the holes the first levels place at -5 lie on it whole
    public Vector2Ser size = new(8.4f, 11.6f);
    public Vector2Ser center = new(0f, 0.1f);
    public string color = "#F3E3C8";
    public string rimColor = "#C9A77C";
    public float rimWidth = 0.14f;
    public int sortingOrder = -100;
    public string cameraBackground = "#8CC4E6";
}
