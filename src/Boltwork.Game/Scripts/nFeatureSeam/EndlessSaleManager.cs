/*
 * Holds one static flag that starts false and is not saved.
 */
namespace Features;

public static class EndlessSaleManager
{
    public static bool IsFirstSale { get; set; }
}
