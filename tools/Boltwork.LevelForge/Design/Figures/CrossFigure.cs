using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A cross: a plus sign, then the diagonals of an X through its centre and caps at the arms' ends.</summary>
public sealed class CrossFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "cross";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(3f, 3.5f, size);
        var h = Lerp(4f, 5f, size);
        var c = Pick(rng, 0f, 0.5f, 1f);
        var d = MathF.Min(w, h) - 0.5f;
        return new(
        [
            [Stroke.Of(-w, c, w, c), Stroke.Of(0f, c - h, 0f, c + h, 1)],
            [Stroke.Of(-d, c - d, d, c + d, 2), Stroke.Of(d, c - d, -d, c + d, 3)],
            [Stroke.Of(-1.5f, c + h, 1.5f, c + h, 4), Stroke.Of(-1.5f, c - h, 1.5f, c - h, 4)],
            [Stroke.Of(-w, c - 1.5f, -w, c + 1.5f, 4), Stroke.Of(w, c - 1.5f, w, c + 1.5f, 4)],
            [Stroke.Of(-d, c + d, d, c + d, 5), Stroke.Of(-d, c - d, d, c - d, 5)],
        ],
        // between the arms
        [.. Both(w - 0.5f, c + h - 1f), .. Both(w - 0.5f, c - h + 1f), .. Both(d / 2f + 0.5f, c + d / 2f - 0.5f), .. Both(d / 2f + 0.5f, c - d / 2f + 0.5f)]);
    }
}
