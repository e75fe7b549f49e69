/*
 * Accepts a won level and does nothing with it.
 */
namespace Features;

public static class AdjustEventTracking
{
    public static void OnWinLevel(int level) { }
}
