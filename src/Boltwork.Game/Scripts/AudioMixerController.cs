using Boltwork.Engine.Audio;
using Boltwork.Engine.Scene;
using Data;

namespace Boltwork.Game;

/// <summary>Mutes and unmutes the music and sound groups of the mixer from the player's two switches.</summary>
public sealed class AudioMixerController : Component
{
    public const string MusicParameter = AudioMixer.MusicVolume;
    public const string SoundParameter = AudioMixer.SoundVolume;
    public const float OnDecibels = 0f;
    public const float OffDecibels = AudioMixer.SilenceDecibels;

    public AudioMixerGroup? music;
    public AudioMixerGroup? sound;

    protected override void OnCreated()
    {
        music ??= Context.Audio.Mixer.Music;
        sound ??= Context.Audio.Mixer.Sound;
    }

    protected override void OnFirstFrame()
    {
        // never removed: the switches live as long as the run
        PersistentData.Music.onValueChange += OnMusicChange;
        PersistentData.Sound.onValueChange += OnSoundChange;
        OnMusicChange();
        OnSoundChange();
    }

    public void OnMusicChange() => music?.Mixer.SetFloat(MusicParameter, PersistentData.Music.Value ? OnDecibels : OffDecibels);

    public void OnSoundChange() => sound?.Mixer.SetFloat(SoundParameter, PersistentData.Sound.Value ? OnDecibels : OffDecibels);
}
