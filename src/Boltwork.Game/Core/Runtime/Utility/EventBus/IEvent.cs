namespace Velmo;

/// <summary>Marker of the records carried by <see cref="EventBus{T}"/>.</summary>
public interface IEvent;
