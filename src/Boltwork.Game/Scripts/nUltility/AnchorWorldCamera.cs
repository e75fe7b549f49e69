using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Puts its object on a corner, edge midpoint or the centre of the camera view, at z 0.</summary>
public sealed class AnchorWorldCamera : Component
{
    public AnchorType anchorType;
    public Camera? _mainCamera;

    public void DoAnchor()
    {
        if (!_mainCamera.IsAlive())
            _mainCamera = Camera.Main;
        var viewport = ViewportPoint(anchorType);
        if (_mainCamera is null)
        {
            Context.Log.Error($"{this}: no main camera to anchor to.");
            return;
        }
        var world = _mainCamera.ViewportToWorld(viewport);
        Node.Position = new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>Viewport point of an anchor: columns 0, 0.5, 1 from the left, rows 1, 0.5, 0 from the top.</summary>
    public static Vector2 ViewportPoint(AnchorType anchor) => anchor switch
    {
        AnchorType.TopLeft => new(0f, 1f),
        AnchorType.Top => new(0.5f, 1f),
        AnchorType.TopRight => new(1f, 1f),
        AnchorType.Left => new(0f, 0.5f),
        AnchorType.Center => new(0.5f, 0.5f),
        AnchorType.Right => new(1f, 0.5f),
        AnchorType.BotLeft => new(0f, 0f),
        AnchorType.Bot => new(0.5f, 0f),
        AnchorType.BotRight => new(1f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "Not an AnchorType."),
    };
}
