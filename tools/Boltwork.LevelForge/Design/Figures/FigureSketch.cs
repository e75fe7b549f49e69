using System.Numerics;

namespace Boltwork.LevelForge.Design.Figures;

/// <summary>
/// A drawn figure: its stroke groups in the order they are added, and the pockets it leaves for spare holes
/// (inside frames, between arms, beside it), best first.
/// </summary>
public sealed record FigureSketch(IReadOnlyList<Stroke[]> Groups, IReadOnlyList<Vector2> Pockets);
