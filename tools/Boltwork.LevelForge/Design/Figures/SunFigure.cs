/*
 * Builds one sun-shaped sketch from a random generator and a size. Draw picks the centre height
 * and inner radius, the local Ray turns an angle into a stroke that starts off the centre, and
 * fixed chords cross the tips of the upright and level rays.
 */
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A sun: rays around an open centre, then a ring of chords tying the rays' tips.</summary>
public sealed class SunFigure : IFigure
{
    public int MinBars => 5;

    public bool IsDense => true;

    public string Name => "sun";

    public FigureSketch Draw(Random rng, float size)
    {
        var c = Pick(rng, 0.5f, 1f);
        var inner = Pick(rng, 1.2f, 1.5f);
        var outer = 3.5f;
        var tall = Lerp(4.5f, 5f, size);
        Stroke Ray(float degrees, int tier)
        {
            var (s, k) = MathF.SinCos(degrees * MathF.PI / 180f);
            // Steep rays run to tall and level ones to outer. A diagonal stops at the side limit
            // or at tall, whichever is nearer: at 45 degrees 3.5 / 0.707 is about 4.95, so at size
            // 0 tall (4.5) wins.
            var reach = MathF.Abs(s) > 0.9f ? tall : MathF.Abs(s) > 0.5f ? MathF.Min(outer / MathF.Abs(k), tall) : outer;
            return Stroke.Of(k * inner, c + s * inner, Snap(k * reach), Snap(c + s * reach), tier);
        }
        Stroke[][] groups =
        [
            [Ray(90f, 0), Ray(270f, 0)],
            [Ray(0f, 1), Ray(180f, 1)],
            [Ray(45f, 2), Ray(135f, 2)],
            [Ray(225f, 3), Ray(315f, 3)],
            [Stroke.Of(-2f, c + tall, 2f, c + tall, 4), Stroke.Of(-2f, c - tall, 2f, c - tall, 4)],
            [Stroke.Of(-outer, c - 2f, -outer, c + 2f, 5), Stroke.Of(outer, c - 2f, outer, c + 2f, 5)],
        ];
        // the open centre, then halfway between the rays
        var r = (inner + outer) / 2f + 0.5f;
        return new(groups, [new(0f, c), .. new[] { 22.5f, 67.5f, -22.5f, -67.5f }.SelectMany(a => Both(r * MathF.Cos(a * MathF.PI / 180f), c + r * MathF.Sin(a * MathF.PI / 180f)))]);
    }
}
