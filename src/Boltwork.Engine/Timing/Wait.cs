namespace Boltwork.Engine.Timing;

/// <summary>
/// What a routine may yield. <c>yield return null</c> (or <see cref="NextFrame"/>) resumes in the next frame;
/// every wait resumes at the earliest in the next frame, even a wait of 0 s. Yielding an iterator runs it as a
/// nested routine; yielding a <see cref="Routine"/> waits for it to end.
/// </summary>
public static class Wait
{
    public static readonly WaitFrames NextFrame = new(1);

    public static WaitFrames Frames(int count) => new(Math.Max(1, count));

    /// <summary>Seconds of game time: does not advance while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, RealTime: false);

    /// <summary>Seconds of real time: advances while the game is paused by a time scale of 0.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, RealTime: true);

    public static WaitCondition Until(Func<bool> condition) => new(condition, WaitWhileTrue: false);

    public static WaitCondition While(Func<bool> condition) => new(condition, WaitWhileTrue: true);
}

public sealed record WaitFrames(int Count);

public sealed record WaitSeconds(float Seconds, bool RealTime);

/// <summary>Polled once per frame from the frame after it was yielded.</summary>
public sealed record WaitCondition(Func<bool> Condition, bool WaitWhileTrue)
{
    internal bool IsSatisfied => Condition() != WaitWhileTrue;
}
