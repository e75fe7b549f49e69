/*
 * Announces that a hole was opened, without saying which; a listener that needs the hole must find
 * it by other means.
 */
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A reward-locked board hole was opened.</summary>
public static class EventUnlockHole
{
    public delegate void Delegate();

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// Null callbacks mean that nobody listens, and the call then does nothing.
    /// </summary>
    public static void Trigger() => StaticEventList<Delegate>.Current.Callbacks?.Invoke();
}
