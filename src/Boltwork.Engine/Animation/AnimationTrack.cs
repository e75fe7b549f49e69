/*
 * Samples one value over time by finding the first key at or after the requested time and blending
 * from the key before it with the supplied lerp.
 */
namespace Boltwork.Engine.Animation;

// One animated value of a clip: keys sorted by time, held before the first and after the last.
internal sealed class AnimationTrack<T>
{
    private readonly (float Time, T Value)[] keys;
    private readonly KeyInterpolation interpolation;
    private readonly Func<T, T, float, T> lerp;

    public AnimationTrack(string clip, string track, (float Time, T Value)[] keys, KeyInterpolation interpolation, Func<T, T, float, T> lerp)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"The {track} track of clip '{clip}' needs at least one key.", nameof(keys));
        // Sorts into a private copy, which Sample's forward scan relies on. The sort is stable, so
        // keys sharing a time keep their given order and make a jump.
        this.keys = [.. keys.OrderBy(k => k.Time)];
        this.interpolation = interpolation;
        this.lerp = lerp;
    }

    public T Sample(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var (t0, a) = keys[i - 1];
            var (t1, b) = keys[i];
            var t = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            // With keys at 0 and 2, time 0.5 gives t = 0.25, which smoothing lowers to about
            // 0.156.
            if (interpolation == KeyInterpolation.Smooth)
                t = t * t * (3f - 2f * t);
            return lerp(a, b, t);
        }
        return keys[^1].Value;
    }
}
