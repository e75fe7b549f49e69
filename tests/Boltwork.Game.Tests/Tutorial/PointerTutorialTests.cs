/*
 * Drives the pointer tutorial through a whole game on a FlowTable: taps go in through the host,
 * and the checks read TutorialController, the screens, the log and the haptic records.
 * UntilMovesTaken brings a table to the point where taps count, and AssertPointsAt compares the
 * pointer with the piece it should mark. The last test launches twice on one data folder, so what
 * the first launch saved decides what the second one shows.
 */
using System.Numerics;
using Boltwork.Game.Tests.Flow;
using Boltwork.Platform.Haptics;
using Boltwork.Platform.Records;
using Gameplay;
using Gameplay.nEvent;
using Newtonsoft.Json.Linq;
using UI;

namespace Boltwork.Game.Tests.Tutorial;

[Collection("Engine")]
public sealed class PointerTutorialTests
{
    private static readonly string ScriptFolder = Path.Combine(AppContext.BaseDirectory, "Tutorial", "Scripts");

    /// <summary>
    /// Looked up on each use, so a test sees the controller of the table it has just built.
    /// </summary>
    private static TutorialController Pointer => TutorialController.gInstance!;

    [Fact]
    public void OnTheFirstLaunchThePointerWaitsForTheRightScrewThenForTheRightHole()
    {
        using var table = new FlowTable();
        UntilMovesTaken(table);
        var level = table.Driver.currentPlayingLevel!;
        AssertPointsAt(1, "bolts0", level);

        // each tap, then the step and the piece the pointer shows (null: gone)
        (string Tap, int Step, string? Target)[] taps =
        [
            ("bolts1", 1, "bolts0"), // another screw: the pointer stays on the right one
            ("bolts0", 2, "hole2"), // the right screw: on to the hole
            ("hole0", 2, "hole2"), // another hole: the pointer stays on the right one
            ("bolts0", 2, "hole2"), // lifted again
            ("hole2", 2, null), // the right hole: done
        ];
        foreach (var (tap, step, target) in taps)
        {
            // The position is looked up at the time of the tap, because an earlier tap may have
            // moved the piece: bolts0 is tapped twice in this list.
            table.Host.TapWorld(GameScriptCommands.PiecePosition(tap));
            table.Host.RunGameSeconds(0.6);
            if (target is null)
            {
                // The message names the tap, since a bare failure in the loop would not tell which
                // row broke.
                Assert.False(Pointer.showTutorial, $"after {tap}");
                Assert.False(Pointer.groupTutorial!.ActiveSelf, $"after {tap}");
            }
            else
            {
                AssertPointsAt(step, target, level);
            }
        }
    }

    [Fact]
    public void AnIdNamingNoPieceSkipsThePointerAndStartsThePhaseFully()
    {
        using var table = new FlowTable();
        // Set after the table is built but before play starts, so the phase start already meets
        // the unknown id.
        Pointer.boltsId = "bolts9";

        table.UntilPlaying();

        Assert.Contains(table.Engine.Log.Entries, e => e.Message.Contains("Tutorial skipped") && e.Message.Contains("screw 'bolts9'"));
        Assert.False(Pointer.showTutorial);
        Assert.False(Pointer.groupTutorial!.ActiveSelf);
        Assert.Contains("start 1/1", table.Events);
        Assert.Equal(UIController.UIState.Ingame, table.Screens.currentState);
        // A time-out still ahead of now shows that the level's clock was set although the tutorial
        // was skipped.
        Assert.True(table.Driver.timeOut > table.Now);
    }

