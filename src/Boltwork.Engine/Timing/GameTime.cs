namespace Boltwork.Engine.Timing;

/// <summary>
/// The frame clocks. Game time is real time scaled by <see cref="TimeScale"/> (0 freezes it, and with it the
/// fixed physics steps); real time always runs. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float deltaTime;

    public GameTime(float fixedDeltaTime = DefaultFixedDeltaTime)
    {
        FixedDeltaTime = fixedDeltaTime;
    }

    public const float DefaultFixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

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

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        deltaTime = (float)(realDelta * timeScale);
        Time += deltaTime;
    }
}
