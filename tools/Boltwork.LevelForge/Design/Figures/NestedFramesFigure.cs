using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>Nested frames: an outer frame, an inner one well inside it, then ties from corner to corner and a post through the middle.</summary>
public sealed class NestedFramesFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "nested";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(3f, 3.5f, size);
        var h = Lerp(3.5f, 5f, size);
        var iw = w - Pick(rng, 1.5f, 2f);
        var ih = h - Pick(rng, 1.5f, 2f, 2.5f);
        var c = Pick(rng, 0f, 0.5f);
        return new(
        [
            [Stroke.Of(-w, c + h, w, c + h), Stroke.Of(-w, c - h, w, c - h)],
            [Stroke.Of(-w, c - h, -w, c + h, 1), Stroke.Of(w, c - h, w, c + h, 1)],
            [Stroke.Of(-iw, c + ih, iw, c + ih, 2), Stroke.Of(-iw, c - ih, iw, c - ih, 2)],
            [Stroke.Of(-iw, c - ih, -iw, c + ih, 3), Stroke.Of(iw, c - ih, iw, c + ih, 3)],
            [.. Pair(Stroke.Of(-w, c + h, -iw, c + ih, 4)), .. Pair(Stroke.Of(-w, c - h, -iw, c - ih, 4))],
            [Stroke.Of(0f, c - h, 0f, c + h, 5)],
        ],
        // between the frames at the middle of each side, and inside the inner one
        [new(0f, c + (h + ih) / 2f), new(0f, c - (h + ih) / 2f), .. Both((w + iw) / 2f, c), .. Both(iw / 2f, c + ih / 2f), .. Both(iw / 2f, c - ih / 2f)]);
    }
}
