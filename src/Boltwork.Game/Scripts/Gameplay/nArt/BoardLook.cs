using Data.nLevelData;

namespace Gameplay;

public sealed class BoardLook
{
    public Vector2Ser size = new(8.4f, 11f);
    public Vector2Ser center = new(0f, 0.4f);
    public string color = "#F3E3C8";
    public string rimColor = "#C9A77C";
    public float rimWidth = 0.14f;
    public int sortingOrder = -100;
    public string cameraBackground = "#8CC4E6";
}
