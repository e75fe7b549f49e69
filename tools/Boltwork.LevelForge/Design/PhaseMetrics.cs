using Data.nLevelData;
using Gameplay;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// The measures of one phase that show the curve, taken from its record, its stored solution on the abstract
/// board and its seed row (difficulty and replay). A swinging bar is one the solution leaves hanging from a single
/// screw while it moves another; the density is the share of the board panel its bars fill; the paces are those
/// of the sweep its replays won.
/// </summary>
public sealed record PhaseMetrics(
    int Level, int Phase, string Shape, int Moves, int Bars, int Layers, int SwingingBars, int Keys, int RewardLocks, int Screws, int FreeHoles,
    double Density, int States, int DeadEnds, int WinningFirstMoves, int FirstMoves, string Paces, double ReplaySeconds)
{
    public static PhaseMetrics Of(PhaseSeed row, LevelData data, Func<string?, BarConfig?> configs)
    {
        var model = BoardModel.Of(data, configs);
        var planner = new BoardPlanner(model);
        var free = planner.FreeHoles(planner.Start()).Count();
        var paces = PaceSweep.Paces.Count;
        return new PhaseMetrics(row.Level, row.Phase, row.Shape, data.hints.Length, data.bars.Length, data.bars.Select(b => b.barLayer).Distinct().Count(),
            CountSwinging(model, data), data.keys.Length, data.holes.Count(h => h.lockReward), data.bolts.Length, free,
            Math.Round(BoardReadability.Density(model.Outlines, GameplayLook.Current.board), 3),
            row.States, row.DeadEnds, row.WinningFirstMoves, row.FirstMoves, $"{paces}/{paces}", Math.Round(row.ReplaySeconds, 2));
    }

    public static int CountSwinging(BoardModel model, LevelData data)
    {
        var planner = new BoardPlanner(model);
        var state = planner.Start();
        var swinging = new HashSet<int>();
        foreach (var step in data.hints)
        {
            var screw = int.Parse(step.boltsId!["bolts".Length..]);
            for (var b = 0; b < state.Bars.Length; b++)
            {
                if (state.Bars[b] >= 0 && state.Bars[b] != state.Screws[screw])
                    swinging.Add(b);
            }
            state = planner.Apply(state, screw, int.Parse(step.holeId!["hole".Length..]));
        }
        return swinging.Count;
    }
}
