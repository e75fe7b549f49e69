namespace Boltwork.Engine.Animation;

// The time of one playing clip, shared by the clip player and the animator.
internal sealed class ClipPlayhead
{
    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>True once a non-looping clip has reached its end, until the next start.</summary>
    public bool HasEnded { get; private set; }

    public void Start(AnimationClip clip, PoseLayer pose)
    {
        Clip = clip;
        Time = 0;
        IsPlaying = true;
        HasEnded = false;
        clip.Apply(0, pose);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves on by <paramref name="dt"/> and samples; true on the one call where the clip reaches its end.</summary>
    public bool Advance(float dt, PoseLayer pose)
    {
        if (!IsPlaying || Clip is null)
            return false;
        Time += dt;
        if (Clip.Loop)
        {
            Time %= Clip.Duration;
            Clip.Apply(Time, pose);
            return false;
        }
        if (Time < Clip.Duration)
        {
            Clip.Apply(Time, pose);
            return false;
        }
        Time = Clip.Duration;
        Clip.Apply(Time, pose);
        IsPlaying = false;
        HasEnded = true;
        return true;
    }
}
