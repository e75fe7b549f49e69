/*
 * Appends enter notices in arrival order and never clears them, so a test can check their number,
 * order and other side after the scene has run.
 */
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Physics;

/// <summary>Keeps every collision and trigger notice its node hears.</summary>
internal sealed class Recorder : Component, ICollisionListener, ITriggerListener
{
    public List<Collision2D> Collisions { get; } = [];

    public List<Collider2D> Triggers { get; } = [];

    public void OnCollisionEnter(Collision2D collision) => Collisions.Add(collision);

    public void OnTriggerEnter(Collider2D other) => Triggers.Add(other);
}
