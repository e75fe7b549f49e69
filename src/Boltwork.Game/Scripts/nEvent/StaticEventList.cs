using Boltwork.Engine.Core;

namespace nCore.nEvent;

/// <summary>
/// The callback list behind one static event channel, kept per engine context. Changes swap in a new list by
/// compare-and-swap, so a concurrent add or remove is never lost; a raise calls the list it read once.
/// </summary>
public sealed class StaticEventList<TDelegate> where TDelegate : Delegate
{
    private TDelegate? list;

    public static StaticEventList<TDelegate> Current => EngineContext.Current.Statics.Get<StaticEventList<TDelegate>>();

    /// <summary>The registered callbacks in subscription order; null while nobody listens.</summary>
    public TDelegate? Callbacks => Volatile.Read(ref list);

    public void Add(TDelegate? callback)
    {
        if (callback is null)
            return;
        Swap(old => (TDelegate?)Delegate.Combine(old, callback));
    }

    /// <summary>Removes the most recent registration equal to <paramref name="callback"/>.</summary>
    public void Remove(TDelegate? callback)
    {
        if (callback is null)
            return;
        Swap(old => (TDelegate?)Delegate.Remove(old, callback));
    }

    private void Swap(Func<TDelegate?, TDelegate?> change)
    {
        while (true)
        {
            var old = Volatile.Read(ref list);
            if (Interlocked.CompareExchange(ref list, change(old), old) == old)
                return;
        }
    }
}
