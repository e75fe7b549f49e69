/*
 * Chooses which booster offer the card shows and remembers what the player has taken.
 * RegisterOffers ties each offer key to a callback that sets the saved flags; ShowPack reads those
 * flags, the level and the clock, and passes the chosen content to the base's LoadPack. The flags
 * are static saved values, shared by every instance. ShowPack tries its cases in order and the
 * first match wins.
 */
using lib.qzk.PersistentDataObject;
using nCore.nIAP;

namespace UI.nDemandPack;

/// <summary>
/// The booster offer, the coin offer's twin: a first pack from level 4, then one-day pro windows from level 20,
/// whose content falls back to the first pack after more than two windows in a row went untaken. Nothing shows it.
/// </summary>
public sealed class DemandBoosterPack : DemandPackBase
{
    public const string BoosterOffer = "demand_booster";
    public const string BoosterProOffer = "demand_booster_pro";
    public const int FirstLevel = 4;
    public const int ProLevel = 20;
    public const int ProShowsBeforeFallback = 2;

    public static readonly PrefsValue<bool> BoughtBoosterPack = new("BoughtBoosterPack", false);
    public static readonly PrefsValue<DateTime> DateBuyBoosterPack = new("DateBuyBoosterPack", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<bool> BoughtBoosterPackPro = new("BoughtBoosterPackPro", false);
    /// <summary>
    /// Counts pro windows opened since the last pro purchase: opening one adds 1, a purchase sets
    /// it back to 0.
    /// </summary>
    public static readonly PrefsValue<int> BoosterPackProNumShow = new("BoosterPackProNumShow", 0);
    public static readonly PrefsValue<DateTime> EndTimeBoosterPackPro = new("EndTimeBoosterPackPro", new DateTime(1970, 1, 1));

    public static void RegisterOffers()
    {
        IapOffers.Register(BoosterOffer, () =>
        {
            BoughtBoosterPack.Value = true;
            DateBuyBoosterPack.Value = Now;
        });
        IapOffers.Register(BoosterProOffer, () =>
        {
            BoughtBoosterPackPro.Value = true;
            BoosterPackProNumShow.Value = 0;
        });
    }

    public bool ShowPack()
    {
        // Hiding first means that a false result leaves no earlier card or countdown behind.
        HidePack();
        if (!DemandOffersAllowed)
            return false;
        var config = DemandPackConfig.GetConfig();
        var now = Now;
        if (Level >= FirstLevel && !BoughtBoosterPack.Value)
        {
            LoadPack(config.demandBooster, BoosterOffer, EndTimeBoosterPackPro.Value);
            return true;
        }
        if (EndTimeBoosterPackPro.Value > now && !BoughtBoosterPackPro.Value)
        {
            LoadPack(ProContent(config), BoosterProOffer, EndTimeBoosterPackPro.Value);
            return true;
        }
        // The gap runs from the end of the last window: one that ended at noon on day 11 lets the
        // next open from noon on day 13. The 1970 defaults pass both gap checks.
        if (Level >= ProLevel && now - DateBuyBoosterPack.Value >= DemandCoinPack.WindowGap && now - EndTimeBoosterPackPro.Value >= DemandCoinPack.WindowGap)
        {
            EndTimeBoosterPackPro.Value = now + DemandCoinPack.WindowLength;
            BoughtBoosterPackPro.Value = false;
            // Raised before ProContent reads it, so a third untaken window counts 3 and gets the
            // first pack's content, still under the pro key.
            BoosterPackProNumShow.Value += 1;
            LoadPack(ProContent(config), BoosterProOffer, EndTimeBoosterPackPro.Value);
            return true;
        }
        return false;
    }

    private static DemandPack ProContent(DemandPackConfig config) =>
        BoosterPackProNumShow.Value > ProShowsBeforeFallback ? config.demandBooster : config.demandBoosterPro;
}
