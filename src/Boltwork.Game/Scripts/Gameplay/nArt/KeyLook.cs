/*
 * Holds default values for drawing a key and timing its flight.
 */
namespace Gameplay;

public sealed class KeyLook
{
    public float size = 0.72f;
    public string color = "#F2C14E";
    public int sortingOrder = 60;
    public float flightDuration = 0.5f;
    public string flightTweenId = "keyFlight";
}
