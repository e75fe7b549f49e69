/*
 * Carries the revenue of a paid ad event, without currency or unit.
 */
namespace Velmo;

public readonly record struct AdPaidEvent(double Revenue) : IEvent;
