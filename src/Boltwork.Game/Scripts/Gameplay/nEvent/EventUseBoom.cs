using System.Numerics;
using nCore.nEvent;

namespace Gameplay.nEvent;

/// <summary>A boom went off at a point of the board; nothing in play raises it yet.</summary>
public static class EventUseBoom
{
    public delegate void Delegate(Vector3 position);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger(Vector3 position) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(position);
}
