/*
 * Guards the game's audio content: named sounds must load and be loud enough to hear, music loops
 * must join without a click, and popups must carry an opening sound. Two tests run on a FlowTable
 * because the clips are gathered from its live controllers and resources. The loop test needs only
 * a bare engine with the clips registered, as it works on the raw samples.
 */
using Boltwork.Engine.Audio;
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Flow;
using Data;
using Data.nGameItem;
using Gameplay;
using lib.qzk;
using UI;

namespace Boltwork.Game.Tests.Feedback;

[Collection("Engine")]
public sealed class ClipTests
{
    // a clip quieter than this everywhere is as good as silent
    private const float Audible = 0.05f;

    [Fact]
    public void EverySoundTheCatalogueAndTheControllersNameLoadsAnAudibleClip()
    {
        using var table = new FlowTable();
        var resources = table.Engine.Context.Resources;
        var screwSounds = ScrewItemConfig.GetAll().Select(i => i.soundConfig)
            .Append(resources.Load<ScrewSoundConfig>(ScrewSoundConfig.ResourcePath)!)
            .Append(ScrewSoundController.gInstance!.woodSound)
            .Append(ScrewSoundController.gInstance!.metalSound);
        // Several screws can share a clip, so each path is loaded once.
        var paths = screwSounds.SelectMany(c => new[] { c.screwInSound, c.screwOutSound }).Distinct().ToList();
        Assert.Contains(SoundClips.ScrewInSoft, paths);
        var clips = paths.Select(p => (p, resources.Load<AudioClip>(p))).ToList();
        // The menu loop source is left out here; the clips from menuClips are checked in the next
        // step instead.
        clips.AddRange(FeedbackProbe.Sources().Where(s => s.Key != "menuLoop").Select(s => (s.Key, s.Value.Clip)));
        clips.AddRange(SoundController.gInstance!.menuClips.Select(c => ("menuClips " + c.Name, (AudioClip?)c)));
        var holes = BoardHoleMaterialManager.gInstance!;
        clips.Add(("soundSpawn", holes.soundSpawn?.Clip));
        clips.Add(("soundDissolve", holes.soundDissolve?.Clip));

        // A clip that failed to load and one whose peak stays under the threshold end up in one
        // list, so a failure names all of them at once.
        var silent = clips.Where(c => c.Item2 is null || c.Item2.Samples.Max(MathF.Abs) < Audible).Select(c => c.Item1).ToList();
        Assert.True(silent.Count == 0, "silent or missing: " + string.Join(", ", silent));
        // Catches one clip being listed twice in place of two different ones.
        Assert.Equal(2, SoundController.gInstance.menuClips.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundClips.MenuBed1)]
    [InlineData(SoundClips.MenuBed2)]
    [InlineData(SoundClips.GameplayLoop)]
    public void AMusicLoopJoinsItsEndToItsStartWithoutAClick(string path)
    {
        using var engine = new GameTestEngine();
        SoundClips.Register(engine.Context.Resources);
        var samples = engine.Context.Resources.Load<AudioClip>(path)!.Samples;

        // The largest jump between neighbouring samples is the measure for the seam: the step from
        // the last sample back to the first may not be larger, or it would stand out as a click.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
        // A silent clip would pass the seam check with 0 against 0, so loudness is checked as
        // well.
        Assert.True(samples.Max(MathF.Abs) > Audible);
    }

    [Fact]
    public void EveryPopupTemplateSoundsWhenItsPanelShowsTheFirstTimeToo()
    {
        using var table = new FlowTable();
        var popups = table.Engine.Context.Resources.LoadAll<NodeTemplate>(PopupUI<UiPopUpPause>.TemplateFolder)
            .Select(t => t.Build()).Where(root => root.GetComponent<PanelUI>() is not null).ToList();
        // Assert.All passes on an empty list, so a wrong folder would go unnoticed without this
        // minimum.
        Assert.True(popups.Count >= 10, $"only {popups.Count} popup templates found");
        Assert.All(popups, root => Assert.True(root.GetComponent<PlayPopupSound>() is not null, $"{root.Name} has no popup sound"));

        var sound = SoundController.gInstance!.soundPopupOpen!;
        // The play stamp changes when the source plays, so comparing it around the very first show
        // proves that this show made the sound.
        var before = sound.LastPlayStamp;
        UiPopUpPause.gInstance!.SShow();
        Assert.NotEqual(before, sound.LastPlayStamp);
    }
}
