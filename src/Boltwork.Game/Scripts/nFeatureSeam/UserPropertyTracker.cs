/*
 * Accepts the player's level, step and remove-ads state without recording them.
 */
namespace Features;

public static class UserPropertyTracker
{
    public static void SetUserLevel(int level) { }

    public static void SetUserStep(int step) { }

    public static void SetUserRemoveAds(bool removeAds) { }
}
