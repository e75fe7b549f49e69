namespace Boltwork.Engine.Core;

/// <summary>
/// The state behind the game's static classes (registries, event channels, managers), one instance per type and
/// per context. Static facades keep nothing themselves and read it from here, so a new context starts them all
/// from scratch.
/// </summary>
public sealed class StaticStore
{
    private readonly Dictionary<Type, object> states = [];
    // a few states (the static events' lists) are reached from other threads; each type gets one state only
    private readonly Lock gate = new();

    public T Get<T>() where T : class, new()
    {
        lock (gate)
        {
            if (!states.TryGetValue(typeof(T), out var state))
            {
                state = new T();
                states[typeof(T)] = state;
            }
            return (T)state;
        }
    }

    /// <summary>Drops the state of one type; the next <see cref="Get{T}"/> starts it anew.</summary>
    public void Reset<T>() where T : class
    {
        lock (gate)
            states.Remove(typeof(T));
    }

    public void ResetAll()
    {
        lock (gate)
            states.Clear();
    }
}
