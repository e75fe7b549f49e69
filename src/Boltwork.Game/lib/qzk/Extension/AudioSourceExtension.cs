using System.Collections;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;

namespace lib.qzk;

public static class AudioSourceExtension
{
    public const float VolumeStep = 0.02f;
    public const float StepSeconds = 0.1f;

    /// <summary>
    /// Ramps the volume towards <paramref name="target"/> by 0.02 every 100 ms of real time, and snaps to it once
    /// within <paramref name="speed"/>. Returns at once; the ramp runs on later frames.
    /// </summary>
    public static void SmoothVolume(this AudioSource source, float target, float speed) =>
        sSingletonAutoCreate<qzkGoj>.gInstance.StartRoutine(Ramp(source, target, speed));

    private static IEnumerator Ramp(AudioSource source, float target, float speed)
    {
        var direction = target >= source.Volume ? 1f : -1f;
        while (source.IsAlive())
        {
            if (MathF.Abs(source.Volume - target) <= speed)
            {
                source.Volume = target;
                yield break;
            }
            var before = source.Volume;
            source.Volume += direction * VolumeStep;
            // a target outside 0..1 cannot be reached; the clamped volume stops moving
            if (source.Volume == before)
                yield break;
            yield return Wait.RealSeconds(StepSeconds);
        }
    }
}
