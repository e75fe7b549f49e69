/*
 * Carries no data, so the raise itself is the whole message.
 */
namespace Velmo;

public readonly record struct TestEvent : IEvent;
