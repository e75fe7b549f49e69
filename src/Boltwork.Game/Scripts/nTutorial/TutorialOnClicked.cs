/*
 * Switches the listed nodes on in the first frame unless the gameplay scene is active, and off
 * when a world press hits this node's collider. It is registered with the world pointer while
 * enabled.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Gameplay;

/// <summary>Shows its objects outside the gameplay scene until its collider is tapped.</summary>
public sealed class TutorialOnClicked : Component, IWorldPressHandler
{
    public Node[] gobjToShow = [];

    public void OnWorldPress(Vector3 world, Vector2 screen)
    {
        if (ColliderPress.Hits(GetComponent<Collider2D>(), world))
            Show(false);
    }

    protected override void OnFirstFrame()
    {
        // With no active scene the name is null, which also counts as outside gameplay.
        if (Context.Scenes.ActiveScene?.Name != GameplayScene.Name)
            Show(true);
    }

    protected override void OnEnabled() => WorldPointer.For(Context).Add(this);

    protected override void OnDisabled() => WorldPointer.For(Context).Remove(this);

    private void Show(bool shown)
    {
        foreach (var node in gobjToShow)
            node.SetActive(shown);
    }
}
