using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A truss bridge: a deck on two piers, then a top chord joined to it by slanted ends, posts, inner diagonals and a footing.</summary>
public sealed class BridgeFigure : IFigure
{
    public bool IsDense => true;

    public string Name => "bridge";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(3f, 3.5f, size);
        var deck = Pick(rng, -0.5f, 0f, 0.5f);
        var h = Pick(rng, 2.5f, 3f, 3.5f);
        var a = Pick(rng, 1.5f, 2f);
        var pier = Lerp(3.5f, 4.5f, size);
        var top = deck + h;
        var foot = deck - pier;
        return new(
        [
            [Stroke.Of(-w, deck, w, deck), .. Pair(Stroke.Of(-a, deck, -a, foot, 1))],
            [Stroke.Of(-a, top, a, top, 1), .. Pair(Stroke.Of(-w, deck, -a, top, 2))],
            Pair(Stroke.Of(-a, deck, -a, top, 3)),
            Pair(Stroke.Of(-a, deck, 0f, top, 4)),
            [Stroke.Of(-a - 1f, foot, a + 1f, foot, 2)],
        ],
        // under the deck between the piers and beyond them, and above the deck in the middle
        [new(0f, (deck + foot) / 2f), .. Both(w - 0.4f, deck - 1.4f), new(0f, deck + h / 2f), new(0f, top + 1.3f)]);
    }
}
