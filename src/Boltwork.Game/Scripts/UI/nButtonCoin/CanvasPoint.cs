using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI.nButtonCoin;

/// <summary>Where a node appears on the canvas: UI nodes are in canvas units already, world nodes go through the camera.</summary>
internal static class CanvasPoint
{
    public static Vector2 Of(Node node)
    {
        var world = new Vector2(node.Position.X, node.Position.Y);
        if (node.GetComponentInParent<Canvas>() is not null || Camera.Main is not { } camera)
            return world;
        return EngineContext.Current.Screen.ScreenToCanvas(camera.WorldToScreen(world));
    }
}
