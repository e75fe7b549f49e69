using Boltwork.Engine.Core;
using Boltwork.Game;
using lib.qzk.PersistentDataObject;
using nCore.nIAP;

namespace UI.nEndlessSale;

/// <summary>
/// The endless sale: a ladder of 81 packs taken in order, until its end date. Only <see cref="NewElSale"/> starts
/// one; the countdown runs on the one-second ticker in game time, in hour, minute and second steps.
/// </summary>
public static class EndlessSaleManager
{
    public const int PackCount = 81;
    public const int DoneIndex = PackCount + 1;
    public const int WaitingPacks = 5;
    public const string OfferPrefix = "endless_sale_";

    public static readonly PrefsValue<DateTime> endDay = new("EndDayElSale", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<int> indexPack = new("IndexPackElSale", 1);
    public static readonly PrefsValue<DateTime> dateBuySale = new("DateBuySale", new DateTime(2025, 2, 1));

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    public static bool IsFirstSale
    {
        get => Statics.IsFirstSale;
        set => Statics.IsFirstSale = value;
    }

    public static event Action<float>? onUpdateTime
    {
        add => Statics.onUpdateTime += value;
        remove => Statics.onUpdateTime -= value;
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

    public static bool IsActiveElS => Statics.timeRemain > 0 && Statics.idPack < DoneIndex;

    public static float GetTimeRemain() => Statics.timeRemain;

    public static int IdPack => Statics.idPack;

    public static string OfferKey(int id) => OfferPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Init()
    {
        var state = Statics;
        state.timeRemain = SecondsTo(endDay.Value);
        state.idPack = indexPack.Value;
        if (IsActiveElS)
            Listen(true);
    }

    /// <summary>A paid pack's flag: the ladder moves on only if it still stands at that pack.</summary>
    public static void RegisterOffers()
    {
        for (var id = 1; id <= PackCount; id++)
        {
            var paid = id;
            IapOffers.Register(OfferKey(paid), () => ReceivedPackAt(paid));
        }
    }

    /// <summary>Starts a sale until the start of the day after the coming Sunday, at pack 1.</summary>
    public static void NewElSale()
    {
        var now = EngineContext.Current.WallClock.Now;
        endDay.Value = GameHelper.GetDateOfNextDay(DayOfWeek.Sunday, now).Date.AddDays(1);
        var state = Statics;
        state.timeRemain = SecondsTo(endDay.Value);
        state.idPack = 1;
        state.timeDelta = 0;
        indexPack.Value = 1;
        state.onUpdateTime?.Invoke(state.timeRemain);
        IsFirstSale = true;
        state.onStartPack?.Invoke();
        Listen(true);
    }

    /// <summary>Moves on to the next pack; a pack whose asset is missing ends the ladder there.</summary>
    public static void ReceivedPack()
    {
        var state = Statics;
        state.idPack++;
        if (state.idPack < DoneIndex && EndlessSaleConfig.GetElSaleConfig(state.idPack) is null)
            state.idPack = DoneIndex;
        indexPack.Value = state.idPack;
        if (state.idPack == DoneIndex)
            state.onEndPack?.Invoke();
    }

    /// <summary>Moves on from pack <paramref name="id"/> only while the ladder stands at it.</summary>
    public static void ReceivedPackAt(int id)
    {
        // the working copy mirrors the stored index, which a purchase recovered at start reads before Init does
        Statics.idPack = indexPack.Value;
        if (Statics.idPack == id)
            ReceivedPack();
    }

    public static bool HasPackWait(out int id)
    {
        id = Statics.idPack + WaitingPacks;
        return id < DoneIndex;
    }

    public static void OnBuySale() => dateBuySale.Value = EngineContext.Current.WallClock.Now;

    public static int GetDayBuyCount() => (int)(EngineContext.Current.WallClock.Now - dateBuySale.Value).TotalDays;

    public static void OnUpdate(float interval)
    {
        var state = Statics;
        if (state.timeRemain <= 0 || state.idPack > PackCount)
            return;
        state.timeDelta += interval;
        var step = SaleCountdown.Step(state.timeRemain);
        if (state.timeDelta < step)
            return;
        state.timeRemain -= state.timeDelta;
        state.timeDelta = 0;
        if (step == SaleCountdown.SecondStep && state.timeRemain <= 0)
        {
            Listen(false);
            state.onEndPack?.Invoke();
            return;
        }
        state.onUpdateTime?.Invoke(state.timeRemain);
    }

    public static void OnPause(bool paused, float secondsAway)
    {
        var state = Statics;
        if (paused || state.timeRemain <= 0 || state.idPack > PackCount)
            return;
        state.timeRemain -= secondsAway;
        if (state.timeRemain <= 0)
            state.onEndPack?.Invoke();
        else
            state.onUpdateTime?.Invoke(state.timeRemain);
    }

    private static void Listen(bool on) => Statics.ticker.Listen(on);

    private static float SecondsTo(DateTime end) => (float)(end - EngineContext.Current.WallClock.Now).TotalSeconds;

    private sealed class State
    {
        public float timeRemain;
        public int idPack = 1;
        public float timeDelta;
        public bool IsFirstSale;
        public readonly UpdateListenersSubscription ticker = new(OnUpdate, OnPause);
        public Action<float>? onUpdateTime;
        public Action? onStartPack;
        public Action? onEndPack;
    }
}
