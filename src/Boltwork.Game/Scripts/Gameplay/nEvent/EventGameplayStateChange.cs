/*
 * Tells listeners whether play is on, calling them one after another before Trigger returns; with
 * none registered it does nothing.
 */
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A phase started (true), or was won or the level removed (false).</summary>
public static class EventGameplayStateChange
{
    public delegate void Delegate(bool isPlaying);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// Repeated values are not filtered, so listeners must cope with the same state twice in a row.
    /// </summary>
    public static void Trigger(bool isPlaying) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(isPlaying);
}
