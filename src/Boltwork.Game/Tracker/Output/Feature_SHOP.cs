/*
 * Carries one shop purchase as a struct, with the item and shop level as text, and lists its
 * parameters through Properties().
 */
namespace Analytics;

/// <summary>"shop": a skin-shop item taken. Unset members (null, <c>NONE</c>) are not sent.</summary>
public struct Feature_SHOP : ITrackRecord
{
    public enum EventName
    {
        shop,
    }

    public enum ActionType
    {
        NONE,
        _action,
    }

    /// <summary>
    /// NONE comes first, so a new record has no action until _purchase is assigned; setting
    /// product_id alone does not imply it.
    /// </summary>
    public enum ActionName
    {
        NONE,
        _purchase,
    }

    public EventName eventName { get; set; }

    public ActionType action_type { get; set; }

    public ActionName action_name { get; set; }

    public string? product_id { get; set; }

    public string? shop_level { get; set; }

    public readonly (string Name, object? Value)[] Properties() =>
    [
        (nameof(eventName), eventName), (nameof(action_type), action_type), (nameof(action_name), action_name),
        (nameof(product_id), product_id), (nameof(shop_level), shop_level),
    ];
}
