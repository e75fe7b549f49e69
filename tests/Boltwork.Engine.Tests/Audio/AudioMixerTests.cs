/*
 * Checks that the mixer keeps volumes in decibels within fixed limits and turns them into linear
 * gains, with the master gain multiplied into the music and sound groups. Each test builds its own
 * AudioMixer, so it needs no engine.
 */
using Boltwork.Engine.Audio;

namespace Boltwork.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20): -20 gives 0.1 and 20 gives 10. Stored values stay within -80 to 20, and
    /// NaN ends at the lower limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6f, -6f, 0.501f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(40f, 20f, 10f)]
    [InlineData(float.NaN, -80f, 0f)]
    public void ParameterIsClampedAndGivesGain(float set, float stored, float gain)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundVolume, set);

        Assert.Equal(stored, mixer.GetFloat(AudioMixer.SoundVolume));
        Assert.Equal(gain, mixer.Sound.EffectiveGain, 0.001f);
    }

    [Fact]
    public void MasterScalesTheGroupsBelowIt()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.MasterVolume, -6f);
        mixer.SetFloat(AudioMixer.MusicVolume, -6f);

        // Music has both cuts, 0.501 * 0.501 = 0.251, while sound has only the master's.
        Assert.Equal(0.251f, mixer.Music.EffectiveGain, 0.001f);
        Assert.Equal(0.501f, mixer.Sound.EffectiveGain, 0.001f);
    }

    [Fact]
    public void ChangedIsRaisedOnlyWhenAValueChanges()
    {
        var mixer = new AudioMixer();
        var changes = 0;
        mixer.Changed += () => changes++;

        mixer.SetFloat(AudioMixer.MusicVolume, -80f);
        // -90 is clamped to the -80 already stored, so this call raises nothing.
        mixer.SetFloat(AudioMixer.MusicVolume, -90f);
        mixer.SetFloat(AudioMixer.MusicVolume, 0f);

        Assert.Equal(2, changes);
    }

    [Fact]
    public void UnknownParameterFailsWithTheKnownNames()
    {
        var mixer = new AudioMixer();

        var error = Assert.Throws<ArgumentException>(() => mixer.SetFloat("VolumeSfx", 0f));
        Assert.Contains(AudioMixer.SoundVolume, error.Message);
    }
}
