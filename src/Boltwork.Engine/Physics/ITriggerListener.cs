namespace Boltwork.Engine.Physics;

/// <summary>
/// A component on a collider's node that hears when another collider starts overlapping a trigger: on the
/// trigger's node with the entering collider, and on the entering (non-trigger) collider's node with the trigger.
/// Runs after the physics step, once per collider entering; a collider staying inside is not reported again.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other);
}
