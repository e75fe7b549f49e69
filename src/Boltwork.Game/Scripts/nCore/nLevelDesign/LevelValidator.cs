using System.Numerics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The authoring rules a phase must meet before it ships, checked on the record alone (the replay proves the rest).
/// Each broken rule is one line that names the piece.
/// </summary>
public static class LevelValidator
{
    public const int MaxLayer = 8;
    public const float MinHoleSpacing = 0.6f;
    public const float PieceMargin = 0.35f;
    public const int MaxBarHoles = 60;

    public static List<string> Check(LevelData data, Func<string?, BarConfig?> configs, Vector2 viewHalf)
    {
        var errors = new List<string>();
        CheckIds(data, errors);
        if (data.bars.Length == 0)
            errors.Add("the phase has no bar");
        var model = BoardModel.Of(data, configs);
        CheckScrews(data, model, errors);
        CheckBars(data, configs, model, viewHalf, errors);
        CheckHoles(data, viewHalf, errors);
        CheckPanel(data, GameplayLook.Current, errors);
        CheckKeys(data, model, errors);
        CheckHints(data, model, errors);
        if (errors.Count == 0 && !new BoardPlanner(model).FreeHoles(new BoardPlanner(model).Start()).Any())
            errors.Add("no free usable hole at the start");
        return errors;
    }

    private static void CheckIds(LevelData data, List<string> errors)
    {
        for (var i = 0; i < data.bolts.Length; i++)
        {
            if (data.bolts[i].boltsId != "bolts" + i)
                errors.Add($"screw {i} has id '{data.bolts[i].boltsId}', not 'bolts{i}'");
        }
        for (var i = 0; i < data.holes.Length; i++)
        {
            if (data.holes[i].holeId != "hole" + i)
                errors.Add($"hole {i} has id '{data.holes[i].holeId}', not 'hole{i}'");
        }
    }

    private static void CheckScrews(LevelData data, BoardModel model, List<string> errors)
    {
        var seated = new HashSet<int>();
        for (var i = 0; i < data.bolts.Length; i++)
        {
            if (model.ScrewStart[i] is not { } hole)
                errors.Add($"bolts{i} is not on a board hole");
            else if (!seated.Add(hole))
                errors.Add($"bolts{i} shares hole{hole} with another screw");
            else if (model.RewardLocked[hole])
                errors.Add($"bolts{i} starts in the reward-locked hole{hole}");
        }
    }

    private static void CheckBars(LevelData data, Func<string?, BarConfig?> configs, BoardModel model, Vector2 viewHalf, List<string> errors)
    {
        var screwHoles = model.ScrewStart.OfType<int>().ToHashSet();
        for (var b = 0; b < data.bars.Length; b++)
        {
            var bar = data.bars[b];
            var name = $"bar {b}";
            if (configs(bar.barId) is null)
                errors.Add($"{name}: unknown barId '{bar.barId}'");
            if (bar.barLayer is < 0 or > MaxLayer)
                errors.Add($"{name}: layer {bar.barLayer} is outside 0 to {MaxLayer}");
            if (bar.barSide == Bar.eBarSide.None)
                errors.Add($"{name}: barSide must be Right or Left (None draws a random side)");
            if (bar.holes.Length + screwHoles.Count(h => model.BarHoles[b].Contains(h)) > MaxBarHoles)
                errors.Add($"{name}: more than {MaxBarHoles} holes");
            foreach (var hole in bar.holes)
            {
                var p = new Vector2(hole.position.x, hole.position.y);
                if (model.HoleAt(p, BoardModel.UnderRadius) is not { } h)
                    errors.Add($"{name}: its hole at {Format(p)} is on no board hole");
                else if (screwHoles.Contains(h))
                    errors.Add($"{name}: lists hole{h} under a starting screw (the game makes that one)");
                else if (BarShape.Distance(model.Outlines[b], p) > 0f)
                    errors.Add($"{name}: its hole at {Format(p)} lies outside the bar");
            }
            if (!screwHoles.Any(h => model.BarHoles[b].Contains(h)))
                errors.Add($"{name}: no screw holds it at the start");
            if (model.Outlines[b].Any(p => MathF.Abs(p.X) > viewHalf.X || MathF.Abs(p.Y) > viewHalf.Y))
                errors.Add($"{name}: reaches outside the view");
            for (var o = 0; o < b; o++)
            {
                if (data.bars[o].barLayer == bar.barLayer && BarShape.Overlap(model.Outlines[o], model.Outlines[b]))
                    errors.Add($"bars {o} and {b} overlap on layer {bar.barLayer}");
            }
        }
    }

