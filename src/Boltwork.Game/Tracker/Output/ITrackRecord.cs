namespace Analytics;

/// <summary>
/// An analytics record: its public properties in declaration order, the event name first. The list is written
/// out per record because reflection does not promise declaration order.
/// </summary>
public interface ITrackRecord
{
    (string Name, object? Value)[] Properties();
}
