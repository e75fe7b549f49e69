using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// The curve past the designed levels: a rising base, a ten-level wave that peaks on every tenth level and rests
/// right after it (with a smaller peak and rest in the middle), phase 2 a step above phase 1, and keys and reward
/// locks now and then on the easier steps of the wave, never on a peak.
/// </summary>
public static class DifficultyCurve
{
    public const int LastLevel = 210;

    private const float PhaseStep = 0.1f;

    // what the figures' boards need on average: a little under two moves a bar
    private const float MovesPerBar = 1.75f;

    private static readonly float[] wave = [-0.14f, -0.05f, 0f, 0.05f, 0.1f, -0.07f, 0f, 0.05f, 0.1f, 0.16f];

    private static readonly IFigure[] figures =
    [
        new FrameFigure(), new LadderFigure(), new PyramidFigure(), new CrossFigure(), new DiamondFigure(),
        new HouseFigure(), new WeaveFigure(), new ChevronFigure(), new TowerFigure(), new SunFigure(),
    ];

    public static IReadOnlyList<IFigure> Figures => figures;

    public static float Difficulty(int level, int phase)
    {
        var t = Math.Clamp((level - LevelDesigns.Count - 1) / (float)(LastLevel - LevelDesigns.Count - 1), 0f, 1f);
        var d = 0.1f + 0.78f * t + wave[(level - 1) % 10] + (phase == 2 ? PhaseStep : 0f);
        return Math.Clamp(d, 0f, 1f);
    }

    /// <summary>
    /// The moves a level is built around: phase 1 within two below it, phase 2 one to three above, so phase 2
    /// always asks for more.
    /// </summary>
    public static int BaseMoves(int level) => (int)MathF.Round(5 + 12 * Difficulty(level, 1));

    public static PhasePlan For(int level, int phase)
    {
        var d = Difficulty(level, phase);
        var moves = BaseMoves(level);
        var (fewest, most) = phase == 1 ? (moves - 2, moves) : (moves + 1, moves + 3);
        var step = (level - 1) % 10;
        var decade = (level - 1) / 10;
        // the figure turns by three each level and the phases sit five apart, so neighbours never share one;
        // each decade starts one further on, so a step of the wave does not keep the same figure
        var figure = figures[(3 * level + 5 * phase + decade) % figures.Length];
        var key = step switch
        {
            2 when phase == 1 + decade % 2 => decade % 3 == 0 ? LockKind.Hole : LockKind.Screw,
            6 when decade % 2 == 1 && phase == 1 => LockKind.Screw,
            _ => LockKind.None,
        };
        var reward = (step == 3 && decade % 2 == 0 && phase == 2) || (step == 7 && decade % 2 == 1 && phase == 1);
        return new PhasePlan(
            figure,
            d,
            Bars: Math.Max(3, (int)MathF.Round((fewest + most) / 2f / MovesPerBar)),
            SpareHoles: d < 0.35f ? 3 : d < 0.7f ? 2 : 1,
            HiddenShare: 0.3f + 0.4f * d,
            OpenShare: 0.45f - 0.3f * d,
            CrossJoints: 0.2f + 0.5f * d,
            ExtraPins: 0.1f + 0.5f * d,
            key,
            reward,
            MinMoves: fewest,
            MaxMoves: most,
            SwingShare: 0.1f + 0.35f * d);
    }
}
