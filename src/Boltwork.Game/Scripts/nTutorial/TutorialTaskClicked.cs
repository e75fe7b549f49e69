/*
 * Ends its tutorial step when a world press hits its own collider, and is registered with the
 * world pointer while enabled.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.UI;

namespace Gameplay;

/// <summary>A step finished by a tap on its own collider; hidden until shown.</summary>
public sealed class TutorialTaskClicked : TutorialTask, IWorldPressHandler
{
    public void OnWorldPress(Vector3 world, Vector2 screen)
    {
        if (!ColliderPress.Hits(GetComponent<Collider2D>(), world))
            return;
        DoneTask();
        // DoneTask returns early once done, so this hides a step that was shown again after
        // finishing.
        HideTask();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        HideTask();
    }

    protected override void OnEnabled() => WorldPointer.For(Context).Add(this);

    protected override void OnDisabled() => WorldPointer.For(Context).Remove(this);
}
