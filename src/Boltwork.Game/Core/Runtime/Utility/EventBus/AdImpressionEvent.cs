/*
 * Carries an impression's ad unit, format and position to its EventBus subscribers.
 */
using Velmo.Advertisement;

namespace Velmo;

public readonly record struct AdImpressionEvent(string AdUnit, EAdFormat Format, string Position) : IEvent;
