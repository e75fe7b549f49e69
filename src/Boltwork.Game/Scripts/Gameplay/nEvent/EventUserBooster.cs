/*
 * Reports a booster's use to listeners, among them the counter that UseBoosterRecorder registers
 * in Init.
 */
using Gameplay.nConfig;
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A booster was used in play (replay, hint, screwdriver).</summary>
public static class EventUserBooster
{
    public delegate void Delegate(eBoosterType type);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// Each call adds one to that counter whatever the type, so raise it once per use.
    /// </summary>
    public static void Trigger(eBoosterType type) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(type);
}
