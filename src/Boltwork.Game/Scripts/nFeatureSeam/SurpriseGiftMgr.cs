/*
 * Keeps one in-memory flag, false until a caller sets it.
 */
namespace Features;

public static class SurpriseGiftMgr
{
    public static bool IsFirstSale { get; set; }
}
