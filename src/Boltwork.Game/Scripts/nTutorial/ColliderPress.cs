/*
 * Tests a world point by collecting the colliders around it on the target's own layer and looking
 * for the target among them, so another collider overlapping it does not block the press.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;

namespace Gameplay;

/// <summary>Whether a press in the world landed on a given collider.</summary>
internal static class ColliderPress
{
    private const float PickRadius = 0.01f;

    public static bool Hits(Collider2D? collider, Vector3 world)
    {
        if (collider is null || !collider.IsActiveAndEnabled)
            return false;
        var hits = EngineContext.Current.Physics.OverlapCircleAll(new Vector2(world.X, world.Y), PickRadius, LayerMask.FromLayers(collider.Node.Layer));
        return hits.Contains(collider);
    }
}
