using System.Numerics;
using Boltwork.LevelForge.Design.Figures;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Turns a figure into a board for a plan: sizes and maybe mirrors it, cuts it to the bar count (now and then
/// leaving one member out), puts holes at the ends, joints and crossings and along long planks, screws at the ends
/// (a third on some long planks), hides some holes under planks, puts the spare holes in the figure's pockets and
/// stacks the planks by tier. The hole choices are made once per mirrored pair of points, so a symmetric figure
/// stays symmetric.
/// </summary>
public sealed class BoardAssembler(PhasePlan plan, Random rng)
{
    public const float MaxX = 3.6f;
    // the board panel spans y -5.7 to 5.9 and a hole (radius 0.33) must lie on it whole
    public const float MinY = -5.35f;
    public const float MaxY = 5.55f;
    // the lowest row of the half-unit grid that spare holes and locks use
    public const float GridBottom = -5.1f;
    private const float Merge = 0.3f;
    private const float OnLine = 0.05f;
    private const float Clearance = 0.75f;
    private const float SpareClearance = 0.8f;
    private const float GrazeLimit = 0.4f;
    private const int LayerCount = 9;
    private const float SpareSpacing = 1.5f;
    private const double SkipChance = 0.2;
    private const double MissingChance = 0.3;
    private const float SizeJitter = 0.3f;
    private const float Centre = 0.75f;

    private static readonly string[] styles = ["Bar_Round", "Bar_Soft", "Bar_Square"];

    private readonly List<Vector2> points = [];
    private readonly Dictionary<(float, float), double> draws = [];

    /// <summary>The board, or null and the reason the figure did not fit.</summary>
    public (LevelData? Data, string? Why) Build()
    {
        var size = Math.Clamp(plan.Size + (float)(rng.NextDouble() - 0.5) * SizeJitter, 0f, 1f);
        var sketch = plan.Figure.Draw(rng, size);
        // half the boards show the figure the other way round; only the lopsided families look different for it
        var mirror = rng.Next(2) == 1;
        var (strokes, groupOf) = Cut(sketch.Groups);
        if (strokes.Count > plan.Bars - 1 && rng.NextDouble() < MissingChance && groupOf.Any(g => g > 0))
        {
            // a member left out, so one use of a family does not look like the last, but never one that holds
            // two parts of the figure together
            var parts = StrokeGeometry.Parts(strokes);
            var optional = Enumerable.Range(0, strokes.Count).Where(i => groupOf[i] > 0 && StrokeGeometry.Parts([.. strokes.Where((_, j) => j != i)]) <= parts).ToList();
            if (optional.Count > 0)
            {
                var gone = optional[rng.Next(optional.Count)];
                strokes.RemoveAt(gone);
                groupOf.RemoveAt(gone);
            }
        }
        var pockets = sketch.Pockets.ToList();
        if (mirror)
        {
            strokes = [.. strokes.Select(s => s.Mirrored)];
            pockets = [.. pockets.Select(p => p with { X = -p.X })];
        }
        var top = strokes.Max(s => MathF.Max(s.From.Y, s.To.Y));
        var bottom = strokes.Min(s => MathF.Min(s.From.Y, s.To.Y));
        // a cut figure is centred again, a little high so the spare holes fit under it, then nudged a little
        var middle = (top + bottom) / 2f;
        if (top - bottom > MaxY - MinY)
        {
            var factor = (MaxY - MinY) / (top - bottom);
            strokes = Squeezed(strokes, middle, factor);
            pockets = [.. pockets.Select(p => Press(p, middle, factor))];
            middle = (MaxY + MinY) / 2f;
        }
        // centred a little high and nudged; failing that, without the nudge; failing that, in the panel's middle
        var centred = MathF.Round((Centre - middle) * 2f) / 2f;
        float[] lifts = [centred + FigureMath.Pick(rng, -0.5f, -0.25f, 0f, 0.25f, 0.5f), centred, (MaxY + MinY) / 2f - middle];
        foreach (var dy in lifts)
        {
            var lift = new Vector2(0f, dy);
            if (strokes.Any(s => OutOfBounds(s.From + lift) || OutOfBounds(s.To + lift)))
                continue;
            strokes = [.. strokes.Select(s => s with { From = s.From + lift, To = s.To + lift })];
            pockets = [.. pockets.Select(p => p + lift)];
            break;
        }
        if (strokes.Any(s => OutOfBounds(s.From) || OutOfBounds(s.To)))
            return (null, "the figure reaches past the board");
        var along = Holes(strokes);
        var screws = Screws(strokes, along, groupOf);
        var outlines = strokes.Select(Outline).ToArray();
        if (Layers(strokes, outlines) is not { } layers)
            return (null, $"more than {LayerCount} layers are needed");
        var open = new HashSet<int>();
        var hidden = new List<int>();
        foreach (var p in along.SelectMany(a => a).Distinct().Where(p => !screws.Contains(p)))
        {
            var u = Draw(points[p]);
            if (u < plan.OpenShare)
                open.Add(p);
            else if (u < plan.OpenShare + plan.HiddenShare)
                hidden.Add(p);
        }
        var style = styles[rng.Next(styles.Length)];
        var board = new BoardSketch();
        foreach (var p in screws.OrderByDescending(p => points[p].Y).ThenBy(p => points[p].X))
            board.Screw(points[p].X, points[p].Y);
        foreach (var p in open.Concat(hidden).OrderByDescending(p => points[p].Y).ThenBy(p => points[p].X))
            board.Hole(points[p].X, points[p].Y);
        foreach (var spare in Spares(outlines, pockets))
            board.Hole(spare.X, spare.Y);
        for (var i = 0; i < strokes.Count; i++)
        {
            var holes = along[i].Where(p => screws.Contains(p) || open.Contains(p)).Select(p => points[p]);
            board.Plank(layers[i], style, strokes[i].From, strokes[i].To, holes);
        }
        var data = board.ToLevel();
        return Grazing(data, outlines) is { } screw ? (null, $"{screw} grazes the edge of a plank") : (data, null);
    }

    private (List<Stroke> Strokes, List<int> GroupOf) Cut(IReadOnlyList<Stroke[]> groups)
    {
        var strokes = new List<Stroke>();
        var groupOf = new List<int>();
        for (var g = 0; g < groups.Count; g++)
        {
            // only the last touches of a figure are left out at will; the groups before them carry its shape.
            // A pair may take the board one bar past the plan rather than leave it a bar short.
            var room = strokes.Count < plan.Bars ? plan.Bars + 1 : plan.Bars;
            if (g > 0 && strokes.Count + groups[g].Length > room)
                continue;
            // and once one is left out nothing after it comes in, or a later group could hang from a missing one
            if (g >= groups.Count - 2 && rng.NextDouble() < SkipChance)
                break;
            strokes.AddRange(groups[g]);
            groupOf.AddRange(groups[g].Select(_ => g));
        }
        return (strokes, groupOf);
    }

    private List<int>[] Holes(List<Stroke> strokes)
    {
        var along = strokes.Select(s => new List<int> { Register(s.From), Register(s.To) }).ToArray();
        // an end of one plank that lies on another is a joint of both
        for (var i = 0; i < strokes.Count; i++)
        {
            for (var p = 0; p < points.Count; p++)
            {
                if (!along[i].Contains(p) && StrokeGeometry.Distance(strokes[i], points[p]) <= OnLine)
                    along[i].Add(p);
            }
        }
        for (var i = 0; i < strokes.Count; i++)
        {
            for (var j = i + 1; j < strokes.Count; j++)
            {
                if (StrokeGeometry.Crossing(strokes[i], strokes[j]) is { } x && IsClear(x) && Draw(x) < plan.CrossJoints)
                {
                    var p = Register(x);
                    along[i].Add(p);
                    along[j].Add(p);
                }
            }
        }
        var spacing = FigureMath.Pick(rng, 1.4f, 1.6f, 2f);
        for (var i = 0; i < strokes.Count; i++)
        {
            var s = strokes[i];
            var sorted = along[i].OrderBy(p => Vector2.Dot(points[p] - s.From, s.To - s.From)).ToList();
            for (var k = 0; k + 1 < sorted.Count; k++)
            {
                var (a, b) = (points[sorted[k]], points[sorted[k + 1]]);
                var n = (int)MathF.Round(Vector2.Distance(a, b) / spacing);
                for (var m = 1; m < n; m++)
                {
                    var q = Vector2.Lerp(a, b, m / (float)n);
                    if (IsClear(q))
                        along[i].Add(Register(q));
                }
            }
        }
        return along;
    }

    private HashSet<int> Screws(List<Stroke> strokes, List<int>[] along, List<int> groupOf)
    {
        var screws = new HashSet<int>();
        var extra = new Dictionary<int, bool>();
        for (var i = 0; i < strokes.Count; i++)
        {
            var s = strokes[i];
            var sorted = along[i].OrderBy(p => Vector2.Dot(points[p] - s.From, s.To - s.From)).ToList();
            screws.Add(sorted[0]);
            screws.Add(sorted[^1]);
            if (!extra.TryGetValue(groupOf[i], out var third))
                extra[groupOf[i]] = third = rng.NextDouble() < plan.ExtraPins;
            if (third && sorted.Count >= 4 && s.Length >= 4.5f)
                screws.Add(sorted[sorted.Count / 2]);
        }
        return screws;
    }

    /// <summary>First layers, by tier: above every plank it crosses that came before it. The solution decides the final ones.</summary>
    private int[]? Layers(List<Stroke> strokes, Vector2[][] outlines)
    {
        var layers = Enumerable.Repeat(-1, strokes.Count).ToArray();
        foreach (var b in Enumerable.Range(0, strokes.Count).OrderBy(i => strokes[i].Tier).ThenBy(i => i))
        {
            var placed = Enumerable.Range(0, strokes.Count).Where(o => layers[o] >= 0).ToList();
            var layer = placed.Where(o => BarShape.Overlap(outlines[o], outlines[b])).Select(o => layers[o] + 1).DefaultIfEmpty(0).Max();
            while (placed.Any(o => layers[o] == layer && BarShape.Overlap(outlines[o], outlines[b])))
                layer++;
            if (layer >= LayerCount)
                return null;
            layers[b] = layer;
        }
        return layers;
    }

    /// <summary>
    /// The spare holes: first the figure's own pockets (inside frames, between arms, beside it) in a seeded order,
    /// then, when too few of them are clear, the clear spots of the half grid nearest one seeded place on the board.
    /// </summary>
    private List<Vector2> Spares(Vector2[][] outlines, List<Vector2> pockets)
    {
        bool IsClear(Vector2 p, List<Vector2> chosen) =>
            !OutOfBounds(p) && outlines.All(o => BarShape.Distance(o, p) >= SpareClearance)
            && points.All(q => Vector2.Distance(q, p) >= 1f) && chosen.All(q => Vector2.Distance(q, p) >= SpareSpacing);
        var chosen = new List<Vector2>();
        foreach (var pocket in pockets.OrderBy(_ => rng.Next()))
        {
            var p = new Vector2(MathF.Round(pocket.X, 2), MathF.Round(pocket.Y, 2));
            if (chosen.Count < plan.SpareHoles && IsClear(p, chosen))
                chosen.Add(p);
        }
        if (chosen.Count < plan.SpareHoles)
        {
            var near = new Vector2(FigureMath.Pick(rng, -MaxX, -1.5f, 0f, 1.5f, MaxX), FigureMath.Pick(rng, MinY, -2f, 0f, 2f, MaxY));
            var grid = new List<Vector2>();
            for (var y = GridBottom; y <= MaxY; y += 0.5f)
            {
                for (var x = -MaxX + 0.6f; x <= MaxX - 0.6f; x += 0.5f)
                    grid.Add(new Vector2(MathF.Round(x, 2), MathF.Round(y, 2)));
            }
            foreach (var p in grid.OrderBy(p => Vector2.Distance(p, near)))
            {
                if (chosen.Count < plan.SpareHoles && IsClear(p, chosen))
                    chosen.Add(p);
            }
        }
        return chosen;
    }

    // a screw just off a plank's edge is pinned or not by a hair; the game and the abstract board may disagree
    private static string? Grazing(LevelData data, Vector2[][] outlines) =>
        data.bolts.FirstOrDefault(b => outlines.Any(o => BarShape.Distance(o, new Vector2(b.position.x, b.position.y)) is > 0f and < GrazeLimit)) is { } screw
            ? $"{screw.boltsId} at ({screw.position.x}, {screw.position.y})"
            : null;

    /// <summary>One draw per mirrored pair of points, so both halves of a figure get the same.</summary>
    private double Draw(Vector2 p)
    {
        var key = (MathF.Round(MathF.Abs(p.X), 1), MathF.Round(p.Y, 1));
        if (!draws.TryGetValue(key, out var u))
            draws[key] = u = rng.NextDouble();
        return u;
    }

    private int Register(Vector2 p)
    {
        var found = points.FindIndex(q => Vector2.Distance(q, p) < Merge);
        if (found >= 0)
            return found;
        points.Add(new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)));
        return points.Count - 1;
    }

    private bool IsClear(Vector2 p) => points.All(q => Vector2.Distance(q, p) >= Clearance);

    // a figure taller than the panel is pressed onto it, centred, rather than lost
    private static List<Stroke> Squeezed(List<Stroke> strokes, float middle, float factor) =>
        [.. strokes.Select(s => s with { From = Press(s.From, middle, factor), To = Press(s.To, middle, factor) })];

    private static Vector2 Press(Vector2 p, float middle, float factor) => p with { Y = (MaxY + MinY) / 2f + (p.Y - middle) * factor };

    private static bool OutOfBounds(Vector2 p) => MathF.Abs(p.X) > MaxX + 0.01f || p.Y < MinY - 0.01f || p.Y > MaxY + 0.01f;

    private static Vector2[] Outline(Stroke s)
    {
        var along = Vector2.Normalize(s.To - s.From) * (s.Length / 2f + BoardSketch.BarHeight / 2f);
        var across = new Vector2(-along.Y, along.X) / along.Length() * (BoardSketch.BarHeight / 2f);
        var mid = (s.From + s.To) / 2f;
        return [mid + along + across, mid - along + across, mid - along - across, mid + along - across];
    }
}
