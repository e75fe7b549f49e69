/*
 * Carries bar hits from the code that detects them to listeners, which are kept in a list of this
 * event's own because its nested delegate type selects it.
 */
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A bar hit something at a relative speed of at least 0.5.</summary>
public static class EventBarTouch
{
    public delegate void Delegate(float velocity);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// The speed is passed on untested, so the caller applies the 0.5 threshold.
    /// </summary>
    public static void Trigger(float velocity) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(velocity);
}
