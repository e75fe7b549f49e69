namespace Boltwork.LevelForge.Design.Figures;

/// <summary>
/// A family of board shapes. <see cref="Draw"/> gives the core strokes first and then optional groups, so a board
/// can be cut to a bar count without losing its shape, and the spots where the figure leaves room for spare holes.
/// Each family reads its own parameters (counts, angles, proportions) from the seeded source, so two uses of one
/// family look different.
/// </summary>
public interface IFigure
{
    string Name { get; }

    /// <summary>Whether its boards come out dense: many planks, close and crossing. The curve's peaks draw from these.</summary>
    bool IsDense { get; }

    /// <summary>The fewest bars its core needs to fill a board; plans with fewer bars take another family.</summary>
    int MinBars => 3;

    /// <summary>The figure for <paramref name="size"/> from 0 (small) to 1 (large), centred near the origin.</summary>
    FigureSketch Draw(Random rng, float size);
}
