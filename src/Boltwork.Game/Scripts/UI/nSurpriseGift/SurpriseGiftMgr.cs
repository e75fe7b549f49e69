/*
 * Keeps a timed offer as two stored values, its end date and a purchased flag, and tells listeners
 * when it starts, ticks and ends. Init resumes the ticker for an offer still running, and NewSale
 * opens a new one. OnUpdate then reports the time left until it runs out, unless OnPurchase ends
 * the offer earlier. The wait, the ticker and the event handlers live in the engine context's
 * statics, so each context has its own.
 */
using Boltwork.Engine.Core;
using Boltwork.Game;
using lib.qzk.PersistentDataObject;
using nCore.nIAP;

namespace UI.nSurpriseGift;

/// <summary>
/// The surprise gift: a one-day bundle offer, on sale while its end date lies ahead and it is not taken. Only
/// <see cref="NewSale"/> opens one; the button's countdown steps by hours, minutes, then seconds on the ticker.
/// </summary>
public static class SurpriseGiftMgr
{
    public const string OfferPrefix = "surprise_gift_";

    public static readonly PrefsValue<DateTime> endDay = new("EndDaySurpriseGift", new DateTime(2025, 2, 2));
    public static readonly PrefsValue<bool> IsPurchaseStarterPack = new("IsPurchaseSurpriseGift", false);

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    public static bool IsFirstSale
    {
        get => Statics.IsFirstSale;
        set => Statics.IsFirstSale = value;
    }

    public static event Action? onStartPack
    {
        add => Statics.onStartPack += value;
        remove => Statics.onStartPack -= value;
    }

    public static event Action? onEndPack
    {
        add => Statics.onEndPack += value;
        remove => Statics.onEndPack -= value;
    }

    public static event Action<int>? onUpdateTime
    {
        add => Statics.onUpdateTime += value;
        remove => Statics.onUpdateTime -= value;
    }

    public static bool IsActiveSale => endDay.Value > EngineContext.Current.WallClock.Now && !IsPurchaseStarterPack.Value;

    /// <summary>
    /// Drops the fraction of a second, so 0.9 s left gives 0, which OnUpdate takes as the end. The
    /// result is negative once the end date is well past.
    /// </summary>
    public static int GetTimeSale() => (int)(endDay.Value - EngineContext.Current.WallClock.Now).TotalSeconds;

    public static string OfferKey(int index) => OfferPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Init()
    {
        if (IsActiveSale)
            Listen(true);
    }

    /// <summary>Taking either gift ends the sale for good; a purchase recovered at start does too.</summary>
    public static void RegisterOffers()
    {
        IapOffers.Register(OfferKey(1), OnPurchase);
        IapOffers.Register(OfferKey(2), OnPurchase);
    }

    /// <summary>
    /// Counts the wait down and does nothing until it is used up. It then reports the seconds left
    /// and either ends the offer or takes the next wait from SaleCountdown. After a purchase it
    /// returns at once, so the end isn't announced again.
    /// </summary>
    public static void OnUpdate(float interval)
    {
        var state = Statics;
        if (IsPurchaseStarterPack.Value)
            return;
        state.timeWait -= interval;
        if (state.timeWait > 0)
            return;
        var left = GetTimeSale();
        state.onUpdateTime?.Invoke(left);
        if (left <= 0)
        {
            Listen(false);
            state.onEndPack?.Invoke();
            return;
        }
        state.timeWait = SaleCountdown.Step(left);
    }

    /// <summary>
    /// Takes the time away off the wait on return, so a long absence brings the next report on the
    /// following tick.
    /// </summary>
    public static void OnPause(bool paused, float secondsAway)
    {
        if (!paused)
            Statics.timeWait -= secondsAway;
    }

    /// <summary>
    /// Stores the flag before raising onEndPack, so handlers already see the sale as inactive.
    /// </summary>
    public static void OnPurchase()
    {
        IsPurchaseStarterPack.Value = true;
        Listen(false);
        Statics.onEndPack?.Invoke();
    }

    /// <summary>Opens a gift for one day from now.</summary>
    public static void NewSale()
    {
        // The date and the flag are written before onStartPack because its handlers read the time
        // left. A zero wait makes the first tick report straight away.
        endDay.Value = EngineContext.Current.WallClock.Now.AddDays(1);
        IsPurchaseStarterPack.Value = false;
        var state = Statics;
        state.timeWait = 0;
        IsFirstSale = true;
        state.onStartPack?.Invoke();
        Listen(true);
    }

    private static void Listen(bool on) => Statics.ticker.Listen(on);

    private sealed class State
    {
        public float timeWait;
        public bool IsFirstSale;
        public readonly UpdateListenersSubscription ticker = new(OnUpdate, OnPause);
        public Action? onStartPack;
        public Action? onEndPack;
        public Action<int>? onUpdateTime;
    }
}
