namespace Boltwork.Engine.Physics;

/// <summary>
/// A component on a collider's node that hears when that collider starts touching another. Runs after the
/// physics step that found the contact, so the handler may move, switch off or destroy bodies.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision2D collision);
}
