/*
 * Carries a clicked ad's format to the subscribers of its EventBus.
 */
using Velmo.Advertisement;

namespace Velmo;

public readonly record struct AdClickEvent(EAdFormat Format) : IEvent;
