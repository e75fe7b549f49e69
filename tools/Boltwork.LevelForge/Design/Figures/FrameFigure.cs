using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A picture frame: four sides, then a middle rail, crossed braces and an inner frame.</summary>
public sealed class FrameFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "frame";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(2.5f, 3.5f, size);
        var h = Lerp(3f, 4.5f, size);
        var c = Pick(rng, 0f, 0.5f, 1f);
        var (top, bottom) = (c + h, c - h);
        return new(
        [
            [Stroke.Of(-w, top, w, top), Stroke.Of(-w, bottom, w, bottom)],
            [Stroke.Of(-w, bottom, -w, top, 1), Stroke.Of(w, bottom, w, top, 1)],
            [Stroke.Of(-w, c, w, c, 2)],
            [Stroke.Of(-w, bottom, w, top, 3), Stroke.Of(w, bottom, -w, top, 4)],
            [Stroke.Of(-w + 1.5f, c + h / 2, w - 1.5f, c + h / 2, 5), Stroke.Of(-w + 1.5f, c - h / 2, w - 1.5f, c - h / 2, 5)],
            [Stroke.Of(0f, bottom, 0f, top, 6)],
        ],
        // inside the frame, in the four panes and on its centre line
        [.. Both(w / 2f, c + h / 2f + 0.5f), .. Both(w / 2f, c - h / 2f - 0.5f), new(0f, c + h - 1f), new(0f, c - h + 1f)]);
    }
}
