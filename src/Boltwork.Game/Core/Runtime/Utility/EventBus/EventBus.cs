using Boltwork.Engine.Core;

namespace Velmo;

/// <summary>
/// Typed publish and subscribe. <see cref="Raise"/> calls a snapshot of the bindings synchronously, each with
/// the record and then without it; bindings removed during a raise are skipped, and a handler's exception
/// ends the delivery and reaches the raiser.
/// </summary>
public static class EventBus<T> where T : IEvent
{
    private static List<IEventBinding<T>> Bindings => EngineContext.Current.Statics.Get<EventBusState<T>>().bindings;

    public static void Register(EventBinding<T> binding)
    {
        var bindings = Bindings;
        if (!bindings.Contains(binding))
            bindings.Add(binding);
    }

    public static void Deregister(EventBinding<T> binding) => Bindings.Remove(binding);

    public static void Raise(T @event)
    {
        var bindings = Bindings;
        if (bindings.Count == 0)
            return;
        IEventBinding<T>[] snapshot = [.. bindings];
        foreach (var binding in snapshot)
        {
            if (!bindings.Contains(binding))
                continue;
            binding.OnEvent?.Invoke(@event);
            binding.OnEventNoArgs?.Invoke();
        }
    }

    public static void Clear()
    {
        EngineContext.Current.Log.Info($"Clearing {typeof(T).Name} bindings");
        Bindings.Clear();
    }
}
