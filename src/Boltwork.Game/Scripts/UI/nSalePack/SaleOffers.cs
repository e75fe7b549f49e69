using UI.nDemandPack;
using UI.nEndlessSale;
using UI.nSurpriseGift;

namespace UI;

/// <summary>
/// The offer keys of the sale packs, the seasonal packs, the demand packs, the endless sale and the surprise gift,
/// with the flags each sets when taken; registered once at start-up, before purchases a crash left are granted.
/// </summary>
public static class SaleOffers
{
    public static void Register()
    {
        SalePackManager.RegisterOffers();
        WomanDaySaleManager.RegisterOffers();
        DemandCoinPack.RegisterOffers();
        DemandBoosterPack.RegisterOffers();
        EndlessSaleManager.RegisterOffers();
        SurpriseGiftMgr.RegisterOffers();
    }
}
