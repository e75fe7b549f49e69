using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The editor's marks over the board: each plank's two ends as red dots joined by a red line, and a red ring round
/// every board hole, as far as a press reaches to take it.
/// </summary>
public sealed class DesignGizmos : Renderer
{
    private const int TextureSize = 64;
    private const float EndRadius = 0.2f;
    private const float HoleRingRadius = 0.5f;
    private const float RingWidth = 0.06f;
    private const float LineWidth = 0.06f;
    private static readonly Color Mark = new(0.9f, 0.1f, 0.1f, 0.7f);
    private static readonly RectangleF Whole = new(0f, 0f, 1f, 1f);

    public DesignEditor editor = null!;

    private Texture2D? dot;
    private Texture2D? ring;

    public override void Draw(IRenderer2D renderer)
    {
        if (editor.board is not { } board)
            return;
        dot ??= Disc("DesignDot", 0f);
        ring ??= Disc("DesignRing", 1f - RingWidth / HoleRingRadius);
        foreach (var hole in board.Holes)
            Circle(renderer, ring, hole.Position2, HoleRingRadius);
        foreach (var bar in board.Bars)
        {
            if (bar.GetComponent<BarDesign>() is not { config.colliderType: Bar.eBarColliderType.Size } plank)
                continue;
            Line(renderer, plank.PointA, plank.PointB);
            Circle(renderer, dot, plank.PointA, EndRadius);
            Circle(renderer, dot, plank.PointB, EndRadius);
        }
    }

    protected override void OnCreated() => SortingOrder = short.MaxValue;

    private void Circle(IRenderer2D renderer, Texture2D texture, Vector2 centre, float radius)
    {
        var transform = Matrix3x2.CreateScale(2f * radius) * Matrix3x2.CreateTranslation(centre - new Vector2(radius));
        renderer.DrawQuad(texture, Whole, transform, Mark);
    }

    private static void Line(IRenderer2D renderer, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        if (length <= 0f)
            return;
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        var band = Matrix3x2.CreateTranslation(0f, -0.5f) * Matrix3x2.CreateScale(length, LineWidth)
            * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(from);
        renderer.DrawQuad(null, Whole, band, Mark);
    }

    /// <summary>A white disc, or a ring when <paramref name="inner"/> (a share of the radius) is above 0, with soft edges.</summary>
    private static Texture2D Disc(string name, float inner) => Texture2D.Generate(name, TextureSize, TextureSize, (x, y) =>
    {
        var p = ArtShapes.Centred(x, y, TextureSize);
        var texel = 2f / TextureSize;
        var outside = ArtShapes.Circle(p, 1f - texel) / texel;
        var alpha = ArtShapes.Coverage(outside);
        if (inner > 0f)
            alpha *= 1f - ArtShapes.Coverage(ArtShapes.Circle(p, inner) / texel);
        return new Color(1f, 1f, 1f, alpha);
    });
}
