/*
 * Drives BarDestroyComboController with bar events at chosen gaps of game time and notes which of
 * its sources plays for each. A source counts as heard when its play stamp changes across the
 * event, so no real audio output is needed.
 */
using Boltwork.Engine.Audio;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Scene;
using Gameplay;
using Gameplay.nEvent;

namespace Boltwork.Game.Tests.Feedback;

[Collection("Engine")]
public sealed class ComboTests
{
    /// <summary>
    /// A gap of 2.9 seconds still climbs, one of 3.1 starts over at index 1. With six sources the
    /// climb stops at index 5 and repeats it; with a single source, index 0 is all there is.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 2.9 }, new[] { 1, 2 })]
    [InlineData(6, new[] { 3.1 }, new[] { 1, 1 })]
    [InlineData(6, new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 }, new[] { 1, 2, 3, 4, 5, 5, 5 })]
    [InlineData(1, new[] { 0.5, 0.5 }, new[] { 0, 0, 0 })]
    public void BarsFallingCloseTogetherClimbTheScaleAndAPauseStartsItAgain(int notes, double[] gaps, int[] played)
    {
        using var engine = new GameTestEngine();
        var host = new HeadlessHost(engine.Context);
        var clip = new AudioClip("Note", new float[AudioClip.SampleRate / 10]);
        var node = new Node("Combo");
        var sounds = Enumerable.Range(0, notes).Select(_ => node.AddComponent(new AudioSource { Clip = clip })).ToArray();
        node.AddComponent(new BarDestroyComboController { sounds = sounds });
        // Gives the new component a frame to start before the first event is raised.
        host.RunFrame();

        var heard = new List<int>();
        for (var bar = 0; bar < played.Length; bar++)
        {
            if (bar > 0)
                host.RunGameSeconds(gaps[bar - 1]);
            var before = sounds.Select(s => s.LastPlayStamp).ToArray();
            EventDestroyBar.Trigger();
            // Single throws unless exactly one source played, so silence and double notes fail
            // too.
            heard.Add(Enumerable.Range(0, notes).Single(i => sounds[i].LastPlayStamp != before[i]));
        }

        Assert.Equal(played, heard);
    }
}
