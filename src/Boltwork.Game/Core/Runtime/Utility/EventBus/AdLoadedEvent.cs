/*
 * Carries the unit and format of a loaded ad to EventBus subscribers.
 */
using Velmo.Advertisement;

namespace Velmo;

public readonly record struct AdLoadedEvent(string AdUnit, EAdFormat Format) : IEvent;
