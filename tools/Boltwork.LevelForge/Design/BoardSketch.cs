using System.Numerics;
using Data.nLevelData;
using Gameplay;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// A board drawn by hand in code: holes by position, bars between two end holes (with holes along them), screws on
/// holes and keys. <see cref="ToLevel"/> writes the records in the numbered id form.
/// </summary>
public sealed class BoardSketch(bool mirror = false)
{
    public const float BarHeight = 0.7f;
    public const float EndPadding = 0f;

    private readonly List<(Vector2 Point, bool Reward)> holes = [];
    private readonly List<int> screws = [];
    private readonly List<(Vector2 From, Vector2 To, int[] Holes, int Layer, string Style)> bars = [];
    private readonly List<(int Hole, string Target)> keys = [];

    public int Hole(float x, float y, bool reward = false)
    {
        var p = Mirror(new Vector2(x, y));
        var found = holes.FindIndex(h => Vector2.Distance(h.Point, p) < 0.01f);
        if (found >= 0)
            return found;
        holes.Add((p, reward));
        return holes.Count - 1;
    }

    public int Screw(float x, float y)
    {
        screws.Add(Hole(x, y));
        return screws.Count - 1;
    }

    /// <summary>A bar from its first to its last hole; every hole along it that no screw fills is listed on the bar.</summary>
    public void Bar(int layer, string style, params (float X, float Y)[] along)
    {
        int[] at = [.. along.Select(p => Hole(p.X, p.Y))];
        bars.Add((holes[at[0]].Point, holes[at[^1]].Point, at, layer, style));
    }

    /// <summary>A bar between two ends with holes only at <paramref name="along"/>; its ends need not be holes.</summary>
    public void Plank(int layer, string style, Vector2 from, Vector2 to, IEnumerable<Vector2> along) =>
        bars.Add((Mirror(from), Mirror(to), [.. along.Select(p => Hole(p.X, p.Y))], layer, style));

    public void KeyForScrew(float x, float y, int screw) => keys.Add((Hole(x, y), "bolts" + screw));

    public void KeyForHole(float x, float y, int hole) => keys.Add((Hole(x, y), "hole" + hole));

    public LevelData ToLevel()
    {
        var screwHoles = screws.ToHashSet();
        return new LevelData
        {
            holes = [.. holes.Select((h, i) => new HoleData { holeId = "hole" + i, lockReward = h.Reward, position = V3(h.Point) })],
            bolts = [.. screws.Select((h, i) => new BoltsData { boltsId = "bolts" + i, position = V3(holes[h].Point) })],
            bars = [.. bars.Select((b, i) => BarRecord(b.From, b.To, b.Holes, b.Layer, b.Style, i, screwHoles))],
            keys = [.. keys.Select((k, i) => new KeyData { keyId = "key" + i, position = V3(holes[k.Hole].Point), lockObjectId = k.Target })],
        };
    }

    private Vector2 Mirror(Vector2 p) => mirror ? new Vector2(-p.X, p.Y) : p;

    private BarData BarRecord(Vector2 a, Vector2 b, int[] along, int layer, string style, int index, HashSet<int> screwHoles)
    {
        var mid = (a + b) / 2f;
        var d = b - a;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // the side a loose bar is nudged to points away from the board's centre line
        var side = mid.X < 0 ? global::Gameplay.Bar.eBarSide.Left : global::Gameplay.Bar.eBarSide.Right;
        return new BarData
        {
            barUniqueId = "bar" + index,
            barId = style,
            barSide = side,
            barLayer = layer,
            position = V3(mid),
            rotation = new Vector3Ser(0f, 0f, MathF.Round(angle, 3)),
            barSize = new Vector2Ser(d.Length() + BarHeight + EndPadding, BarHeight),
            holes = [.. along.Where(h => !screwHoles.Contains(h)).Select(h => new HoleData { position = V3(holes[h].Point) })],
        };
    }

    private static Vector3Ser V3(Vector2 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), 0f);
}
