using System.Numerics;
using Boltwork.LevelForge.Design.Figures;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Turns a figure into a board for a plan: cuts it to the bar count, puts holes at the ends, joints and crossings
/// and along long planks, screws at the ends (a third on some long planks), hides some holes under planks, adds
/// spare holes clear of every plank and stacks the planks by tier. Every choice that could break the symmetry is made once per mirrored pair.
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
    private const double SkipChance = 0.2;
    private const float Centre = 0.75f;

    private static readonly string[] styles = ["Bar_Round", "Bar_Soft", "Bar_Square"];

    private readonly List<Vector2> points = [];
    private readonly Dictionary<(float, float), double> draws = [];

    /// <summary>The board, or null and the reason the figure did not fit.</summary>
    public (LevelData? Data, string? Why) Build()
    {
        var (strokes, groupOf) = Cut(plan.Figure.Draw(rng, plan.Difficulty));
        var top = strokes.Max(s => MathF.Max(s.From.Y, s.To.Y));
        var bottom = strokes.Min(s => MathF.Min(s.From.Y, s.To.Y));
        // a cut figure is centred again, a little high so the spare holes fit under it, then nudged a little
        var middle = (top + bottom) / 2f;
        if (top - bottom > MaxY - MinY)
        {
            strokes = Squeezed(strokes, middle, (MaxY - MinY) / (top - bottom));
            middle = (MaxY + MinY) / 2f;
        }
        var lift = new Vector2(0f, MathF.Round((Centre - middle) * 2f) / 2f + FigureMath.Pick(rng, -0.5f, -0.25f, 0f, 0.25f, 0.5f));
        if (strokes.All(s => !OutOfBounds(s.From + lift) && !OutOfBounds(s.To + lift)))
            strokes = [.. strokes.Select(s => s with { From = s.From + lift, To = s.To + lift })];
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
        var sketch = new BoardSketch();
        foreach (var p in screws.OrderByDescending(p => points[p].Y).ThenBy(p => points[p].X))
            sketch.Screw(points[p].X, points[p].Y);
        foreach (var p in open.Concat(hidden).OrderByDescending(p => points[p].Y).ThenBy(p => points[p].X))
            sketch.Hole(points[p].X, points[p].Y);
        foreach (var spare in Spares(outlines))
            sketch.Hole(spare.X, spare.Y);
        for (var i = 0; i < strokes.Count; i++)
        {
            var holes = along[i].Where(p => screws.Contains(p) || open.Contains(p)).Select(p => points[p]);
            sketch.Plank(layers[i], style, strokes[i].From, strokes[i].To, holes);
        }
        var data = sketch.ToLevel();
        return Grazing(data, outlines) is { } screw ? (null, $"{screw} grazes the edge of a plank") : (data, null);
    }

    private (List<Stroke> Strokes, List<int> GroupOf) Cut(IReadOnlyList<Stroke[]> groups)
    {
        var strokes = new List<Stroke>();
        var groupOf = new List<int>();
        for (var g = 0; g < groups.Count; g++)
        {
            // only the last touches of a figure are left out at will; the groups before them carry its shape
            if (g > 0 && strokes.Count + groups[g].Length > plan.Bars)
                continue;
            if (g >= groups.Count - 2 && rng.NextDouble() < SkipChance)
                continue;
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
                if (!along[i].Contains(p) && SegmentDistance(strokes[i], points[p]) <= OnLine)
                    along[i].Add(p);
            }
        }
        for (var i = 0; i < strokes.Count; i++)
        {
            for (var j = i + 1; j < strokes.Count; j++)
            {
                if (Crossing(strokes[i], strokes[j]) is { } x && IsClear(x) && Draw(x) < plan.CrossJoints)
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

    private IEnumerable<Vector2> Spares(Vector2[][] outlines)
    {
        var candidates = new List<Vector2>();
        for (var y = GridBottom; y <= MaxY; y += 0.5f)
        {
            for (var x = 0f; x <= MaxX - 0.6f; x += 0.5f)
            {
                var p = new Vector2(x, y);
                if (outlines.All(o => BarShape.Distance(o, p) >= SpareClearance && BarShape.Distance(o, p with { X = -x }) >= SpareClearance)
                    && points.All(q => Vector2.Distance(q, p) >= 1f))
                    candidates.Add(p);
            }
        }
        // low and central first: spare holes sit below the figure, where a player looks for room
        var ranked = candidates.OrderBy(p => p.Y + 0.6f * p.X).ToList();
        var chosen = new List<Vector2>();
        var wanted = plan.SpareHoles;
        while (wanted > 0 && ranked.Count > 0)
        {
            var pick = ranked[rng.Next(Math.Min(3, ranked.Count))];
            var pair = pick.X > 0.01f && wanted >= 2;
            if (!pair && pick.X > 0.01f && ranked.Any(p => p.X < 0.01f))
                pick = ranked.First(p => p.X < 0.01f);
            chosen.Add(pick);
            wanted--;
            if (pick.X > 0.01f)
            {
                chosen.Add(pick with { X = -pick.X });
                wanted--;
            }
            ranked.RemoveAll(p => Vector2.Distance(p, pick) < 1.5f || Vector2.Distance(p with { X = -p.X }, pick) < 1.5f);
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
    private static List<Stroke> Squeezed(List<Stroke> strokes, float middle, float factor)
    {
        Vector2 Press(Vector2 p) => p with { Y = (MaxY + MinY) / 2f + (p.Y - middle) * factor };
        return [.. strokes.Select(s => s with { From = Press(s.From), To = Press(s.To) })];
    }

    private static bool OutOfBounds(Vector2 p) => MathF.Abs(p.X) > MaxX + 0.01f || p.Y < MinY - 0.01f || p.Y > MaxY + 0.01f;

    private static Vector2[] Outline(Stroke s)
    {
        var along = Vector2.Normalize(s.To - s.From) * (s.Length / 2f + BoardSketch.BarHeight / 2f);
        var across = new Vector2(-along.Y, along.X) / along.Length() * (BoardSketch.BarHeight / 2f);
        var mid = (s.From + s.To) / 2f;
        return [mid + along + across, mid - along + across, mid - along - across, mid + along - across];
    }

    private static float SegmentDistance(Stroke s, Vector2 p)
    {
        var ab = s.To - s.From;
        var t = Math.Clamp(Vector2.Dot(p - s.From, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, s.From + t * ab);
    }

    private static Vector2? Crossing(Stroke a, Stroke b)
    {
        var r = a.To - a.From;
        var q = b.To - b.From;
        var denominator = r.X * q.Y - r.Y * q.X;
        if (MathF.Abs(denominator) < 1e-4f)
            return null;
        var d = b.From - a.From;
        var t = (d.X * q.Y - d.Y * q.X) / denominator;
        var u = (d.X * r.Y - d.Y * r.X) / denominator;
        const float inset = 0.1f;
        return t > inset && t < 1 - inset && u > inset && u < 1 - inset ? a.From + t * r : null;
    }
}
