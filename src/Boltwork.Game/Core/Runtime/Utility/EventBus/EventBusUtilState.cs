/*
 * Keeps the scan results per engine context; both lists start empty, not null.
 */
namespace Velmo;

internal sealed class EventBusUtilState
{
    public IReadOnlyList<Type> eventTypes = [];
    public IReadOnlyList<Type> eventBusTypes = [];
}
