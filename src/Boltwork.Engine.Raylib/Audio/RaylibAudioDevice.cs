using System.Runtime.InteropServices;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Boltwork.Engine.Raylib.Audio;

/// <summary>
/// Plays voices through raylib. A clip becomes one <see cref="Sound"/> and each voice an alias of it; a looping
/// voice streams the clip as <see cref="Music"/> so the loop has no gap. When the machine has no sound device
/// (a CI box under Xvfb, say) it logs one line and stays silent, keeping time like <see cref="NullAudioDevice"/>.
/// Create it after the window exists; dispose it before the window closes.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipData> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly NullAudioDevice silent = new();
    private readonly EngineContext? context;
    private int nextId;
    private bool disposed;

    public RaylibAudioDevice(Log log, EngineContext? context = null)
    {
        this.context = context;
        RL.InitAudioDevice();
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady)
            log.Warning("Audio: no sound device found; sounds are silent.");
    }

    /// <summary>False when raylib found no sound device; every call then goes to a silent device.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the sound device and installs it on <paramref name="context"/>; the host disposes the result.</summary>
    public static RaylibAudioDevice Install(EngineContext context)
    {
        var device = new RaylibAudioDevice(context.Log, context);
        context.Audio.Install(device);
        return device;
    }

    public void Prepare(AudioClip clip)
    {
        if (IsReady)
            ClipFor(clip);
    }

    public AudioVoiceId CreateVoice(AudioClip clip)
    {
        if (!IsReady)
            return silent.CreateVoice(clip);
        var id = ++nextId;
        voices[id] = new Voice(ClipFor(clip), RL.LoadSoundAlias(ClipFor(clip).Sound));
        return new AudioVoiceId(id);
    }

    public void Play(AudioVoiceId voice, bool loop, float pitch)
    {
        if (!IsReady)
        {
            silent.Play(voice, loop, pitch);
            return;
        }
        if (!voices.TryGetValue(voice.Value, out var v))
            return;
        StopVoice(v);
        v.Looping = loop;
        if (loop)
        {
            var music = v.MusicStream();
            RL.SetMusicVolume(music, v.Volume);
            RL.SetMusicPitch(music, pitch);
            RL.PlayMusicStream(music);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, v.Volume);
            RL.SetSoundPitch(v.Sound, pitch);
            RL.PlaySound(v.Sound);
        }
    }

    public void Pause(AudioVoiceId voice)
    {
        if (!IsReady)
            silent.Pause(voice);
        else if (voices.TryGetValue(voice.Value, out var v))
        {
            if (v.Looping && v.Music is { } music)
                RL.PauseMusicStream(music);
            else
                RL.PauseSound(v.Sound);
        }
    }

    public void Resume(AudioVoiceId voice)
    {
        if (!IsReady)
            silent.Resume(voice);
        else if (voices.TryGetValue(voice.Value, out var v))
        {
            if (v.Looping && v.Music is { } music)
                RL.ResumeMusicStream(music);
            else
                RL.ResumeSound(v.Sound);
        }
    }

    public void Stop(AudioVoiceId voice)
    {
        if (!IsReady)
            silent.Stop(voice);
        else if (voices.TryGetValue(voice.Value, out var v))
            StopVoice(v);
    }

    public void SetVolume(AudioVoiceId voice, float volume)
    {
        if (!IsReady)
        {
            silent.SetVolume(voice, volume);
            return;
        }
        if (!voices.TryGetValue(voice.Value, out var v))
            return;
        v.Volume = volume;
        RL.SetSoundVolume(v.Sound, volume);
        if (v.Music is { } music)
            RL.SetMusicVolume(music, volume);
    }

    public void SetPitch(AudioVoiceId voice, float pitch)
    {
        if (!IsReady)
        {
            silent.SetPitch(voice, pitch);
            return;
        }
        if (!voices.TryGetValue(voice.Value, out var v))
            return;
        RL.SetSoundPitch(v.Sound, pitch);
        if (v.Music is { } music)
            RL.SetMusicPitch(music, pitch);
    }

    public bool IsPlaying(AudioVoiceId voice)
    {
        if (!IsReady)
            return silent.IsPlaying(voice);
        if (!voices.TryGetValue(voice.Value, out var v))
            return false;
        return v.Looping && v.Music is { } music ? RL.IsMusicStreamPlaying(music) : RL.IsSoundPlaying(v.Sound);
    }

    public void ReleaseVoice(AudioVoiceId voice)
    {
        if (!IsReady)
        {
            silent.ReleaseVoice(voice);
            return;
        }
        if (!voices.Remove(voice.Value, out var v))
            return;
        StopVoice(v);
        v.Unload();
    }

    public void Update(float realDeltaSeconds)
    {
        if (!IsReady)
        {
            silent.Update(realDeltaSeconds);
            return;
        }
        foreach (var v in voices.Values)
        {
            // streams refill their buffers here; without it a looping voice falls silent after a second
            if (v.Looping && v.Music is { } music)
                RL.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (context is not null && context.Audio.Device == this)
            context.Audio.Install(new NullAudioDevice());
        if (!IsReady)
            return;
        foreach (var v in voices.Values)
            v.Unload();
        voices.Clear();
        foreach (var clip in clips.Values)
            clip.Unload();
        clips.Clear();
        RL.CloseAudioDevice();
    }

    private ClipData ClipFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data))
            return data;
        data = new ClipData(clip);
        clips[clip] = data;
        return data;
    }

    private static void StopVoice(Voice v)
    {
        RL.StopSound(v.Sound);
        if (v.Music is { } music)
            RL.StopMusicStream(music);
    }

    // one clip on the device: the sound all its aliases share, and the WAV bytes its looping voices stream from
    private sealed class ClipData
    {
        private byte* wav;
        private int wavLength;

        public ClipData(AudioClip clip)
        {
            Clip = clip;
            var pcm = new byte[clip.Samples.Length * sizeof(short)];
            WavBytes.WritePcm(clip.Samples, pcm);
            fixed (byte* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = AudioClip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // raylib copies the samples into the sound's own buffer
                Sound = RL.LoadSoundFromWave(wave);
            }
        }

        public AudioClip Clip { get; }

        public Sound Sound { get; }

        public Music LoadMusic()
        {
            if (wav is null)
            {
                // the stream decoder reads from this memory for as long as the music lives, so it must not move
                var bytes = WavBytes.From(Clip);
                wavLength = bytes.Length;
                wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
                bytes.CopyTo(new Span<byte>(wav, wavLength));
            }
            fixed (byte* type = ".wav\0"u8)
            {
                var music = RL.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
                music.Looping = true;
                return music;
            }
        }

        public void Unload()
        {
            RL.UnloadSound(Sound);
            if (wav is not null)
            {
                NativeMemory.Free(wav);
                wav = null;
            }
        }
    }

    private sealed class Voice(ClipData clip, Sound sound)
    {
        public Sound Sound { get; } = sound;

        public Music? Music { get; private set; }

        public float Volume { get; set; } = 1f;

        public bool Looping { get; set; }

        public Music MusicStream() => Music ??= clip.LoadMusic();

        public void Unload()
        {
            RL.UnloadSoundAlias(Sound);
            if (Music is { } music)
                RL.UnloadMusicStream(music);
            Music = null;
        }
    }
}
