using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A crane, drawn to one side: a mast and a jib reaching across, a tie from the mast head, a foot and its brace, a hook line and its load.</summary>
public sealed class CraneFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "crane";

    public FigureSketch Draw(Random rng, float size)
    {
        var mast = -Pick(rng, 1.5f, 2f);
        var head = Lerp(3.5f, 5f, size);
        var foot = -Lerp(3.5f, 5f, size);
        // the tie from the mast head must slant well away from the jib, or the two read as one plank
        var jib = head - Pick(rng, 2.5f, 3f);
        var reach = Pick(rng, 3f, 3.5f);
        var hook = Pick(rng, 1f, 1.5f, 2f);
        var drop = jib - Pick(rng, 2.5f, 3.5f);
        return new(
        [
            [Stroke.Of(mast, foot, mast, head), Stroke.Of(mast, jib, reach, jib, 1)],
            [Stroke.Of(mast, head, reach, jib, 2)],
            [Stroke.Of(mast - 1f, foot, mast + 3f, foot, 1)],
            [Stroke.Of(mast, foot + 2.5f, mast + 2f, foot, 2)],
            [Stroke.Of(hook, jib, hook, drop, 3)],
            [Stroke.Of(hook - 1.5f, drop, hook + 1.5f, drop, 4)],
            [Stroke.Of(mast - 1.2f, jib, mast, jib, 3)],
        ],
        // under the jib beside the hook, by the foot, and behind the mast
        [new(mast + 1.6f, jib - 1.6f), new(reach - 0.3f, jib - 1.7f), new(mast + 2.6f, foot + 1.8f), new(mast - 1.2f, foot + 2f), new(mast - 1.2f, head)]);
    }
}
