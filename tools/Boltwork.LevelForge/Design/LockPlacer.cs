using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Adds a phase's locks once its solution is known, so they never break it: a key lies on a hole the solution
/// fills early and opens a screw or hole the solution first needs at least two moves later; a reward lock goes on
/// a visible hole the solution never uses (or a hole of its own), a shortcut for whoever opens it.
/// </summary>
public static class LockPlacer
{
    private const int FlightMoves = 2;
    private const float SpotClearance = 0.8f;

    public static void Place(LevelData data, PhasePlan plan, BoardModel model, Random rng)
    {
        if (plan.Key != LockKind.None)
            PlaceKey(data, plan.Key, model, rng);
        if (plan.RewardLock)
            PlaceReward(data, model);
    }

    private static void PlaceKey(LevelData data, LockKind kind, BoardModel model, Random rng)
    {
        var moves = data.hints.Select(h => (Screw: Index(h.boltsId, "bolts"), Hole: Index(h.holeId, "hole"))).ToList();
        var starts = model.ScrewStart.OfType<int>().ToHashSet();
        var options = new List<(int KeyHole, string Target)>();
        for (var i = 0; i + FlightMoves < moves.Count; i++)
        {
            var keyHole = moves[i].Hole;
            if (starts.Contains(keyHole) || moves.Take(i).Any(m => m.Hole == keyHole))
                continue;
            for (var j = i + FlightMoves; j < moves.Count; j++)
            {
                var (screw, hole) = moves[j];
                if (kind == LockKind.Screw && moves.FindIndex(m => m.Screw == screw) == j)
                    options.Add((keyHole, "bolts" + screw));
                else if (kind == LockKind.Hole && hole != keyHole && !starts.Contains(hole) && moves.FindIndex(m => m.Hole == hole) == j)
                    options.Add((keyHole, "hole" + hole));
            }
        }
        if (options.Count == 0)
            return;
        var (at, target) = options[rng.Next(options.Count)];
        var p = data.holes[at].position;
        data.keys = [new KeyData { keyId = "key0", position = new Vector3Ser(p.x, p.y, 0f), lockObjectId = target }];
    }

    private static void PlaceReward(LevelData data, BoardModel model)
    {
        var used = data.hints.Select(h => Index(h.holeId, "hole")).ToHashSet();
        var planner = new BoardPlanner(model);
        var keyHoles = model.Keys.Select(k => k.Hole).OfType<int>().ToHashSet();
        var free = planner.FreeHoles(planner.Start()).Where(h => !used.Contains(h) && !keyHoles.Contains(h)).ToList();
        if (free.Count > 0)
        {
            data.holes[free.OrderBy(h => data.holes[h].position.y).First()].lockReward = true;
            return;
        }
        // the solution needs every free hole: the shortcut is a hole of its own, low on the centre line if it can be
        if (OpenSpot(data, model) is { } spot)
            data.holes = [.. data.holes, new HoleData { holeId = "hole" + data.holes.Length, lockReward = true, position = new Vector3Ser(spot.X, spot.Y, 0f) }];
    }

    private static System.Numerics.Vector2? OpenSpot(LevelData data, BoardModel model)
    {
        float[] columns = [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -1.5f];
        for (var y = BoardAssembler.GridBottom; y <= BoardAssembler.MaxY; y += 0.5f)
        {
            foreach (var x in columns)
            {
                var p = new System.Numerics.Vector2(x, y);
                if (model.Outlines.All(o => BarShape.Distance(o, p) >= SpotClearance) && model.Holes.All(h => System.Numerics.Vector2.Distance(h, p) >= 1f))
                    return p;
            }
        }
        return null;
    }

    private static int Index(string? id, string prefix) => int.Parse(id![prefix.Length..]);
}
