using System.Numerics;

namespace Boltwork.Engine.Rendering;

/// <summary>A polyline in the node's local space, drawn as a band of <see cref="Width"/> world units per segment.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Positions { get; } = [];

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public int PositionCount => Positions.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        Positions.Clear();
        Positions.AddRange(points);
    }

    public override void Draw(IRenderer2D renderer)
    {
        if (Color.A <= 0f)
            return;
        var world = Node.LocalToWorld;
        for (var i = 1; i < Positions.Count; i++)
        {
            var from = new Vector2(Positions[i - 1].X, Positions[i - 1].Y);
            var to = new Vector2(Positions[i].X, Positions[i].Y);
            var length = Vector2.Distance(from, to);
            if (length <= 0f)
                continue;
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            // the unit square, centred on the segment's axis and stretched along it
            var band = Matrix3x2.CreateTranslation(0f, -0.5f) * Matrix3x2.CreateScale(length, Width)
                * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(from) * world;
            renderer.DrawQuad(null, new Core.RectangleF(0f, 0f, 1f, 1f), band, Color, DrawMaterial);
        }
    }
}
