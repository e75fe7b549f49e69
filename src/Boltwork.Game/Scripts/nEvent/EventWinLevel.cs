/*
 * Announces a won level to its listeners, WinStreakSystem.OnWinLevel among them once its Init has
 * run. Trigger calls them synchronously in subscription order, so an exception in one keeps the
 * later ones from running.
 */
namespace nCore.nEvent;

/// <summary>Both phases of a level are won.</summary>
public static class EventWinLevel
{
    public delegate void Delegate(int level);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger(int level) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(level);
}
