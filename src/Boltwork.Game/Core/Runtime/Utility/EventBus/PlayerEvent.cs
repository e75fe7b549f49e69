/*
 * Carries two integers, health and mana, to its EventBus subscribers.
 */
namespace Velmo;

public readonly record struct PlayerEvent(int health, int mana) : IEvent;
