using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A sailing boat: deck and mast, the sail to one side on its boom, slanted hull sides and keel, then a forestay.</summary>
public sealed class BoatFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "boat";

    public FigureSketch Draw(Random rng, float size)
    {
        var w = Lerp(3f, 3.5f, size);
        var deck = -Pick(rng, 1.5f, 2f, 2.5f);
        var keel = deck - Pick(rng, 2f, 2.5f, 3f);
        var mast = Pick(rng, -1f, -0.5f, 0f);
        var head = deck + Lerp(6f, 7.5f, size);
        var boom = deck + Pick(rng, 1f, 1.5f);
        var sail = w - 0.5f;
        return new(
        [
            [Stroke.Of(-w, deck, w, deck), Stroke.Of(mast, deck, mast, head, 3)],
            [Stroke.Of(mast, head, sail, boom, 4), Stroke.Of(mast, boom, sail, boom, 5)],
            [Stroke.Of(-w, deck, -w + 1.5f, keel, 2), Stroke.Of(w, deck, w - 1.5f, keel, 2)],
            [Stroke.Of(-w + 1.5f, keel, w - 1.5f, keel, 1)],
            [Stroke.Of(mast, head, -w + 0.5f, deck, 4)],
            [Stroke.Of(mast, keel, mast, deck, 5)],
        ],
        // in the hull, under the sail, before the mast and high on the free side
        [new(mast + 1.5f, (deck + keel) / 2f), new(mast - 1.5f, (deck + keel) / 2f), new(mast + (sail - mast) / 3f, boom + 1.3f), new(mast - 1.2f, deck + 1.4f), new(sail - 0.5f, head - 1f)]);
    }
}
