using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A diamond: four slanted sides, then its axes, then a flatter diamond inside whose sides never run along the outer ones.</summary>
public sealed class DiamondFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "diamond";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var h = Lerp(3.5f, 5.5f, size);
        var c = Pick(rng, 0f, 0.5f);
        // the inner diamond lies on its side: wide and low, so its sides cross the outer slopes at a clear angle
        var (iw, ih) = (w - 1.2f, Pick(rng, 1.5f, 2f));
        return new(
        [
            [Stroke.Of(0f, c + h, w, c), Stroke.Of(-w, c, 0f, c - h), Stroke.Of(0f, c + h, -w, c, 1), Stroke.Of(w, c, 0f, c - h, 1)],
            [Stroke.Of(-w, c, w, c, 2)],
            [Stroke.Of(0f, c - h, 0f, c + h, 3)],
            [Stroke.Of(0f, c + ih, iw, c, 4), Stroke.Of(-iw, c, 0f, c - ih, 4), Stroke.Of(0f, c + ih, -iw, c, 5), Stroke.Of(iw, c, 0f, c - ih, 5)],
        ],
        // outside the slopes near the corners, and in the upper and lower halves
        [.. Both(w - 0.3f, c + h - 1f), .. Both(w - 0.3f, c - h + 1f), .. Both(w / 3f, c + h / 2f + 0.3f), .. Both(w / 3f, c - h / 2f - 0.3f)]);
    }
}
