using Features;

namespace UI;

/// <summary>The one-off first-sale offers the home and end screens look for after they show.</summary>
internal static class FirstSaleCheck
{
    public static void Run()
    {
        // the endless sale and the surprise gift show their popups once those are built
        if (EndlessSaleManager.IsFirstSale)
            EndlessSaleManager.IsFirstSale = false;
        else if (SurpriseGiftMgr.IsFirstSale)
            SurpriseGiftMgr.IsFirstSale = false;
    }
}
