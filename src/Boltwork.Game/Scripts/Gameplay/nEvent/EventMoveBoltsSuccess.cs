/*
 * Announces which screw is moving and to which hole, through a callback list chosen by this
 * event's own delegate type.
 */
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A move of a screw to a free hole started.</summary>
public static class EventMoveBoltsSuccess
{
    public delegate void Delegate(Bolts bolts, BoardHole hole);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    /// <summary>
    /// Listeners run inside this call, when the move has only started, so they should not expect it
    /// to be finished.
    /// </summary>
    public static void Trigger(Bolts bolts, BoardHole hole) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(bolts, hole);
}
