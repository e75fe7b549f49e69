/*
 * Starts the game with opposite music and sound settings and compares the mixer's two volumes with
 * them. Zero decibels means on and SilenceDecibels off; opposite values would expose swapped
 * channels.
 */
using Boltwork.Engine.Audio;
using Data;

namespace Boltwork.Game.Tests.Startup;

[Collection("Engine")]
public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSwitchesSetTheMixerAtStartAndAtOnceWhenChanged(bool music, bool sound)
    {
        // Stored before boot, so the first check covers the values applied at start.
        using var run = new StartupRun(beforeBoot: r =>
        {
            PersistentData.Music.Value = music;
            PersistentData.Sound.Value = sound;
        });
        var mixer = run.Context.Audio.Mixer;
        run.Host.RunFrames(2);

        Assert.Equal(music ? 0f : AudioMixer.SilenceDecibels, mixer.GetFloat("VolumeMusic"));
        Assert.Equal(sound ? 0f : AudioMixer.SilenceDecibels, mixer.GetFloat("VolumeSound"));

        PersistentData.Music.Value = !music;
        PersistentData.Sound.Value = !sound;

        // No frame runs after the change, so the mixer must follow immediately.
        Assert.Equal(music ? AudioMixer.SilenceDecibels : 0f, mixer.GetFloat("VolumeMusic"));
        Assert.Equal(sound ? AudioMixer.SilenceDecibels : 0f, mixer.GetFloat("VolumeSound"));
    }
}
