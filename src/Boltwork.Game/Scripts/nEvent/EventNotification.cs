/*
 * Carries a toast's text key from game code to whoever is registered to show it. Register and
 * OnEvent reach the same per-context list, so a callback added through both runs twice. Trigger
 * calls the listeners at once, in subscription order, and the named helpers only supply its key.
 */
namespace nCore.nEvent;

/// <summary>A toast to show, by text key.</summary>
public static class EventNotification
{
    public const string AdsNotAvailable = "Notification.AdsNotAvailable";
    public const string NotEnoughCoin = "Notification.NotEnoughCoin";
    public const string CantUndo = "Notification.CantUndo";
    public const string NotEnoughTicket = "Notification.NotEnoughTicket";
    public const string PurchaseFail = "Notification.PurchaseFail";
    public const string PurchasePending = "Notification.PurchasePending";
    public const string CannotSave = "Notification.CannotSave";

    /// <summary>
    /// This nested type also selects the channel's list, since StaticEventList is looked up by
    /// delegate type; sharing one type would mix two channels' listeners.
    /// </summary>
    public delegate void Delegate(string text);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// With no listeners the key is dropped, not queued.
    /// </summary>
    public static void Trigger(string text) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(text);

    public static void TriggerAdsNotAvailable() => Trigger(AdsNotAvailable);

    public static void TriggerCoinNotEnough() => Trigger(NotEnoughCoin);

    public static void TriggerCantUndo() => Trigger(CantUndo);

    public static void TriggerTicketNotEnough() => Trigger(NotEnoughTicket);

    public static void TriggerIAPFail() => Trigger(PurchaseFail);
}
