namespace Boltwork.LevelForge.Design.Figures;

/// <summary>
/// A family of board shapes. <see cref="Draw"/> gives the core strokes first and then optional groups, each group
/// symmetric on its own, so a board can be cut to a bar count without losing its shape.
/// </summary>
public interface IFigure
{
    string Name { get; }

    /// <summary>Stroke groups in the order they are added; <paramref name="size"/> from 0 (small) to 1 (large).</summary>
    IReadOnlyList<Stroke[]> Draw(Random rng, float size);
}
