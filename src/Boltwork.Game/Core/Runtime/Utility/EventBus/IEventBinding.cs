/*
 * Gives EventBus the two handler slots it invokes in turn; null slots are skipped.
 */
namespace Velmo;

public interface IEventBinding<T>
{
    Action<T>? OnEvent { get; set; }

    Action? OnEventNoArgs { get; set; }
}
