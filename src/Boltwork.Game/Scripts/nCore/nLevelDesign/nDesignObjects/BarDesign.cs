using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// A plank shaped from its two end points: the bar sits at their midpoint, turned along them, as long as their
/// distance plus its height (the round ends) plus <see cref="xPadding"/>. Bars drawn from their own picture keep
/// their place and only take the layer and configuration.
/// </summary>
public sealed class BarDesign : BaseLevelDesignObject
{
    public static readonly Color DesignTint = new(1f, 1f, 1f, 0.5f);

    private const double SameSpot = 1e-15;

    public LayerMask boardHoleLayer;
    public BarConfig? config;
    public Bar.eBarSide barSide;
    public int barLayer;
    public Vector2 size = new(4f, 1.3f);
    public float xPadding;
    public Vector3 localPointA;
    public Vector3 localPointB;
    public Bar? bar;
    public bool flagChange;

    public Vector2 PointA => Node.TransformPoint(new Vector2(localPointA.X, localPointA.Y));

    public Vector2 PointB => Node.TransformPoint(new Vector2(localPointB.X, localPointB.Y));

    public override void UpdateDesign()
    {
        if (config is null)
            return;
        bar ??= GetComponent<Bar>();
        if (bar is null)
            return;
        if (config.colliderType == Bar.eBarColliderType.Size)
            FitToPoints();
        bar.SetBarLayer(barLayer);
        bar.SetBarConfig(config, size);
        Node.Name = $"{config.barId}_{barLayer}_{VectorText(size)}";
        bar.render.Color = DesignTint;
        bar.barSide = barSide;
        bar.InitCollider();
    }

    /// <summary>Moves the end points to world points and reshapes the bar between them.</summary>
    public void SetPoints(Vector2 a, Vector2 b)
    {
        localPointA = Local(a, localPointA.Z);
        localPointB = Local(b, localPointB.Z);
        flagChange = true;
        UpdateDesign();
    }

    /// <summary>Takes the fields from the bar as it was built: its shape, layer, side and the ends of its length.</summary>
    public void ReadBar()
    {
        bar ??= GetComponent<Bar>();
        if (bar is null)
            return;
        config = bar.barConfig;
        barLayer = bar.barLayer;
        barSide = bar.barSide;
        size = bar.barSize;
        var half = MathF.Max(0f, size.X - size.Y - xPadding) / 2f;
        localPointA = new Vector3(half, 0f, 0f);
        localPointB = new Vector3(-half, 0f, 0f);
    }

    private void FitToPoints()
    {
        var a = PointA;
        var b = PointB;
        var delta = a - b;
        var length = delta.Length();
        Node.Position = new Vector3((a + b) / 2f, Node.Position.Z);
        size.X = length + size.Y + xPadding;
        Node.Rotation = length < SameSpot ? 0f : SignedAngle(delta, length);
        localPointA = Local(a, localPointA.Z);
        localPointB = Local(b, localPointB.Z);
    }

    private static float SignedAngle(Vector2 delta, float length)
    {
        var degrees = MathF.Acos(Math.Clamp(delta.X / length, -1f, 1f)) * 180f / MathF.PI;
        return delta.Y < 0f ? -degrees : degrees;
    }

    private Vector3 Local(Vector2 world, float z) => new(Node.InverseTransformPoint(world), z);

    private static string VectorText(Vector2 v) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", v.X, v.Y);
}
