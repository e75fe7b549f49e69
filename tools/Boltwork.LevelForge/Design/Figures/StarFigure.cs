using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A five-pointed star of five long crossing planks, then pieces of the pentagon round its points.</summary>
public sealed class StarFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "star";

    public FigureSketch Draw(Random rng, float size)
    {
        var r = Lerp(3.2f, 3.6f, size);
        var centre = new Vector2(0f, Pick(rng, 0.5f, 1f));
        // a point stays up: a star turned over reads as another sign
        var tilt = Pick(rng, -12f, 0f, 12f);
        var p = Enumerable.Range(0, 5).Select(k => Round(OnCircle(centre, r, 90f + tilt + 72f * k))).ToArray();
        return new(
        [
            [new Stroke(p[0], p[2]), new Stroke(p[0], p[3], 1)],
            [new Stroke(p[1], p[4], 2)],
            [new Stroke(p[1], p[3], 3), new Stroke(p[4], p[2], 4)],
            [new Stroke(p[0], p[1], 5), new Stroke(p[0], p[4], 5)],
            [new Stroke(p[2], p[3], 6)],
        ],
        // the middle of the star and the notches between its points
        [centre, .. Enumerable.Range(0, 5).Select(k => OnCircle(centre, r * 0.62f, 90f + tilt + 36f + 72f * k))]);
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
