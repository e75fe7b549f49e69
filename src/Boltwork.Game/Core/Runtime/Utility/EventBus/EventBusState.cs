namespace Velmo;

/// <summary>The bindings of one bus, kept per engine context; in registration order, each at most once.</summary>
internal sealed class EventBusState<T>
{
    public readonly List<IEventBinding<T>> bindings = [];
}
