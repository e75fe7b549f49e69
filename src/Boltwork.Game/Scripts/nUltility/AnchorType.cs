/*
 * Names nine view anchors, which AnchorWorldCamera.ViewportPoint maps to viewport points.
 */
namespace nUltility;

public enum AnchorType
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BotLeft = 6,
    Bot = 7,
    BotRight = 8,
}
