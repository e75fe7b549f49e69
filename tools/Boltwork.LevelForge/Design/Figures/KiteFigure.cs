using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A kite: four edges, short above the spar and long below it, then the spine and spar, and ties between the edges' middles.</summary>
public sealed class KiteFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "kite";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var spar = Pick(rng, 1f, 1.5f, 2f);
        var top = spar + Lerp(2.5f, 3.5f, size);
        var bottom = -Lerp(3.5f, 5f, size);
        return new(
        [
            [Stroke.Of(0f, top, w, spar), Stroke.Of(-w, spar, 0f, bottom), Stroke.Of(0f, top, -w, spar, 1), Stroke.Of(w, spar, 0f, bottom, 1)],
            [Stroke.Of(-w, spar, w, spar, 2)],
            [Stroke.Of(0f, bottom, 0f, top, 3)],
            Pair(Stroke.Of(-w / 2f, (top + spar) / 2f, -w / 2f, (spar + bottom) / 2f, 4)),
        ],
        // in the four panes, and beside the kite's upper edges
        [.. Both(w / 3f + 0.3f, spar + (top - spar) / 3f), .. Both(w / 3f + 0.3f, spar - (spar - bottom) / 3f), .. Both(w - 0.2f, top - 0.3f), .. Both(w - 0.2f, bottom + 1f)]);
    }
}
