using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data;
using Features;
using lib.qzk;
using lib.qzk.PersistentDataObject;
using nUltility.nDateTimeOnline;

namespace nCore.nVipSystem;

/// <summary>
/// The VIP pass: while one runs there are no ads, the countdown is longer, VIP skins are owned and each day away
/// earns a gift of tickets and coins. A pass of n days runs from the day it starts through the n days after; a
/// pass granted while one runs extends it. "Today" is the online time holder's date.
/// </summary>
public static class VipManager
{
    public const string CheckLog = "CheckRewardAndShowPopup";
    public const string DayLog = "Day: ";
    public const string VipCharacterId = "Character_15_Vip";
    public const int TicketPerDay = 3;
    public const int CoinPerDay = 300;
    public const float StatusSeconds = 10f;

    // longer than any pass can be bought for; keeps a damaged stored length from overflowing the dates
    private const int MaxDurationDays = 36500;

    public static readonly PrefsValue<DateTime> StartVipDate = new("Vip_StartVipDate", DateTime.MinValue);
    public static readonly PrefsValue<int> VipDuration = new("Vip_Duration", 0, days => Math.Clamp(days, 0, MaxDurationDays));
    public static readonly PrefsValue<DateTime> LastTimeLogin = new("Vip_LastTimeLogin", DateTime.MinValue);
    public static readonly PrefsValue<DateTime> PurchaseDate_Pack30Day = new("Vip_PurchaseDate_Pack30Day", DateTime.MinValue);
    public static readonly PrefsValue<DateTime> PurchaseDate_Pack14Day = new("Vip_PurchaseDate_Pack14Day", DateTime.MinValue);
    public static readonly PrefsValue<DateTime> PurchaseDate_Pack7Day = new("Vip_PurchaseDate_Pack7Day", DateTime.MinValue);
    public static readonly PrefsValue<DateTime> PurchaseDate_Pack3Day = new("Vip_PurchaseDate_Pack3Day", DateTime.MinValue);

    private static VipManagerState State => EngineContext.Current.Statics.Get<VipManagerState>();

    private static DateTime Today => OnlineDateTimeManager.GetDateTimeToday();

    private static DateTime EndDate => DaysAfter(StartVipDate.Value, VipDuration.Value);

    /// <summary>Copies the VIP state into the ads' remove-ads flag now and then every 10 s of real time, for the whole run.</summary>
    public static void Init()
    {
        var state = State;
        SdkBridge.IsRemoveAdsVip = IsVip();
        if (state.isLooping)
            return;
        state.isLooping = true;
        qzkGoj.gInstance.StartRoutine(StatusLoop());
    }

    /// <summary>A pass runs: one was ever granted (both keys stored) and today is not past its end.</summary>
    public static bool IsVip() => StartVipDate.HasKey() && VipDuration.HasKey() && Today <= EndDate;

    /// <summary>The whole days from today to the pass's end; 0 when none runs (and on its last day).</summary>
    public static int GetDayLeft() => IsVip() ? (EndDate - Today).Days : 0;

    /// <summary>The whole days since the gift was last counted (never before the pass started); 0 when no pass runs.</summary>
    public static int GetDayNotLogin()
    {
        if (!IsVip())
            return 0;
        var counted = LastTimeLogin.Value.Date;
        var start = StartVipDate.Value.Date;
        return (Today - (counted > start ? counted : start)).Days;
    }

    public static int GetTicketPerDay() => TicketPerDay;

    public static int GetCoinPerDay() => CoinPerDay;

    /// <summary>Shows the gift of the days away while a pass runs; true when it showed.</summary>
    public static bool CheckRewardAndShowPopup()
    {
        if (!IsVip())
            return false;
        L.Log(CheckLog);
        var days = GetDayNotLogin();
        L.Log(DayLog + days);
        if (days <= 0)
            return false;
        var popup = PopupVipReward.gInstance;
        if (popup is null)
            return false;
        // counted now, stored on Collect: a game closed before Collect owes the same gift next time
        State.giftDay = Today;
        popup.Show(TicketPerDay * days, CoinPerDay * days);
        return true;
    }

    /// <summary>The shown gift was collected: its days count as logged in.</summary>
    public static void OnGiftCollected()
    {
        var state = State;
        if (state.giftDay is not { } day)
            return;
        state.giftDay = null;
        if (day > LastTimeLogin.Value.Date)
            LastTimeLogin.Value = day;
    }

    public static void PurchaseVip30Day() => PurchaseVip(30, PurchaseDate_Pack30Day);

    public static void PurchaseVip14Day() => PurchaseVip(14, PurchaseDate_Pack14Day);

    public static void PurchaseVip7Day() => PurchaseVip(7, PurchaseDate_Pack7Day);

    public static void PurchaseVip3Day() => PurchaseVip(3, PurchaseDate_Pack3Day);

    public static bool IsPurchasedVip30Day() => IsWithin(PurchaseDate_Pack30Day, 30);

    public static bool IsPurchasedVip14Day() => IsWithin(PurchaseDate_Pack14Day, 14);

    public static bool IsPurchasedVip7Day() => IsWithin(PurchaseDate_Pack7Day, 7);

    public static bool IsPurchasedVip3Day() => IsWithin(PurchaseDate_Pack3Day, 3);

    public static void UseVipCharacter() => PersistentData.UsingCharacterId.Value = VipCharacterId;

    /// <summary>Seconds of extra time a running short pass would give; nothing in the game asks.</summary>
    public static int GetTimeBonus() => IsPurchasedVip3Day() || IsPurchasedVip7Day() ? 30 : 60;

    /// <summary>Tickets a pass of <paramref name="days"/> would give; nothing in the game asks.</summary>
    public static int GetTicketBonus(int days) => days switch
    {
        3 => 5,
        7 => 13,
        14 => 35,
        _ => 70,
    };

    private static void PurchaseVip(int days, PrefsValue<DateTime> purchaseDate)
    {
        var today = Today;
        if (IsVip())
        {
            VipDuration.Value += days;
        }
        else
        {
            StartVipDate.Value = today;
            VipDuration.Value = days;
            // no gift is owed on the day a pass starts
            LastTimeLogin.Value = today;
        }
        // ads go in the grant's frame, not at the next status pass
        SdkBridge.IsRemoveAdsVip = true;
        if (SdkBridge.instance is not null)
            SdkBridge.OnPurchaseVip();
        UseVipCharacter();
        purchaseDate.Value = today;
    }

    private static bool IsWithin(PrefsValue<DateTime> purchaseDate, int days) => Today < DaysAfter(purchaseDate.Value, days);

    private static DateTime DaysAfter(DateTime date, int days) =>
        date.Date > DateTime.MaxValue.Date.AddDays(-days) ? DateTime.MaxValue.Date : date.Date.AddDays(days);

    private static IEnumerator StatusLoop()
    {
        while (true)
        {
            yield return Wait.RealSeconds(StatusSeconds);
            SdkBridge.IsRemoveAdsVip = IsVip();
        }
    }
}
