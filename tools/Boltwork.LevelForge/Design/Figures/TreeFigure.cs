using System.Numerics;
using static Boltwork.LevelForge.Design.Figures.FigureMath;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>A tree: a trunk on the ground, branches rising from it to either side at uneven heights, then roots.</summary>
public sealed class TreeFigure : IFigure
{
    public bool IsDense => false;

    public string Name => "tree";

    public FigureSketch Draw(Random rng, float size)
    {
        var trunk = Pick(rng, -0.5f, 0f, 0.5f);
        var ground = -Lerp(4f, 5f, size);
        var crown = Lerp(3.5f, 5f, size);
        var count = 3 + (int)MathF.Round(size * 2);
        var step = (crown - ground - 2.5f) / count;
        var side = rng.Next(2) == 0 ? -1f : 1f;
        var groups = new List<Stroke[]>
        {
            new[] { Stroke.Of(trunk, ground, trunk, crown), Stroke.Of(-3f, ground, 3f, ground, 1) },
        };
        var pockets = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var y = Snap(ground + 2.5f + i * step);
            var reach = Pick(rng, 2.5f, 3f);
            var tip = new Vector2(Math.Clamp(trunk + side * reach, -3.5f, 3.5f), Snap(y + Pick(rng, 1f, 1.5f)));
            groups.Add([new Stroke(new Vector2(trunk, y), tip, 2 + i % 3)]);
            // under each branch, where the next branch on this side is still far
            pockets.Add(new Vector2((trunk + tip.X) / 2f, y - 1.1f));
            // now and then two branches in a row on one side
            if (rng.NextDouble() < 0.75)
                side = -side;
        }
        groups.Add([Stroke.Of(trunk - 1.5f, ground, trunk, ground + 1f, 5), Stroke.Of(trunk + 1.5f, ground, trunk, ground + 1f, 5)]);
        pockets.Add(new Vector2(-side * 2f, crown));
        return new(groups, pockets);
    }
}
