/*
 * Subscribes to four notices under "*" and turns each into a typed event, raised after the unit's
 * own handlers have run.
 */
namespace Velmo.Advertisement;

/// <summary>Raises the ad records on the event bus from every unit's notices.</summary>
public sealed class AdEventBusRaiser
{
    /// <summary>
    /// Construct once: the registrations stay, so a second instance would raise each event twice.
    /// </summary>
    public AdEventBusRaiser()
    {
        AdCallback.RegisterOnAdLoadedEvent(AdCallback.ANY_ID, (format, ad) => EventBus<AdLoadedEvent>.Raise(new AdLoadedEvent(ad.AdUnitIdentifier, format)));
        // A placement not yet set is sent as an empty string; an expanded banner also raises this,
        // with "Banner".
        AdCallback.RegisterOnAdDisplayedEvent(AdCallback.ANY_ID, (format, ad) =>
            EventBus<AdImpressionEvent>.Raise(new AdImpressionEvent(ad.AdUnitIdentifier, format, AdTrackTracking.PlacementPositions(format) ?? "")));
        AdCallback.RegisterOnAdRevenuePaidEvent(AdCallback.ANY_ID, (_, ad) => EventBus<AdPaidEvent>.Raise(new AdPaidEvent(ad.Revenue)));
        AdCallback.RegisterOnAdClickedEvent(AdCallback.ANY_ID, (format, _) => EventBus<AdClickEvent>.Raise(new AdClickEvent(format)));
    }
}
