using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A diamond: four slanted sides, then its axes, then a smaller diamond inside.</summary>
public sealed class DiamondFigure : IFigure
{
    public string Name => "diamond";

    public IReadOnlyList<Stroke[]> Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var h = Lerp(3.5f, 5.5f, size);
        var c = Pick(rng, 0f, 0.5f);
        var (iw, ih) = (MathF.Round(w) - 1.5f, MathF.Round(h) - 2f);
        return
        [
            [Stroke.Of(0f, c + h, w, c), Stroke.Of(-w, c, 0f, c - h), Stroke.Of(0f, c + h, -w, c, 1), Stroke.Of(w, c, 0f, c - h, 1)],
            [Stroke.Of(-w, c, w, c, 2)],
            [Stroke.Of(0f, c - h, 0f, c + h, 3)],
            [Stroke.Of(0f, c + ih, iw, c, 4), Stroke.Of(-iw, c, 0f, c - ih, 4), Stroke.Of(0f, c + ih, -iw, c, 5), Stroke.Of(iw, c, 0f, c - ih, 5)],
        ];
    }
}
