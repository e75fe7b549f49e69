using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace Gameplay;

/// <summary>
/// A spray for a removed bar from the bottom edge of the view, turned toward its middle. Nothing in play calls
/// it; it is kept ready for a bar-removal effect.
/// </summary>
public sealed class VfxBarDestroyController : sSingleton<VfxBarDestroyController>
{
    public NodeTemplate? vfx;
    public Camera? mainCam;

    /// <summary>Places the spray on the bottom line of the view below <paramref name="barPosition"/>, aimed at the view's centre.</summary>
    public Node? PlayVfx(Vector3 barPosition)
    {
        var camera = mainCam.OrNull() ?? Camera.Main;
        if (camera is null || vfx is null)
            return null;
        var centre = camera.Node.Position;
        var bottom = camera.ViewportToWorld(new Vector2(0.5f, 0f));
        var at = new Vector3(barPosition.X, bottom.Y, 0f);
        var toCentre = new Vector2(centre.X - at.X, centre.Y - at.Y);
        var copy = VfxController.gInstance?.PlayVfx(vfx, at) ?? Node.Instantiate(vfx, null, at);
        // the template sprays up (90 degrees); turn that toward the centre
        copy.Rotation = MathF.Atan2(toCentre.Y, toCentre.X) * 180f / MathF.PI - 90f;
        return copy;
    }

    protected override void OnFirstFrame() => mainCam ??= Camera.Main;
}
