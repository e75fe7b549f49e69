/*
 * Passes a step id from whoever calls Trigger to the registered callbacks, which run inside that
 * call; with none registered, Trigger does nothing.
 */
using nCore.nEvent;

namespace Gameplay;

/// <summary>A task step to show, by its id.</summary>
public static class EventShowTutorial
{
    public delegate void Delegate(string id);

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void UnRegister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger(string id) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(id);
}
