/*
 * Turns a level record into a list of error lines; the record itself is only read. Check runs
 * CheckReadable first and returns at once if that reports anything, because the later checks index
 * arrays and dereference fields without testing them again. It then builds one BoardModel and
 * shares it among the screw, bar, key and hint checks, which look up seats, outlines and locks by
 * the piece's index in the record. The helpers append to one list handed down to them, so call
 * order is message order, and some steps read that list to decide whether they may run.
 */
using System.Globalization;
using System.Numerics;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The rules a level phase must meet, in two tiers. <see cref="CheckReadable"/> is what the game's read step
/// checks before anything is built: what would crash or hang the build (nulls, references, layers, sides, finite
/// numbers near the board, piece counts). <see cref="Check"/> adds the authoring rules a phase must meet before
/// it ships (id forms, seats, overlaps, one reward lock, ...), checked on the record alone (the replay proves the
/// rest). Each broken rule is one line that names the piece.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Inclusive, as are the other upper limits here: a piece exactly at the limit passes.
    /// </summary>
    public const int MaxLayer = Level.LastShownLayer;
    /// <summary>
    /// The side is compared as a number, which catches stored values that match no enum member.
    /// Left is taken as the highest one, so a member added above it is rejected until this constant
    /// changes.
    /// </summary>
    public const int MaxSide = (int)Bar.eBarSide.Left;
    /// <summary>
    /// Measured from centre to centre in level units; holes exactly this far apart pass.
    /// </summary>
    public const float MinHoleSpacing = 0.6f;
    /// <summary>
    /// How far inside the view's edge a board hole's centre must stay: with a view half-width of 5,
    /// x may go no farther out than 4.65.
    /// </summary>
    public const float PieceMargin = 0.35f;

    /// <summary>A shipped bar shows every one of its holes as a cut-out of the bar shader.</summary>
    public const int MaxBarHoles = BarShader.Slots;

    /// <summary>Level space is world space around the board at the origin; no piece lies farther out than this.</summary>
    public const float MaxCoordinate = 50f;

    /// <summary>A bar scaled past this would cover far more than the whole view.</summary>
    public const float MaxScale = MaxCoordinate;

    // what one phase may hold: far above any authored phase, low enough that a build stays within a frame or two
    public const int MaxBars = 64;
    /// <summary>
    /// Caps the phase's board holes and also, separately, the holes listed by one bar.
    /// </summary>
    public const int MaxHoles = 256;
    public const int MaxScrews = 128;

    /// <summary>The read step's rules: an empty list means the record can be built and readied without failing.</summary>
    public static List<string> CheckReadable(LevelData data, Func<string?, BarConfig?> configs)
    {
        var errors = new List<string>();
        // Stored data can leave out a list whatever its declared type says, and the checks below
        // read the lengths, so a missing one ends the check here.
        if (data.bolts is null || data.bars is null || data.holes is null || data.keys is null || data.hints is null)
        {
            errors.Add("a piece list is missing");
            return errors;
        }
        CheckCount(data.bars.Length, MaxBars, "bars", errors);
        CheckCount(data.holes.Length, MaxHoles, "board holes", errors);
        CheckCount(data.bolts.Length, MaxScrews, "screws", errors);
        // Stopping here keeps an oversized list from being walked and from adding a line for each
        // bad piece in it.
        if (errors.Count > 0)
            return errors;
        CheckPlaced(data.bolts, "screw", s => s.position, errors);
        CheckPlaced(data.holes, "board hole", h => h.position, errors);
        for (var i = 0; i < data.bars.Length; i++)
            CheckReadableBar(data.bars[i], $"bar {i}", configs, errors);
        CheckPlaced(data.keys, "key", k => k.position, errors);
        for (var i = 0; i < data.hints.Length; i++)
        {
            // Tests only the form of the id and that its number is within the list. The ids stored
            // on the pieces themselves are compared later, in CheckIds and CheckHints.
            if (data.hints[i] is not { } step)
                errors.Add($"hint {i} is null");
            else if (!IsNumbered(step.boltsId, "bolts", data.bolts.Length) || !IsNumbered(step.holeId, "hole", data.holes.Length))
                errors.Add($"hint {i} ({step.boltsId} -> {step.holeId}) names no piece");
        }
        // The duplicate check reads positions, scales, sizes and holes with no null tests, so it
        // may run only when nothing above has failed.
        if (errors.Count == 0)
            CheckDuplicateBars(data.bars, errors);
        return errors;
    }

    /// <summary>The read step's rules, then the authoring rules (only once the record is readable).</summary>
    public static List<string> Check(LevelData data, Func<string?, BarConfig?> configs, Vector2 viewHalf)
    {
        var errors = CheckReadable(data, configs);
        if (errors.Count > 0)
            return errors;
        CheckIds(data, errors);
        if (data.bars.Length == 0)
            errors.Add("the phase has no bar");
        var model = BoardModel.Of(data, configs);
        CheckScrews(data, model, errors);
        CheckBars(data, model, viewHalf, errors);
        CheckHoles(data, viewHalf, errors);
        CheckPanel(data, GameplayLook.Current, errors);
        CheckKeys(data, model, errors);
        CheckHints(data, model, errors);
        // Asked last and only while the list is empty, so the planner starts from a board whose
        // seats, bars and locks have passed. One free hole is enough.
        if (errors.Count == 0 && !new BoardPlanner(model).FreeHoles(new BoardPlanner(model).Start()).Any())
            errors.Add("no free usable hole at the start");
        return errors;
    }

    /// <summary>
    /// Gathers as many faults of the bar as it can in one pass; only a null bar or a null hole list
    /// ends it early, since nothing further could be read.
    /// </summary>
    private static void CheckReadableBar(BarData? bar, string name, Func<string?, BarConfig?> configs, List<string> errors)
    {
        if (bar is null)
        {
            errors.Add($"{name} is null");
            return;
        }
        if (configs(bar.barId) is null)
            errors.Add($"{name}: unknown barId '{bar.barId}'");
        if (bar.barLayer is < 0 or > MaxLayer)
            errors.Add($"{name}: layer {bar.barLayer} is outside 0 to {MaxLayer}");
        if ((int)bar.barSide is < 0 or > MaxSide)
            errors.Add($"{name}: barSide {(int)bar.barSide} is outside 0 to {MaxSide}");
        CheckPoint(bar.position, name, errors);
        if (bar.rotation is not { } rotation || !IsFinite(rotation))
            errors.Add($"{name}: its rotation is not a finite number");
        // The range is written as a negated "inside" test so that NaN fails too: each comparison
        // with NaN is false, which makes the negation true. The z scale only has to be finite and
        // may be zero or negative.
        if (bar.scale is not { } scale || !(scale.x > 0f && scale.x <= MaxScale && scale.y > 0f && scale.y <= MaxScale && float.IsFinite(scale.z)))
            errors.Add($"{name}: its scale is not above 0 and at most {MaxScale}");
        // The limit is twice MaxCoordinate, 100 units, which is the full span from -50 to 50. NaN
        // is caught as for the scale.
        if (bar.barSize is not { } size || !(size.x > 0f && size.x <= 2 * MaxCoordinate && size.y > 0f && size.y <= 2 * MaxCoordinate))
            errors.Add($"{name}: its barSize is not above 0 and at most {2 * MaxCoordinate}");
        if (bar.holes is null)
        {
            errors.Add($"{name}: its hole list is missing");
            return;
        }
        CheckCount(bar.holes.Length, MaxHoles, $"holes in {name}", errors);
        CheckPlaced(bar.holes, $"{name} hole", h => h.position, errors);
    }

    /// <summary>Each piece is there and lies at a finite point near the board.</summary>
    private static void CheckPlaced<T>(T?[] pieces, string name, Func<T, Vector3Ser?> position, List<string> errors) where T : class
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            // A null element is reported here and kept from the position function, which would
            // dereference it. A null position returned by that function is left to CheckPoint.
            if (pieces[i] is not { } piece)
                errors.Add($"{name} {i} is null");
            else
                CheckPoint(position(piece), $"{name} {i}", errors);
        }
    }

    // two records that build the very same bar stack their joints on one spot: an authoring slip, not a design
    private static void CheckDuplicateBars(BarData[] bars, List<string> errors)
    {
        // Maps each bar's text key to the first index that had it, so later copies are reported
        // against that one: equal bars 0, 2 and 5 give "0 and 2" and "0 and 5".
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            // Holes are joined in their listed order, so the same holes in another order make a
            // different key.
            var holes = string.Join(";", bar.holes.Select(h => Key(h.position)));
            var key = $"{bar.barId}|{bar.barLayer}|{(int)bar.barSide}|{Key(bar.position)}|{Key(bar.rotation)}|{Key(bar.scale)}|{bar.barSize.x:R},{bar.barSize.y:R}|{holes}";
            if (seen.TryGetValue(key, out var first))
                errors.Add($"bars {first} and {i} are the same bar on layer {bar.barLayer}");
            else
                seen[key] = i;
        }
    }

    /// <summary>
    /// The round-trip format keeps unequal floats apart, and the invariant culture keeps the
    /// decimal mark a point, so the comma only separates: (1.5, 0, -2) becomes "1.5,0,-2".
    /// </summary>
    private static string Key(Vector3Ser v) => FormattableString.Invariant($"{v.x:R},{v.y:R},{v.z:R}");

    private static void CheckCount(int count, int max, string what, List<string> errors)
    {
        if (count > max)
            errors.Add($"{count} {what}, more than the {max} a phase may hold");
    }

    private static void CheckPoint(Vector3Ser? p, string name, List<string> errors)
    {
        // The finite test has to come first: NaN is never greater than the limit and would pass
        // the distance test below.
        if (p is null || !IsFinite(p))
            errors.Add($"{name}: its position is not a finite number");
        else if (MathF.Abs(p.x) > MaxCoordinate || MathF.Abs(p.y) > MaxCoordinate || MathF.Abs(p.z) > MaxCoordinate)
            errors.Add($"{name}: its position is more than {MaxCoordinate} units from the board");
    }

    private static bool IsFinite(Vector3Ser v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    /// <summary>
    /// Accepts only the exact spelling of prefix plus index. With prefix "bolts" and count 5,
    /// "bolts4" passes and "bolts5" is out of range; "bolts04" parses to 4 but differs from the
    /// rebuilt "bolts4", so it fails. NumberStyles.None refuses signs and spaces, so the index
    /// cannot be negative, and a number too large for an int fails to parse.
    /// </summary>
    private static bool IsNumbered(string? id, string prefix, int count) =>
        id is not null && id.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(id.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
        && index < count && id == prefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ids must match list positions, so that a lookup by id and one by index reach the same piece.
    /// </summary>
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
            // One line per screw at most: the tests run from no seat, to a seat already taken by
            // an earlier screw, to a locked seat.
            if (model.ScrewStart[i] is not { } hole)
                errors.Add($"bolts{i} is not on a board hole");
            else if (!seated.Add(hole))
                errors.Add($"bolts{i} shares hole{hole} with another screw");
            else if (model.RewardLocked[hole])
                errors.Add($"bolts{i} starts in the reward-locked hole{hole}");
        }
    }

    private static void CheckBars(LevelData data, BoardModel model, Vector2 viewHalf, List<string> errors)
    {
        // OfType drops the screws without a seat, which CheckScrews has already reported.
        var screwHoles = model.ScrewStart.OfType<int>().ToHashSet();
        for (var b = 0; b < data.bars.Length; b++)
        {
            var bar = data.bars[b];
            var name = $"bar {b}";
            if (bar.barSide == Bar.eBarSide.None)
                errors.Add($"{name}: barSide must be Right or Left (None draws a random side)");
            // Starting screws through the bar add to its listed holes: two listed holes and three
            // such screws count as five.
            if (bar.holes.Length + screwHoles.Count(h => model.BarHoles[b].Contains(h)) > MaxBarHoles)
                errors.Add($"{name}: more than {MaxBarHoles} holes");
            foreach (var hole in bar.holes)
            {
                var p = new Vector2(hole.position.x, hole.position.y);
                // The order matters: the later tests need the board hole found here, and only the
                // first failure is reported for a hole.
                if (model.HoleAt(p, BoardModel.UnderRadius) is not { } h)
                    errors.Add($"{name}: its hole at {Format(p)} is on no board hole");
                else if (screwHoles.Contains(h))
                    errors.Add($"{name}: lists hole{h} under a starting screw (the game makes that one)");
                else if (BarShape.Distance(model.Outlines[b], p) > 0f)
                    errors.Add($"{name}: its hole at {Format(p)} lies outside the bar");
            }
            if (!screwHoles.Any(h => model.BarHoles[b].Contains(h)))
                errors.Add($"{name}: no screw holds it at the start");
            // One outline point beyond the view is enough. The view is taken as centred on the
            // origin, and no margin applies to bars.
            if (model.Outlines[b].Any(p => MathF.Abs(p.X) > viewHalf.X || MathF.Abs(p.Y) > viewHalf.Y))
                errors.Add($"{name}: reaches outside the view");
            // Comparing with earlier bars only reports each pair once. Bars on different layers
            // may overlap.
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
        // Adds the radius to the centre's offset, so a piece may touch the panel's edge: with a
        // half-width of 3 and a radius of 0.5, the centre may lie 2.5 from the panel's centre. The
        // panel need not be centred on the origin.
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
            // Separate from the tests of where the key lies, so one key can give two lines.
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
            // FindIndex gives -1 for an unknown id, which must be ruled out before the hole index
            // is used on RewardLocked. Whether the moves work in this order is not tested here.
            var screw = Array.FindIndex(data.bolts, b => b.boltsId == step.boltsId);
            var hole = Array.FindIndex(data.holes, h => h.holeId == step.holeId);
            if (screw < 0 || hole < 0)
                errors.Add($"hint {step.boltsId} -> {step.holeId} names no piece");
            else if (model.RewardLocked[hole])
                errors.Add($"hint {step.boltsId} -> {step.holeId} needs the reward-locked hole");
        }
    }

    /// <summary>
    /// Rounds to two decimals for messages only; comparisons use the exact text from Key.
    /// </summary>
    private static string Format(Vector2 p) => $"({p.X:0.##}, {p.Y:0.##})";
}
