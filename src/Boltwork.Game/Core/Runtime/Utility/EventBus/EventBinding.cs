namespace Velmo;

/// <summary>A subscription to <see cref="EventBus{T}"/>: handlers with the record and without it.</summary>
public sealed class EventBinding<T> : IEventBinding<T> where T : IEvent
{
    private static readonly Action<T> noOpWithArg = _ => { };
    private static readonly Action noOp = () => { };

    private Action<T>? onEvent = noOpWithArg;
    private Action? onEventNoArgs = noOp;

    public EventBinding(Action<T> onEvent) => this.onEvent = onEvent;

    public EventBinding(Action onEventNoArgs) => this.onEventNoArgs = onEventNoArgs;

    Action<T>? IEventBinding<T>.OnEvent
    {
        get => onEvent;
        set => onEvent = value;
    }

    Action? IEventBinding<T>.OnEventNoArgs
    {
        get => onEventNoArgs;
        set => onEventNoArgs = value;
    }

    public void Add(Action<T> handler) => onEvent += handler;

    /// <summary>Takes out the last occurrence; a handler that is not there changes nothing.</summary>
    public void Remove(Action<T> handler) => onEvent -= handler;

    public void Add(Action handler) => onEventNoArgs += handler;

    public void Remove(Action handler) => onEventNoArgs -= handler;
}