    [Fact]
    public void GoingHomeFromThePauseTakesThePointerAwayWithItsLevel()
    {
        using var table = new FlowTable();
        UntilMovesTaken(table);
        // Without this check the assertions at the end would also pass if the pointer had never
        // shown.
        Assert.True(Pointer.groupTutorial!.ActiveSelf);
        var pause = UiPopUpPause.gInstance!;
        pause.SShow();
        // its buttons take taps once the popup is up
        table.Host.RunRealSeconds(1);

        table.Host.TapName("UiPopUpPause/Btn_home");
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames));
        // the level goes at the end of the frame that opens the menu, behind the fade; the pointer follows it
        table.Host.RunFrames(2);

        Assert.False(Pointer.showTutorial);
        Assert.False(Pointer.groupTutorial.ActiveSelf);
        Assert.Null(Pointer.gameLogicController);
    }

    [Fact]
    public void AFirstLaunchScriptEndsTheTutorialAndALaterLaunchWithVibrationOffHasNeitherPointerNorHaptics()
    {
        // Declared outside the block because the second launch opens the same folder.
        string dataDir;
        {
            var first = new FlowTable();
            dataDir = first.Engine.DataDir;
            first.Run(File.ReadAllText(Path.Combine(ScriptFolder, "first-launch.txt")));

            var lines = first.Engine.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("OnSelect", StringComparison.Ordinal));
            // The exact list also fixes the order: the wrong screw is logged as well as the right
            // one, and hole2 is the only hole.
            Assert.Equal(["OnSelectBoltsId: bolts1", "OnSelectBoltsId: bolts0", "OnSelectHoleId: hole2"], lines);
            var presets = HapticRecords(dataDir);
            // Needed beside the next check, because Assert.All passes on an empty list.
            Assert.Contains("LightImpact", presets);
            Assert.All(presets, p => Assert.Equal(nameof(HapticPreset.LightImpact), p));
            // The first launch ends here, before the second table opens its data folder.
            first.Engine.Stop();
        }

        using var later = new FlowTable(dataDir);
        var lifts = 0;
        // Counts lifted screws, so that an empty haptic list means vibration was off and not that
        // nothing happened.
        EventBoltsPlugOut.Register(_ => lifts++);
        later.Run(File.ReadAllText(Path.Combine(ScriptFolder, "later-launch.txt")));

        Assert.False(Pointer.groupTutorial!.ActiveSelf);
        Assert.True(lifts > 0, "no screw was lifted");
        // The first launch left records in this folder, so this holds only if they are gone by now
        // and the later launch added none.
        Assert.Empty(HapticRecords(dataDir));
    }

    private static void UntilMovesTaken(FlowTable table)
    {
        table.UntilPlaying();
        // Playing is not enough: the level may be up before the driver accepts moves, and a tap in
        // between would not count.
        Assert.True(table.Host.RunUntil(() => table.Driver.TakesMoves, FlowTable.LoadFrames), "the phase takes no moves");
    }

    private static void AssertPointsAt(int step, string target, Level level)
    {
        Assert.True(Pointer.showTutorial);
        Assert.Equal(step, Pointer.step);
        // Step 1 uses tut1 and the screw; any other step uses tut2 and the hole.
        var shown = step == 1 ? Pointer.tut1! : Pointer.tut2!;
        var hidden = step == 1 ? Pointer.tut2! : Pointer.tut1!;
        Assert.True(shown.ActiveInHierarchy, $"step {step} pointer hidden");
        Assert.False(hidden.ActiveSelf, $"the other pointer shows at step {step}");
        var piece = step == 1 ? level.GetBolts(target)!.Node : level.GetHoleBoard(target)!.Node;
        // Only X and Y are compared, so the pointer may lie at another depth than the piece.
        Assert.Equal(new Vector2(piece.Position.X, piece.Position.Y), new Vector2(shown.Position.X, shown.Position.Y));
    }

    private static List<string> HapticRecords(string dataDir)
    {
        var file = Path.Combine(dataDir, SimRecords.FolderName, SimHaptics.Stream + SimRecords.Extension);
        // The file holds one JSON object per line. A missing file gives an empty list, so "nothing
        // recorded" needs no special case in the tests.
        return File.Exists(file)
            ? [.. File.ReadAllLines(file).Where(l => l.Length > 0).Select(l => (string)JObject.Parse(l)[SimHaptics.PresetField]!)]
            : [];
    }
}
