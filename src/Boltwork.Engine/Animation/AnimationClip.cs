using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Animation;

/// <summary>
/// A named, timed set of keyframe tracks, built in code:
/// <code>new AnimationClip("Out", 0.15f).Position(KeyInterpolation.Smooth, (0, Vector3.Zero), (0.15f, new(0, 0.2f, 0)))</code>
/// Position and rotation keys are offsets from the node's own pose and scale keys are factors of its own scale,
/// so a clip works wherever the node stands. Colour and float tracks call their setter with the sampled value;
/// that setter ties the clip to one target. Build the tracks before the clip first plays.
/// </summary>
public sealed class AnimationClip
{
    private AnimationTrack<Vector3>? position;
    private AnimationTrack<Vector3>? scale;
    private AnimationTrack<float>? rotation;
    private readonly List<Action<float>> setters = [];

    public AnimationClip(string name, float duration, bool loop = false)
    {
        if (!(duration >= 0))
            throw new ArgumentOutOfRangeException(nameof(duration), $"Clip '{name}' needs a duration of 0 or more seconds, got {duration}.");
        if (loop && duration == 0)
            throw new ArgumentException($"Clip '{name}' cannot loop with a duration of 0.", nameof(loop));
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>A looping clip wraps around and never ends; a non-looping one holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Local position offsets from the node's own position.</summary>
    public AnimationClip Position(KeyInterpolation interpolation, params (float Time, Vector3 Offset)[] keys)
    {
        position = new AnimationTrack<Vector3>(Name, "position", keys, interpolation, Vector3.Lerp);
        return this;
    }

    /// <summary>Factors of the node's own local scale.</summary>
    public AnimationClip Scale(KeyInterpolation interpolation, params (float Time, Vector3 Factor)[] keys)
    {
        scale = new AnimationTrack<Vector3>(Name, "scale", keys, interpolation, Vector3.Lerp);
        return this;
    }

    /// <summary>Degrees added to the node's own rotation.</summary>
    public AnimationClip Rotation(KeyInterpolation interpolation, params (float Time, float Degrees)[] keys)
    {
        rotation = new AnimationTrack<float>(Name, "rotation", keys, interpolation, float.Lerp);
        return this;
    }

    /// <summary>A colour (or alpha, through the colour's A) handed to <paramref name="setter"/> each sample.</summary>
    public AnimationClip Color(Action<Color> setter, KeyInterpolation interpolation, params (float Time, Color Value)[] keys)
    {
        var track = new AnimationTrack<Color>(Name, "colour", keys, interpolation, Rendering.Color.Lerp);
        setters.Add(t => setter(track.Sample(t)));
        return this;
    }

    /// <summary>Any float (a camera's size, an alpha) handed to <paramref name="setter"/> each sample.</summary>
    public AnimationClip Float(Action<float> setter, KeyInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        var track = new AnimationTrack<float>(Name, "float", keys, interpolation, float.Lerp);
        setters.Add(t => setter(track.Sample(t)));
        return this;
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Duration:0.###} s{(Loop ? ", loop" : "")})";

    internal void Apply(float time, PoseLayer pose)
    {
        if (position is not null)
            pose.SetPositionOffset(position.Sample(time));
        if (rotation is not null)
            pose.SetRotationOffset(rotation.Sample(time));
        if (scale is not null)
            pose.SetScaleFactor(scale.Sample(time));
        foreach (var set in setters)
            set(time);
    }
}
