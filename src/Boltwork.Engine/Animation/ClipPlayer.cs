using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Animation;

/// <summary>
/// Plays clips by name on its node, one at a time, in game time (or real time with <see cref="UseRealTime"/>).
/// <see cref="Play"/> applies the clip's first pose at once; each update samples it; a non-looping clip raises
/// <see cref="OnClipEnd"/> once when it reaches its end and holds its last pose.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly ClipPlayhead playhead = new();
    private PoseLayer? pose;

    public bool UseRealTime { get; set; }

    public bool IsPlaying => playhead.IsPlaying;

    /// <summary>The clip playing or played last; null before the first play.</summary>
    public string? CurrentClip => playhead.Clip?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => playhead.Time;

    /// <summary>Raised with the clip's name when a non-looping clip ends; not when it is stopped or replaced.</summary>
    public event Action<string>? OnClipEnd;

    /// <summary>Adds <paramref name="clip"/> under its name, replacing a clip of the same name.</summary>
    public ClipPlayer Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => clips.ContainsKey(name);

    /// <summary>Starts the named clip from its beginning, replacing whatever plays.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
            throw new ArgumentException($"{this} has no clip '{name}'; add it first (has: {string.Join(", ", clips.Keys)}).", nameof(name));
        playhead.Start(clip, pose ??= new PoseLayer(Node));
    }

    /// <summary>Stops where it is; the pose stays and no end event is raised.</summary>
    public void Stop() => playhead.Stop();

    protected internal override void OnUpdate()
    {
        if (pose is null || !playhead.IsPlaying)
            return;
        var dt = UseRealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        if (playhead.Advance(dt, pose))
            OnClipEnd?.Invoke(playhead.Clip!.Name);
    }
}
