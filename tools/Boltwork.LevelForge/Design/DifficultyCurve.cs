using Boltwork.LevelForge.Design.Figures;

namespace Boltwork.LevelForge.Design;

/// <summary>
/// The curve past the designed levels: a rising base, a ten-level wave that peaks on every tenth level and rests
/// right after it (with a smaller peak and rest in the middle), phase 2 a step above phase 1, and keys and reward
/// locks now and then on the easier steps of the wave, never on a peak. The first levels and the rests ask for
/// forgiving boards, the peaks for tight ones and dense figures; every board fills at least a rising share of the panel.
/// </summary>
public static class DifficultyCurve
{
    public const int LastLevel = 210;

    private const float PhaseStep = 0.1f;

    // what the figures' boards need on average: a little under two moves a bar
    private const float MovesPerBar = 1.75f;

    // the least share of the panel the bars fill, at the first generated level and at the last
    private const float FirstDensity = 0.1f;
    private const float LastDensity = 0.18f;

    // the first generated levels are forgiving whatever their step of the wave
    private const int ForgivingUntil = 20;

    private const int FamilySeed = 2710;

    private static readonly float[] wave = [-0.14f, -0.05f, 0f, 0.05f, 0.1f, -0.07f, 0f, 0.05f, 0.1f, 0.16f];

    private static readonly IFigure[] figures =
    [
        new FrameFigure(), new LadderFigure(), new PyramidFigure(), new CrossFigure(), new DiamondFigure(),
        new HouseFigure(), new WeaveFigure(), new ChevronFigure(), new TowerFigure(), new SunFigure(),
        new ArchFigure(), new BridgeFigure(), new SpiralFigure(), new FanFigure(), new GateFigure(),
        new LatticeTowerFigure(), new ZigzagFigure(), new NestedFramesFigure(), new CraneFigure(), new TreeFigure(),
        new KiteFigure(), new TrellisFigure(), new StarFigure(), new BoatFigure(),
    ];

    private static readonly FamilyOrder order = new(figures, LevelDesigns.Count + 1, LastLevel, IsPeak, Bars, FamilySeed);

    public static IReadOnlyList<IFigure> Figures => figures;

    /// <summary>The two peaks of each ten levels: the fifth and the tenth.</summary>
    public static bool IsPeak(int level) => (level - 1) % 10 is 4 or 9;

    /// <summary>The levels right after a peak.</summary>
    public static bool IsRest(int level) => (level - 1) % 10 is 0 or 5;

    public static float Difficulty(int level, int phase)
    {
        var d = 0.1f + 0.78f * Progress(level) + wave[(level - 1) % 10] + (phase == 2 ? PhaseStep : 0f);
        return Math.Clamp(d, 0f, 1f);
    }

    /// <summary>The least share of the board panel a generated phase's bars fill.</summary>
    public static float MinDensity(int level) => FirstDensity + (LastDensity - FirstDensity) * Progress(level);

    /// <summary>
    /// The moves a level is built around: phase 1 within two below it, phase 2 one to three above, so phase 2
    /// always asks for more.
    /// </summary>
    public static int BaseMoves(int level) => (int)MathF.Round(5 + 12 * Difficulty(level, 1));

    public static IFigure FigureFor(int level, int phase) => order.For(level, phase);

    /// <summary>The moves a phase's solution should take: phase 1 up to its level's base, phase 2 above it.</summary>
    public static (int Fewest, int Most) Moves(int level, int phase)
    {
        var moves = BaseMoves(level);
        return phase == 1 ? (moves - 2, moves) : (moves + 1, moves + 3);
    }

    /// <summary>The bars a phase is built with: its moves at a little under two a bar.</summary>
    public static int Bars(int level, int phase)
    {
        var (fewest, most) = Moves(level, phase);
        return Math.Max(3, (int)MathF.Round((fewest + most) / 2f / MovesPerBar));
    }

    public static PhasePlan For(int level, int phase)
    {
        var d = Difficulty(level, phase);
        var (fewest, most) = Moves(level, phase);
        var step = (level - 1) % 10;
        var decade = (level - 1) / 10;
        var key = step switch
        {
            2 when phase == 1 + decade % 2 => decade % 3 == 0 ? LockKind.Hole : LockKind.Screw,
            6 when decade % 2 == 1 && phase == 1 => LockKind.Screw,
            _ => LockKind.None,
        };
        var reward = (step == 3 && decade % 2 == 0 && phase == 2) || (step == 7 && decade % 2 == 1 && phase == 1);
        var feel = level <= ForgivingUntil || IsRest(level) ? PhaseFeel.Forgiving : IsPeak(level) ? PhaseFeel.Tight : PhaseFeel.Even;
        return new PhasePlan(
            FigureFor(level, phase),
            d,
            // large figures even on easy boards, so a board of few bars still spans the panel
            Size: 0.55f + 0.45f * d,
            Bars: Bars(level, phase),
            SpareHoles: d < 0.35f ? 3 : d < 0.7f ? 2 : 1,
            HiddenShare: 0.3f + 0.4f * d,
            OpenShare: 0.45f - 0.3f * d,
            CrossJoints: 0.2f + 0.5f * d,
            ExtraPins: 0.1f + 0.5f * d,
            key,
            reward,
            MinMoves: fewest,
            MaxMoves: most,
            SwingShare: 0.1f + 0.35f * d,
            feel,
            MinDensity(level));
    }

    private static float Progress(int level) => Math.Clamp((level - LevelDesigns.Count - 1) / (float)(LastLevel - LevelDesigns.Count - 1), 0f, 1f);
}
