/*
 * Checks what the player hears, sees and feels for each gameplay event: a sound source, a particle
 * copy and a haptic preset. The expectations sit in a table of rows, and one test raises every row
 * under all four settings of the Sound and Vibration switches. FeedbackProbe is marked before an
 * event and then tells what has happened since. Two further tests cover the reuse of busy wood
 * sources and the vibration switch in the settings popup.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Boltwork.Game.Tests.Flow;
using Boltwork.Platform.Haptics;
using Data;
using Gameplay;
using Gameplay.nEvent;
using nCore.nEvent;
using UI;

namespace Boltwork.Game.Tests.Feedback;

[Collection("Engine")]
public sealed partial class FeedbackEventTests
{
    /// <summary>
    /// The z is not 0, so a copy flattened to z 0 can be told from one left at the event's
    /// position.
    /// </summary>
    private static readonly Vector3 At = new(1.5f, -2f, 3f);

    // the sound source (a pool member by its pool's name), whether the Sound switch gates it, the particle copy
    // and whether it lands at z 0, and the haptic preset
    private sealed record Row(string Event, Action Raise, string? Source, bool Gated, string? Copy, bool Flat, HapticPreset? Preset);

    /// <summary>
    /// Null means that nothing of that sort may happen, which is checked as strictly as a wanted
    /// effect. Where the sound is not gated, it must play with the Sound switch off as well.
    /// </summary>
    private static readonly Row[] rows =
    [
        new("plug out", () => EventBoltsPlugOut.Trigger(At), null, false, "PopOut", false, HapticPreset.LightImpact),
        new("plug in", () => EventBoltsPlugIn.Trigger(At), null, false, "PopOut", false, HapticPreset.LightImpact),
        new("block hole", () => EventBlockHole.Trigger(At), null, false, "HoleBlock", true, null),
        new("click hole blocked", () => EventClickHoleBlocked.Trigger(At), "holeBlock", true, null, false, HapticPreset.Failure),
        new("bar touch", () => EventBarTouch.Trigger(6f), "wood", false, null, false, null),
        new("destroy bolts", () => EventDestroyBolts.Trigger(At), "screwExplosion", true, null, false, HapticPreset.MediumImpact),
        new("destroy bar", EventDestroyBar.Trigger, "combo", true, null, false, null),
        new("trigger", EventTrigger.Trigger, "trigger", false, null, false, null),
        new("earn", () => EventEarnCoin.Trigger(EventEarnCoin.EarnType.Earn), "earnCoin", false, null, false, null),
        new("spend", () => EventEarnCoin.Trigger(EventEarnCoin.EarnType.Spent), "spentCoin", false, null, false, null),
        new("use boom", () => EventUseBoom.Trigger(At), "boomExplosion", true, "Boom", true, HapticPreset.HeavyImpact),
        new("click", () => EventClick.Trigger(At), null, false, "Click", true, null),
    ];

    [Fact]
    public void EachEventGivesItsSoundCopyAndHapticByTheTwoSwitches()
    {
        using var table = new FlowTable();
        table.UntilPlaying();
        var probe = new FeedbackProbe();
        var wrong = new List<string>();
        foreach (var row in rows)
        {
            // All four pairs are tried, so a switch that wrongly affects the other's effect is
            // caught.
            foreach (var (sound, vibration) in new[] { (true, true), (true, false), (false, true), (false, false) })
            {
                PersistentData.Sound.Value = sound;
                PersistentData.Vibration.Value = vibration;
                // Must come right before the event, or effects of the previous round would be
                // counted in this one.
                probe.Mark();

                row.Raise();

                var played = probe.Played().Select(PoolName).ToList();
                // An ungated source is expected whatever the switch says. Particle copies below
                // depend on neither switch, haptics on vibration alone.
                List<string> wantedSound = row.Source is { } source && (sound || !row.Gated) ? [source] : [];
                var position = row.Flat ? At with { Z = 0f } : At;
                List<(string, Vector3)> wantedCopies = row.Copy is { } copy ? [(copy, position)] : [];
                List<HapticPreset> wantedPresets = row.Preset is { } preset && vibration ? [preset] : [];
                var what = $"{row.Event} (sound {(sound ? "on" : "off")}, vibration {(vibration ? "on" : "off")})";
                // Differences are collected, not asserted at once, so one run reports every row
                // and setting that is off.
                if (!played.SequenceEqual(wantedSound))
                    wrong.Add($"{what}: played [{string.Join(", ", played)}], expected [{string.Join(", ", wantedSound)}]");
                if (!probe.Copies().SequenceEqual(wantedCopies))
                    wrong.Add($"{what}: copies [{string.Join(", ", probe.Copies())}], expected [{string.Join(", ", wantedCopies)}]");
                if (!probe.Presets().SequenceEqual(wantedPresets))
                    wrong.Add($"{what}: presets [{string.Join(", ", probe.Presets())}], expected [{string.Join(", ", wantedPresets)}]");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void ABarContactWhileAllFourWoodSourcesPlayRestartsTheFirstAtItsOwnVolume()
    {
        using var table = new FlowTable();
        table.UntilPlaying();
        var wood = SoundController.gInstance!.sourceWoodImpacts;
        Assert.Equal(4, wood.Length);

        // Four contacts fill the four sources in order, each with a volume of a tenth of its
        // speed: 0.2, 0.3, 0.4 and 0.5.
        foreach (var speed in new[] { 2f, 3f, 4f, 5f })
            EventBarTouch.Trigger(speed);
        Assert.All(wood, w => Assert.True(w.IsPlaying));
        // No source is free, so the first is taken again and its volume goes from 0.2 to 0.7,
        // while the other three keep theirs.
        EventBarTouch.Trigger(7f);

        Assert.Equal([0.7f, 0.3f, 0.4f, 0.5f], wood.Select(w => MathF.Round(w.Volume, 3)));
        // The highest stamp shows that the first source was really restarted and did not just
        // change its volume.
        Assert.Equal(wood.Max(w => w.LastPlayStamp), wood[0].LastPlayStamp);
    }

    [Fact]
    public void VibrationOffInTheSettingsPopupTakesTheNextHapticAwayAndOnBringsItBack()
    {
        using var table = new FlowTable();
        table.UntilPlaying();
        var popup = UiPopUpSetting.gInstance!;
        popup.SShow();
        table.Host.RunUntil(() => popup.IsShow, 60);
        // The haptics log keeps growing, so later checks look only at what comes after this count.
        var before = FeedbackProbe.Haptics.Played.Count;

        table.Host.TapName("UiPopUpSetting/VibrationSwitch");
        Assert.False(PersistentData.Vibration.Value);
        EventBoltsPlugIn.Trigger(At);
        Assert.Equal(before, FeedbackProbe.Haptics.Played.Count);

        // past the switch's click guard
        table.Host.RunRealSeconds(0.5);
        table.Host.TapName("UiPopUpSetting/VibrationSwitch");
        Assert.True(PersistentData.Vibration.Value);
        EventBoltsPlugIn.Trigger(At);
        // Just one preset since the count: the event raised with vibration off has left nothing
        // behind, not even delayed.
        Assert.Equal([HapticPreset.LightImpact], FeedbackProbe.Haptics.Played.Skip(before));
    }

    /// <summary>
    /// Pool members differ by a trailing number, so "wood3" is reported as "wood" and a row need
    /// not know which member was free.
    /// </summary>
    private static string PoolName(string source) => TrailingNumber().Replace(source, "");

    /// <summary>
    /// Anchored at the end, so digits elsewhere in a name are kept.
    /// </summary>
    [GeneratedRegex("[0-9]+$")]
    private static partial Regex TrailingNumber();
}
