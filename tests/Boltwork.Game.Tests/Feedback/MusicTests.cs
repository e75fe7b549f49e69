/*
 * Opens the game as a returning player and waits for the menu, so each test begins with the menu
 * state reached. The tests then switch screens or the music preference and read the two loop
 * sources and the mixer. Each test gets its own instance, so its game is built by the field
 * initialiser and thrown away in Dispose.
 */
using Boltwork.Engine.Audio;
using Boltwork.Game.Tests.Flow;
using Data;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Feedback;

[Collection("Engine")]
public sealed class MusicTests : IDisposable
{
    private readonly FlowTable table = new(returning: true);

    public MusicTests() =>
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames), "the menu did not open");

    public void Dispose() => table.Dispose();

    private static SoundController Sound => SoundController.gInstance!;

    [Fact]
    public void TheMenuLoopGivesWayToTheGameplayLoopAtOnceWhichRisesToItsLevelOverASecond()
    {
        var menu = Sound.menuLoop!;
        var play = Sound.gameplayLoop!;
        Assert.True(menu.IsPlaying);
        Assert.Contains(menu.Clip, Sound.menuClips);
        Assert.Same(table.Engine.Context.Audio.Mixer.Music, menu.OutputGroup);

        table.Screens.SwitchState(UIController.UIState.Ingame, true);

        Assert.False(menu.IsPlaying);
        Assert.True(play.IsPlaying);
        // No frame has run since the switch, so this reads the fade's starting level.
        Assert.Equal(0f, play.Volume);
        table.Host.RunRealSeconds(0.5);
        Assert.InRange(play.Volume, 0.1f, 0.55f);
        // Brings the total to 1.1 seconds, just past the one-second rise, so the exact final level
        // can be compared.
        table.Host.RunRealSeconds(0.6);
        Assert.Equal(SoundController.MusicVolume, play.Volume);
        Assert.Same(table.Engine.Context.Audio.Mixer.Music, play.OutputGroup);
    }

    [Fact]
    public void AnotherMenuStateKeepsTheMenuClipPlayingAndNoneChangesNothing()
    {
        var menu = Sound.menuLoop!;
        var clip = menu.Clip;
        // A restart of the same clip would leave the clip and playing state alike; only the stamp
        // tells it apart.
        var started = menu.LastPlayStamp;

        table.Screens.SwitchState(UIController.UIState.Endgame, true);
        table.Screens.SwitchState(UIController.UIState.None, true);
        table.Host.RunFrames(3);

        Assert.True(menu.IsPlaying);
        Assert.Same(clip, menu.Clip);
        Assert.Equal(started, menu.LastPlayStamp);
        Assert.False(Sound.gameplayLoop!.IsPlaying);
    }

    [Fact]
    public void MusicOffMutesTheMusicGroupOnlyAndTheLoopGoesOn()
    {
        var mixer = table.Engine.Context.Audio.Mixer;

        PersistentData.Music.Value = false;

        Assert.Equal(AudioMixer.SilenceDecibels, mixer.GetFloat(AudioMixer.MusicVolume));
        // Zero decibels is unchanged gain, so the sound group stays at full level.
        Assert.Equal(0f, mixer.GetFloat(AudioMixer.SoundVolume));
        Assert.True(Sound.menuLoop!.IsPlaying);
    }
}
