using Boltwork.Engine.Core;
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Gameplay;

/// <summary>
/// A key on the board. A screw seated over it (the only thing its trigger senses) collects it; it then flies to
/// its lock and opens it. What already overlaps it when the level is readied does not count until it has left.
/// </summary>
public sealed class Key : Component, ITriggerListener
{
    public new enum State
    {
        Idle = 0,
        Unlocked = 1,
    }

    public string keyId = "";
    public Lock? locked;
    public State currentState = State.Idle;
    public bool canUnlock;
    public TweenComponent? flight;

    private readonly HashSet<Collider2D> presentAtReady = [];
    private readonly List<Collider2D> overlap = [];

    public void InitLock()
    {
        if (!locked.IsAlive())
        {
            Node.SetActive(false);
            return;
        }
        locked.DoLock();
        InitTween();
    }

    public void InitTween()
    {
        if (flight is not null && locked.IsAlive())
            flight.EndVector = locked.Node.Position with { Z = Node.Position.Z };
    }

    /// <summary>Allows unlocking from now on; whatever overlaps the key now must leave before it counts.</summary>
    public void StartPlay()
    {
        canUnlock = true;
        presentAtReady.Clear();
        if (Node.GetComponent<CircleCollider2D>() is { } trigger)
        {
            var mask = Context.Physics.Layers.TriggerMask(Node.Layer);
            Context.Physics.OverlapCircleAll(new Vector2(Node.Position.X, Node.Position.Y), trigger.Radius, mask, overlap);
            presentAtReady.UnionWith(overlap);
        }
    }

    public void Unlock()
    {
        if (flight is null)
            return;
        flight.Play();
    }

    public void OnTweenDone()
    {
        Context.Log.Info("Tween Done");
        Node.SetActive(false);
        locked?.DoUnlock();
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (!canUnlock)
            return;
        Context.Log.Debug($"Key {keyId} touched by {other.Node.Name}");
        if (presentAtReady.Contains(other) || currentState == State.Unlocked)
            return;
        currentState = State.Unlocked;
        SoundController.gInstance?.PlayCollectItem();
        Unlock();
    }

    protected override void OnCreated()
    {
        flight = Node.GetComponent<TweenComponent>();
        flight?.OnCompleteActions.Add(OnTweenDone);
    }

    protected override void OnFixedUpdate()
    {
        if (presentAtReady.Count == 0 || Node.GetComponent<CircleCollider2D>() is not { } trigger)
            return;
        var mask = Context.Physics.Layers.TriggerMask(Node.Layer);
        Context.Physics.OverlapCircleAll(new Vector2(Node.Position.X, Node.Position.Y), trigger.Radius, mask, overlap);
        presentAtReady.IntersectWith(overlap);
    }
}
