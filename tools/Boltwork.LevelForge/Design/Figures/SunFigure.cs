using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A sun: rays around an open centre, then a ring of chords tying the rays' tips.</summary>
public sealed class SunFigure : IFigure
{
    public string Name => "sun";

    public IReadOnlyList<Stroke[]> Draw(Random rng, float size)
    {
        var c = Pick(rng, 0.5f, 1f);
        var inner = Pick(rng, 1f, 1.5f);
        var outer = Lerp(3f, 3.5f, size);
        var tall = Lerp(3.5f, 5f, size);
        Stroke Ray(float degrees, int tier)
        {
            var (s, k) = MathF.SinCos(degrees * MathF.PI / 180f);
            var reach = MathF.Abs(s) > 0.7f ? tall : outer;
            return Stroke.Of(k * inner, c + s * inner, Snap(k * reach), Snap(c + s * reach), tier);
        }
        return
        [
            [Ray(90f, 0), Ray(270f, 0)],
            [Ray(0f, 1), Ray(180f, 1)],
            [Ray(45f, 2), Ray(135f, 2)],
            [Ray(225f, 3), Ray(315f, 3)],
            [Stroke.Of(-2f, c + tall, 2f, c + tall, 4), Stroke.Of(-2f, c - tall, 2f, c - tall, 4)],
            [Stroke.Of(-outer, c - 2f, -outer, c + 2f, 5), Stroke.Of(outer, c - 2f, outer, c + 2f, 5)],
        ];
    }

    private static float Snap(float v) => MathF.Round(v * 2f) / 2f;
}
