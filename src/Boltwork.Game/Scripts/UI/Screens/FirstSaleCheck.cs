using UI.nEndlessSale;
using UI.nSurpriseGift;

namespace UI;

/// <summary>The one-off first-sale offers the home and end screens look for after they show: a new sale's popup, once.</summary>
internal static class FirstSaleCheck
{
    public static void Run()
    {
        if (EndlessSaleManager.IsFirstSale)
        {
            EndlessSaleManager.IsFirstSale = false;
            EndlessSale_UI_Popup.gInstance?.SShow();
        }
        else if (SurpriseGiftMgr.IsFirstSale)
        {
            SurpriseGiftMgr.IsFirstSale = false;
            UiPopupSurpriseGift.gInstance?.SShow();
        }
    }
}
