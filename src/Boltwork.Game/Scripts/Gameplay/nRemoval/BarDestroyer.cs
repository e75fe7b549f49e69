using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Data;
using Gameplay.nEvent;
using lib.qzk;

namespace Gameplay;

/// <summary>The kill zone below the screen: removes every bar that falls into it and pays its coin burst.</summary>
public sealed class BarDestroyer : sSingleton<BarDestroyer>, ITriggerListener
{
    public const string CoinPosition = "bar_ingame";

    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float TinyDistance = 1e-15f;

    public WorldCameraAnchor? anchorWorldCamera;
    public Camera? camera;

    /// <summary>Drop below the anchor, in world units (the "view.killZone.drop" setting).</summary>
    public float drop = 5f;

    public void Anchor()
    {
        anchorWorldCamera?.DoAnchor();
        Node.Position -= new Vector3(0f, drop, 0f);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Node.GetComponent<Bar>() is not { } bar)
            return;
        EventDestroyBar.Trigger();
        bar.Destroy();
        camera ??= Camera.Main;
        var bottom = camera?.ViewportToWorld(new Vector2(0.5f, 0f)).Y ?? bar.Node.Position.Y;
        var p = bar.Node.Position with { Y = bottom };
        bar.Node.Position = p;
        var angle = BurstAngle(new Vector2(p.X, p.Y));
        // a bar that no screw stood on still pays one coin
        GameplaySeams.Current.CoinCounter?.FlyCoinVfxBurst(Math.Max(1, bar.HoleCount), bar.Node, angle, eSourceType.GameReward, CoinPosition);
    }

    /// <summary>Signed degrees from straight up to the direction from <paramref name="p"/> to the origin.</summary>
    public static float BurstAngle(Vector2 p)
    {
        var length = p.Length();
        if (length < TinyDistance)
            return 0f;
        var angle = MathF.Acos(Math.Clamp(-p.Y / length, -1f, 1f)) * DegreesPerRadian;
        return p.X < 0 ? -angle : angle;
    }

    protected override void Init() => anchorWorldCamera = Node.GetComponent<WorldCameraAnchor>();

    // anchored at once, so the zone never lies over a board built before the first phase starts
    protected override void OnFirstFrame()
    {
        camera = Camera.Main;
        Anchor();
    }
}
