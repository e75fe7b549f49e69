/*
 * Announces a won phase by level and step, on a list separate from EventWinLevel's because the
 * delegate type differs. Raising one channel does not raise the other; the caller triggers each.
 */
namespace nCore.nEvent;

/// <summary>A phase is won.</summary>
public static class EventWinStep
{
    public delegate void Delegate(int level, int step);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger(int level, int step) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(level, step);
}