    private static void CheckHoles(LevelData data, Vector2 viewHalf, List<string> errors)
    {
        var points = data.holes.Select(h => new Vector2(h.position.x, h.position.y)).ToArray();
        for (var i = 0; i < points.Length; i++)
        {
            if (MathF.Abs(points[i].X) > viewHalf.X - PieceMargin || MathF.Abs(points[i].Y) > viewHalf.Y - PieceMargin)
                errors.Add($"hole{i} is outside the view");
            for (var j = 0; j < i; j++)
            {
                if (Vector2.Distance(points[i], points[j]) < MinHoleSpacing)
                    errors.Add($"hole{j} and hole{i} are closer than {MinHoleSpacing}");
            }
        }
        if (data.holes.Count(h => h.lockReward) > 1)
            errors.Add("more than one reward-locked hole");
    }

    /// <summary>Holes and screws are drawn on the board panel, so each must lie on it whole.</summary>
    private static void CheckPanel(LevelData data, GameplayLook look, List<string> errors)
    {
        var centre = look.board.center.ToVector2();
        var half = look.board.size.ToVector2() / 2f;
        bool OnPanel(Vector3Ser p, float radius) =>
            MathF.Abs(p.x - centre.X) + radius <= half.X && MathF.Abs(p.y - centre.Y) + radius <= half.Y;
        for (var i = 0; i < data.holes.Length; i++)
        {
            if (!OnPanel(data.holes[i].position, look.boardHole.diameter / 2f))
                errors.Add($"hole{i} at {Format(At(data.holes[i].position))} reaches past the board panel");
        }
        for (var i = 0; i < data.bolts.Length; i++)
        {
            if (!OnPanel(data.bolts[i].position, look.bolts.diameter / 2f))
                errors.Add($"bolts{i} at {Format(At(data.bolts[i].position))} reaches past the board panel");
        }
    }

    private static Vector2 At(Vector3Ser p) => new(p.x, p.y);

    private static void CheckKeys(LevelData data, BoardModel model, List<string> errors)
    {
        for (var k = 0; k < data.keys.Length; k++)
        {
            var key = model.Keys[k];
            if (key.LockedScrew is null && key.LockedHole is null)
                errors.Add($"key {k}: lockObjectId '{data.keys[k].lockObjectId}' names no screw or hole");
            // a screw collects a key only by landing on it, so the key must lie on a hole a screw can reach
            if (key.Hole is not { } hole)
                errors.Add($"key {k} lies on no board hole");
            else if (model.ScrewStart.Contains(hole))
                errors.Add($"key {k} lies under a starting screw");
            else if (key.LockedHole == hole)
                errors.Add($"key {k} lies on the hole it locks");
        }
    }

    private static void CheckHints(LevelData data, BoardModel model, List<string> errors)
    {
        if (data.hints.Length == 0)
            errors.Add("no hints (the stored solution)");
        foreach (var step in data.hints)
        {
            var screw = Array.FindIndex(data.bolts, b => b.boltsId == step.boltsId);
            var hole = Array.FindIndex(data.holes, h => h.holeId == step.holeId);
            if (screw < 0 || hole < 0)
                errors.Add($"hint {step.boltsId} -> {step.holeId} names no piece");
            else if (model.RewardLocked[hole])
                errors.Add($"hint {step.boltsId} -> {step.holeId} needs the reward-locked hole");
        }
    }

    private static string Format(Vector2 p) => $"({p.X:0.##}, {p.Y:0.##})";
}
