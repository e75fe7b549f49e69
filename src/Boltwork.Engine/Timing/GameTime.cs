namespace Boltwork.Engine.Timing;

/// <summary>
/// The frame clocks. Game time is real time scaled by <see cref="TimeScale"/> (0 freezes it, and with it the
/// fixed physics steps); real time always runs. Game time also stands still while the app is paused, and the
/// first frame after a resume adds at most <see cref="MaxDelta"/> of it, so time spent in the background never
/// reaches the game. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float deltaTime;
    private float maxDelta = DefaultMaxDelta;

    public GameTime(float fixedDeltaTime = DefaultFixedDeltaTime)
    {
        FixedDeltaTime = fixedDeltaTime;
    }

    public const float DefaultFixedDeltaTime = 0.02f;

    public const float DefaultMaxDelta = 1f / 3;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Game seconds (before scaling) the first frame after a resume may add, however long the app was away
    /// (setting "time.maxDelta"). Other frames are not clamped: a 2.5 s frame in play is 2.5 s of game time.
    /// </summary>
    public float MaxDelta
    {
        get => maxDelta;
        set => maxDelta = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start; runs while the time scale is 0.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; }

    /// <summary>Sum of the fixed steps taken.</summary>
    public double FixedTime { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the desktop host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public FrameTime Frame => new(deltaTime, UnscaledDeltaTime, FrameCount);

    /// <param name="realDelta">real seconds since the last frame</param>
    /// <param name="gameDelta">the part of them that counts as game time, before the time scale</param>
    internal void BeginFrame(double realDelta, double gameDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        deltaTime = (float)(gameDelta * timeScale);
        Time += deltaTime;
    }
}
