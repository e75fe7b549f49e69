using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Game;
using lib.qzk.PersistentDataObject;
using nCore.nIAP;

namespace UI;

/// <summary>
/// The day's sale pack: the super pack on every fourth day of the year, the random pack on the others, on offer
/// until one is taken that day. The day is the full local date, checked at start, at each resume and at each menu
/// entry, so a pack taken on 5 March is on offer again on 5 April and a run across midnight gets the new day.
/// </summary>
public static class SalePackManager
{
    public const string RandomPackOffer = UiPopupSalePack_RandomPack.PositionLabel;
    public const string SuperPackOffer = UiPopupSalePack_SuperPack.PositionLabel;

    /// <summary>The first qualifying menu visit of a run shows the popup, then every third one.</summary>
    public const int MenuVisitsPerPopup = 3;

    private const int SuperPackEvery = 4;

    /// <summary>The local date of the last day check as yyyymmdd; an older day-of-month value reads as another day.</summary>
    public static readonly PrefsValue<int> lastDayCheck = new("SalePack_LastDayCheck", 0);

    public static readonly PrefsValue<bool> purchasePackToday = new("SalePack_PurchaseToday", true);

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    /// <summary>Menu visits counted towards the next popup; starts at <see cref="MenuVisitsPerPopup"/> in each run.</summary>
    public static int menuCount
    {
        get => Statics.menuCount;
        set => Statics.menuCount = value;
    }

    /// <summary>Whether today is a super-pack day: the local day of the year is divisible by four.</summary>
    public static bool IsShowingPack2 => EngineContext.Current.WallClock.Now.DayOfYear % SuperPackEvery == 0;

    public static void Init()
    {
        CheckNewDay();
        UpdateListenersMgr.OnPause += (paused, _) =>
        {
            if (!paused)
                CheckNewDay();
        };
    }

    /// <summary>The flags taking either pack sets; a purchase recovered at start sets them too.</summary>
    public static void RegisterOffers()
    {
        IapOffers.Register(RandomPackOffer, MarkTaken);
        IapOffers.Register(SuperPackOffer, MarkTaken);
    }

    /// <summary>On a new local date today's pack is on offer again.</summary>
    public static void CheckNewDay()
    {
        var today = DayKey(EngineContext.Current.WallClock.Now);
        if (lastDayCheck.Value == today)
            return;
        lastDayCheck.Value = today;
        purchasePackToday.Value = false;
    }

    /// <summary>The popup of a menu visit: the first of a run, then every third; never once today's pack is taken.</summary>
    public static bool CheckShowPack_2_3()
    {
        if (purchasePackToday.Value)
            return false;
        menuCount++;
        if (menuCount < MenuVisitsPerPopup)
            return false;
        menuCount = 0;
        ShowPack_2_3();
        return true;
    }

    public static void ShowPack_2_3()
    {
        if (purchasePackToday.Value)
            return;
        if (IsShowingPack2)
            UiPopupSalePack_SuperPack.gInstance?.SShow();
        else
            UiPopupSalePack_RandomPack.gInstance?.SShow();
    }

    public static int DayKey(DateTime local) => int.Parse(local.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static void MarkTaken() => purchasePackToday.Value = true;

    private sealed class State
    {
        public int menuCount = MenuVisitsPerPopup;
    }
}
