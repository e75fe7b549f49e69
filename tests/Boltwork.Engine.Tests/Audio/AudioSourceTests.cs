/*
 * Plays sources in a headless engine whose audio runs on a NullAudioDevice, and compares what the
 * source reports with what the device holds. The constructor installs the device before each test
 * body, so voices started by NewSource's sources can be looked up there through source.Voice. Time
 * moves only through run, which makes clip ends exact to the frame. The tests cover volume, pitch,
 * pausing, one-shots and the release of voices.
 */
using Boltwork.Engine.Audio;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    // a tenth of a second: six frames at 60 per second
    private static readonly AudioClip tenth = new("Tenth", new float[AudioClip.SampleRate / 10]);

    private readonly HeadlessRun run = new();
    private readonly NullAudioDevice device = new();

    public AudioSourceTests() => run.Context.Audio.Install(device);

    public void Dispose() => run.Dispose();

    private AudioMixer Mixer => run.Context.Audio.Mixer;

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new Node("Speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? tenth;
        return source;
    }

    /// <summary>
    /// Decibels become factors before multiplying: -6 dB is about 0.501, so 0.5 * 0.501 gives 0.25.
    /// Source volumes of 3 and -1 end up as 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, -80f, 0f, 0f)]
    [InlineData(0.5f, -6f, 0f, 0.25f)]
    [InlineData(1f, 0f, -6f, 0.501f)]
    [InlineData(3f, 0f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void VoiceVolumeIsSourceTimesSoundTimesMaster(float volume, float soundDb, float masterDb, float expected)
    {
        var source = NewSource();
        source.Loop = true;
        source.Volume = volume;
        source.Play();

        // The mixer changes after Play and no frame follows, so a running voice has to take the
        // new gain at once.
        Mixer.SetFloat(AudioMixer.SoundVolume, soundDb);
        Mixer.SetFloat(AudioMixer.MasterVolume, masterDb);

        Assert.Equal(expected, device.GetVolume(source.Voice!.Value), 0.002f);
    }

    [Fact]
    public void SoundSwitchMutesPlayingEffectsButNotMusic()
    {
        var effect = NewSource();
        var music = NewSource();
        music.OutputGroup = Mixer.Music;
        effect.Play();
        music.Play();

        Mixer.SetFloat(AudioMixer.SoundVolume, AudioMixer.SilenceDecibels);
        Assert.Equal(0f, device.GetVolume(effect.Voice!.Value));
        // Only the source moved to Mixer.Music escapes the switch; a new source without a group of
        // its own follows the sound volume.
        Assert.Equal(1f, device.GetVolume(music.Voice!.Value));

        Mixer.SetFloat(AudioMixer.SoundVolume, 0f);
        effect.Volume = 0.3f;
        Assert.Equal(0.3f, device.GetVolume(effect.Voice!.Value), 0.001f);
    }

    /// <summary>
    /// The frame count is 6 divided by the pitch: pitch 2 ends after 3 frames and 0.5 after 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 12)]
    public void PlayingEndsAfterTheClipLengthAtItsPitch(float pitch, int frames)
    {
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();

        // Stopping one frame short pins the end to an exact frame, so ending too early fails as
        // well as ending too late.
        run.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.True(device.IsPlaying(source.Voice!.Value));

        run.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.False(device.IsPlaying(source.Voice!.Value));
    }

    [Fact]
    public void SoundsRunOnRealTimeWhileTheGameIsPaused()
    {
        // Game time stands still here, yet the clip must end after its usual six frames.
        run.Context.Time.TimeScale = 0f;
        var source = NewSource();
        source.Play();

        run.Frames(6);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingSourceKeepsPlayingUntilStopped()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();

        run.Seconds(1);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausedSourceHoldsItsPlaceAndResumes()
    {
        var source = NewSource();
        source.Play();
        run.Frames(3);

        source.Pause();
        run.Frames(30);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);

        // Three of the six frames were played before the pause and the 30 paused ones do not
        // count, so the sound lasts two more frames and ends on the third.
        source.UnPause();
        run.Frames(2);
        Assert.True(source.IsPlaying);
        run.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndFreeTheirVoicesWhenDone()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(tenth, 0.5f);
        source.PlayOneShot(tenth, 0.5f);
        // Each one-shot takes a voice of its own beside the source's main voice, hence 1 + 2 = 3.
        Assert.Equal(3, device.VoiceCount);
        Assert.Equal(3, run.Context.Audio.PlayingVoiceCount);

        run.Frames(6);

        Assert.False(source.IsPlaying);
        // The one-shot voices are given back when they end; the source keeps its main voice,
        // finished but ready for reuse.
        Assert.Equal(1, device.VoiceCount);
    }

    [Fact]
    public void DeactivatingTheNodeStopsEveryVoiceAndPlayOnEnableRestarts()
    {
        var source = NewSource();
        source.PlayOnEnable = true;
        source.Play();
        source.PlayOneShot(tenth);

        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        // No frame has run since SetActive, so the voices, the one-shot's included, must stop
        // within that call.
        Assert.Equal(0, run.Context.Audio.PlayingVoiceCount);

        source.Node.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DestroyedSourceReleasesItsVoices()
    {
        var source = NewSource();
        source.Play();

        EngineObject.Destroy(source.Node);
        // The release is checked after a frame has run. Unlike a sound that merely ends,
        // destruction gives up the main voice too.
        run.Frames(1);

        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void InstallingADeviceMovesPlayingVoicesOntoIt()
    {
        var source = NewSource();
        source.Loop = true;
        source.Volume = 0.4f;
        source.Play();

        var next = new NullAudioDevice();
        run.Context.Audio.Install(next);

        Assert.Equal(0, device.VoiceCount);
        // Voice is read again after Install, so the handle is the one valid on the new device.
        Assert.True(next.IsPlaying(source.Voice!.Value));
        Assert.Equal(0.4f, next.GetVolume(source.Voice!.Value), 0.001f);
    }
}
