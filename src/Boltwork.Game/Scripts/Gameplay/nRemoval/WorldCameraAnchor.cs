using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// Seam for <c>AnchorWorldCamera</c> (being built with the camera anchors): places its node at a viewport point
/// of the main camera, at z 0. <see cref="Viewport"/> stands for the anchor kind (Bot is (0.5, 0)).
/// </summary>
public sealed class WorldCameraAnchor : Component
{
    public Vector2 Viewport;
    public Camera? mainCamera;

    public void DoAnchor()
    {
        mainCamera ??= Camera.Main;
        if (mainCamera is null)
            return;
        var world = mainCamera.ViewportToWorld(Viewport);
        Node.Position = new Vector3(world.X, world.Y, 0f);
    }
}
