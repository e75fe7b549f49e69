using System.Numerics;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>One bar of a figure: a straight line from one end hole to the other, drawn on a tier (lower tiers lie under higher ones).</summary>
public readonly record struct Stroke(Vector2 From, Vector2 To, int Tier = 0)
{
    public float Length => Vector2.Distance(From, To);

    public static Stroke Of(float x1, float y1, float x2, float y2, int tier = 0) => new(new Vector2(x1, y1), new Vector2(x2, y2), tier);

    public Stroke Mirrored => new(new Vector2(-From.X, From.Y), new Vector2(-To.X, To.Y), Tier);
}
