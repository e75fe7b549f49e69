using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A press on the play-field background; the move rules turn it into a pick.</summary>
public static class EventClickBackground
{
    public delegate void Delegate();

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger() => StaticEventList<Delegate>.Current.Callbacks?.Invoke();
}
