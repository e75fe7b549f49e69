using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// Which figure family each generated phase uses: drawn from a seeded shuffled deck along the curve, so the order
/// never cycles, with no family twice within <see cref="Spacing"/> levels and the peaks drawn from the dense
/// families. Levels between peaks take a dense family only while few are in use, so the next peak has some left.
/// </summary>
public sealed class FamilyOrder
{
    public const int Spacing = 5;
    private const int MaxDenseInWindow = 2;

    private readonly Dictionary<(int Level, int Phase), IFigure> chosen = [];

    /// <param name="bars">the bars the curve plans for a level's phase; a family needing more is not drawn for it</param>
    public FamilyOrder(IReadOnlyList<IFigure> families, int firstLevel, int lastLevel, Func<int, bool> isPeak, Func<int, int, int> bars, int seed)
    {
        var rng = new Random(seed);
        var deck = new List<IFigure>();
        for (var level = firstLevel; level <= lastLevel; level++)
        {
            for (var phase = 1; phase <= 2; phase++)
            {
                var recent = chosen.Where(c => c.Key.Level > level - Spacing).Select(c => c.Value).ToList();
                bool Fits(IFigure f) => !recent.Contains(f) && f.MinBars <= bars(level, phase)
                    && (isPeak(level) ? f.IsDense : !f.IsDense || recent.Count(r => r.IsDense) < MaxDenseInWindow);
                while (!deck.Any(Fits))
                    deck.AddRange(families.OrderBy(_ => rng.Next()));
                var figure = deck.First(Fits);
                deck.Remove(figure);
                chosen[(level, phase)] = figure;
            }
        }
    }

    public IFigure For(int level, int phase) => chosen[(level, phase)];
}
