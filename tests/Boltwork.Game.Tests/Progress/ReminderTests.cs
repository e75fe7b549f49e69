/*
 * Checks the reminder system in three layers: the choice of a script by loss count, the reading of
 * the remote record, and the counting of losses. The first test runs a whole game and compares the
 * scripts shown with the analytics events sent. The reader tests pass raw text to
 * UserReminderConfigReader and need an engine only for its log. The last test puts a controller on
 * a bare node and feeds it losses directly. Config and LoseCount are static, so a test sets what
 * it relies on.
 */
using Boltwork.Engine.Scene;
using nCore.nUserReminder;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class ReminderTests
{
    private static readonly string[] StatusFields = ["level", "action_name", "scripts_type", "lose_count", "status"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PhaseTwoShowsTheFirstScriptThatAnswersTheLossCountAndReportsItWhetherShownOrNot(bool enabled)
    {
        // Without a served record the built-in one applies, in which reminders are off. The free
        // popup's rest is cut to 5 s so that the test can outlast it.
        using var run = new ProgressRun(ProgressRun.Seed(8), enabled ? ReminderConfigs.Served(ReminderConfigs.Enabled(freeCooldown: 5)) : null);
        // Both waits come before the first phase, because the choice depends on the record having
        // been read and the events on analytics being ready.
        run.UntilLogged(UserReminderManager.ConfigLogPrefix);
        run.Until(() => Analytics.TrackerController.Instance is { firebaseIsReady: true }, "analytics never became ready");
        var controller = UserReminderController.gInstance!;
        global::Gameplay.GameplayController.gInstance!.playingLevel = 8;
        var shown = new List<string>();

        // With reminders on, 2 losses show nothing, 3 the text, 4 the ad popup and 5 the free
        // popup. The second 5 shows nothing because the free popup is still resting, and 6 brings
        // the text again.
        foreach (var count in new[] { 2, 3, 4, 5, 5, 6 })
        {
            UserReminderController.LoseCount.Value = count;
            controller.OnPlayStep2();
            shown.Add(controller.isShowingScript ? controller._currentScriptType.ToString() : "-");
            // An open script is closed before the next count, so that isShowingScript tells only
            // about that count.
            PopupReminder.gInstance?.ClickClose();
            run.Host.RunRealSeconds(0.3);
        }
        // the free popup has rested its 5 s: it answers 5 losses again
        run.Host.RunGameSeconds(5);
        UserReminderController.LoseCount.Value = 5;
        controller.OnPlayStep2();
        shown.Add(controller.isShowingScript ? controller._currentScriptType.ToString() : "-");

        Assert.Equal(enabled ? ["-", "ForceText", "PopupAds", "PopupFree", "-", "ForceText", "PopupFree"] : ["-", "-", "-", "-", "-", "-", "-"], shown);
        var yes = enabled ? "_yes" : "_no";
        // Each event is flattened to its values in the order of StatusFields, for example "8
        // _show_remider PopupAds 4 _yes", so one string compare covers the fields and their order.
        var shows = SimRecordsView.Events("reminder_status").Where(e => e.Any(p => p.Value == "_show_remider"))
            .Select(e => string.Join(" ", StatusFields.Select(f => e.FirstOrDefault(p => p.Key == f).Value))).ToList();
        // while switched off the cool-down never starts, so the second 5 still names the free popup
        List<string> expected = enabled
            ? ["8 _show_remider ForceText 3 _yes", "8 _show_remider PopupAds 4 _yes", "8 _show_remider PopupFree 5 _yes", "8 _show_remider ForceText 6 _yes", "8 _show_remider PopupFree 5 _yes"]
            : ["8 _show_remider ForceText 3 _no", "8 _show_remider PopupAds 4 _no", "8 _show_remider PopupFree 5 _no", "8 _show_remider PopupFree 5 _no", "8 _show_remider ForceText 6 _no", "8 _show_remider PopupFree 5 _no"];
        Assert.Equal(expected, shows);
        // The loop shows four scripts when enabled, but only two of the closes report a decline.
        // The free popup shown after the loop is left open and adds none.
        Assert.Equal(enabled ? 2 : 0, SimRecordsView.EventValues("reminder_status", "action_name").Count(a => a == "_decline_reminder"));
    }

    [Theory]
    [InlineData("""{"enableReminder":true}""", 0, null, 0)]
    [InlineData("""{"enableReminder":true,"scripts":[{"type":7,"loseCount":3},{"type":1,"loseCount":4}]}""", 1, "script 0 dropped", 4)]
    [InlineData("""{"enableReminder":true,"scripts":[{"type":0,"loseCompareType":5},{"type":2}]}""", 1, "script 0 dropped", 3)]
    [InlineData("""{"scripts":[{"type":2}]}""", 1, null, 3)]
    [InlineData("not json at all", -1, "not read", 0)]
    [InlineData("[1,2,3]", -1, "not read", 0)]
    [InlineData("""{"enableReminder":"sometimes"}""", -1, "not read", 0)]
    public void ARemoteRecordIsReadWithItsUnknownScriptsDroppedOrRefusedWhole(string text, int scripts, string? warning, int firstLoseCount)
    {
        using var engine = new GameTestEngine();
        var config = UserReminderConfigReader.Read(text, engine.Context.Log);

        // Here -1 means that the reader returned no record, and 0 that it returned one with an
        // empty list. That keeps a refused text apart from a valid one without scripts.
        Assert.Equal(scripts, config?.scripts?.Count ?? -1);
        if (warning is not null)
            Assert.Contains(engine.Log.Entries, e => e.Message.Contains(warning, StringComparison.Ordinal));
        // a key left out keeps its initial value
        if (config?.scripts is [var first, ..])
            Assert.Equal((firstLoseCount, float.MinValue), (first.loseCount, first.lastTimeShow));
    }

    [Fact]
    public void AThousandScriptsKeepTheFirstFifty()
    {
        using var engine = new GameTestEngine();
        // All thousand entries are valid, so it is the cap that shortens the list and not the
        // dropping of bad scripts.
        var text = "{\"scripts\":[" + string.Join(",", Enumerable.Repeat("{\"type\":0,\"loseCount\":9}", 1000)) + "]}";

        Assert.Equal(UserReminderConfigReader.MaxScripts, UserReminderConfigReader.Read(text, engine.Context.Log)!.scripts!.Count);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 1, 0 }, 3)]
    [InlineData(0, new[] { 1, 2 }, 0)]
    [InlineData(2, new[] { 0, 1, 2, 3 }, 3)]
    public void OnlyLossesWithNoMoreFreeHolesThanTheThresholdCount(int threshold, int[] holesLeft, int counted)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        var config = UserReminderConfig.Default();
        config.loseConditionHoleLeft = threshold;
        UserReminderManager.Config = config;
        var controller = new Node("UserReminderController").AddComponent<UserReminderController>();

        // A loss counts when the holes left are at or below the threshold: with 2, the losses at
        // 0, 1 and 2 count and the one at 3 does not, which makes 3.
        foreach (var left in holesLeft)
            controller.OnLose(left);
        Assert.Equal(counted, UserReminderController.LoseCount.Value);
        // A win clears the count, so it measures losses since the last won level.
        controller.OnWinLevel();
        Assert.Equal(0, UserReminderController.LoseCount.Value);
    }
}
