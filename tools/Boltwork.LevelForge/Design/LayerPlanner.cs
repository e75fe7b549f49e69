using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Final layers once the solution is known: a bar stays above every bar it crosses that was drawn under it, and
/// never shares a layer with a bar it overlaps or one the solution's swings and falls would make it hit.
/// The layers only decide drawing and collisions, so the solution on the abstract board stays as it was.
/// </summary>
public static class LayerPlanner
{
    public const int LayerCount = 9;

    /// <summary>False when nine layers are not enough.</summary>
    public static bool Assign(LevelData data, BoardModel model, Random rng)
    {
        var moving = MotionConflicts.Of(model, data);
        var count = data.bars.Length;
        var layers = Enumerable.Repeat(-1, count).ToArray();
        foreach (var b in Enumerable.Range(0, count).OrderBy(i => data.bars[i].barLayer).ThenBy(i => i))
        {
            var placed = Enumerable.Range(0, count).Where(o => layers[o] >= 0).ToList();
            bool Overlaps(int o) => BarShape.Overlap(model.Outlines[o], model.Outlines[b]);
            var layer = placed.Where(o => Overlaps(o) && data.bars[o].barLayer < data.bars[b].barLayer).Select(o => layers[o] + 1).DefaultIfEmpty(0).Max();
            while (placed.Any(o => layers[o] == layer && (Overlaps(o) || moving[o, b])))
                layer++;
            if (layer >= LayerCount)
                return false;
            layers[b] = layer;
        }
        var shift = rng.Next(LayerCount - layers.Max());
        for (var b = 0; b < count; b++)
            data.bars[b].barLayer = layers[b] + shift;
        return true;
    }
}
