/*
 * Calls the popups' click handlers directly and compares three trails: the game's own events, the
 * analytics records and the ad requests. The table is built in Start and not in a field
 * initialiser, because the remote values differ by test and must be in place before the game
 * starts. A test therefore calls Start before anything else, and Dispose relies on that too.
 */
using Data;
using Features;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

/// <summary>
/// The ways a player leaves a phase from the pause and time-out popups, with what each sends and asks. The
/// interstitials are let through from level 1 and none is ready, so each one asked for leaves its placement in a
/// "show_fail" at once.
/// </summary>
[Collection("Engine")]
public sealed class LevelExitTests : IDisposable
{
    private FlowTable table = null!;

    public void Dispose() => table.Dispose();

    private static List<string> InterstitialRequests => SimRecordsView.AdTrack("show_fail", "inter");

    // the remote values are served from the start, and the run's own fetch has brought them in before any click
    private void Start(string showInterRetry = "")
    {
        // A fill of 0 keeps the simulated ad units empty, so a request fails at once and leaves
        // its record instead of opening an ad.
        table = new FlowTable(beforeStart: FlowTable.Settings(new Dictionary<string, object>
        {
            ["sim.remoteConfig.values.minLevelShowForceAds"] = "1",
            ["sim.remoteConfig.values." + UiPopUpPause.ShowInterRetryKey] = showInterRetry,
            ["sim.mediation.units.*.fill"] = 0,
        }));
        table.UntilPlaying();
        table.UntilAnalyticsReady();
        // The waits carry their own messages, so a run that stalls names the service that did not
        // come up.
        Assert.True(table.Host.RunUntil(() => SdkServices.RemoteConfigControl.IsInstanceExisting && SdkServices.RemoteConfigControl.Instance.isDataFetched, 600), "the remote values never came in");
        Assert.True(table.Host.RunUntil(() => SdkBridge.instance is not null, 600), "the SDK facade never came");
    }

    /// <summary>
    /// The level_track records also hold starts; these are the ones that close a phase.
    /// </summary>
    private static List<List<KeyValuePair<string, string>>> Ends =>
        [.. SimRecordsView.Events("level_track").Where(r => r.Contains(new("action_name", "_end")))];

    private void UntilMenu() => Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600), "the menu did not open");

    [Fact]
    public void HomeFromPauseLosesTheLevelAndAsksThePauseToHomeInterstitialOnceTheFadeCovers()
    {
        Start();
        // the menu's own background stays away while a phase is played
        var menuBackground = table.Host.FindNode("Canvas/" + MenuBackdropTemplate.Name)!;
        Assert.False(menuBackground.ActiveSelf);
        var pause = UiPopUpPause.gInstance!;
        pause.SShow();

        pause.ClickHome();
        Assert.Contains("lose 1/1", table.Events);
        // No time has run since the click. The loss is booked at once, while the ad request has to
        // come later, during the fade that UntilMenu waits for.
        Assert.Empty(InterstitialRequests);
        UntilMenu();

        Assert.Equal([UiPopUpPause.InterPauseToHome], InterstitialRequests);
        Assert.False(pause.IsShow);
        // Assert.Single also rules out a second end record from the fade or the unloading of the
        // level.
        Assert.Contains(new("result", "_lose"), Assert.Single(Ends));
        Assert.Null(table.Driver.currentPlayingLevel);
        Assert.True(menuBackground.ActiveSelf);
    }

    /// <summary>
    /// Only the exact text "1" turns the ad on; "yes" arrives just as well but counts as off.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("yes", false)]
    public void RetryFromPauseAsksTheRetryInterstitialOnlyWhenTheRemoteValueIsOne(string remote, bool asked)
    {
        Start(showInterRetry: remote);
        // "1" and "yes" differ from the fallback "0", so for them equality proves that the remote
        // value arrived before the click.
        Assert.Equal(remote, SdkBridge.GetRemoteConfigData(UiPopUpPause.ShowInterRetryKey, "0"));
        var pause = UiPopUpPause.gInstance!;
        pause.SShow();

        table.UntilNextStart(pause.ClickRetry);

        Assert.Equal(asked, InterstitialRequests.Contains(UiPopUpPause.InterPauseToRetry));
        Assert.Contains("lose 1/1", table.Events);
        // Being last in the list, the new start must have followed the loss.
        Assert.Equal("start 1/1", table.Events[^1]);
        Assert.False(pause.IsShow);
    }

    [Fact]
    public void HomeFromPauseOnAKeptStreakStaysInThePausedPhase()
    {
        Start();
        // a plain stone between milestones: leaving asks first, and the player keeps the streak
        nCore.nWinStreakSystem.WinStreakSystem.Track.CurrentLevel.Value = 3;
        var pause = UiPopUpPause.gInstance!;
        pause.SShow();

        pause.ClickHome();
        // Time for the streak popup to come up before its button is pressed.
        table.Host.RunRealSeconds(0.5);
        nCore.nWinStreakSystem.UiPopupWinStreak.gInstance!.ClickContinue();
        // The checks below are mostly about things that must not happen, so a wrongly started exit
        // gets two seconds to show itself.
        table.Host.RunRealSeconds(2);

        Assert.True(pause.IsShow);
        Assert.True(table.Driver.IsPausing);
        Assert.DoesNotContain(table.Events, e => e.StartsWith("lose"));
        Assert.Empty(InterstitialRequests);
        Assert.Empty(Ends);
        Assert.Equal(UIController.UIState.Ingame, table.Screens.currentState);
    }

    [Fact]
    public void HomeAfterATimeOutSendsTheTimeOutEndWithoutALoseEventAndAsksItsInterstitial()
    {
        Start();
        // Called directly, so the test need not wait for the phase's clock to run down.
        table.Driver.TimeOut();
        var timeOut = UiPopUpTimeOut.gInstance!;

        timeOut.ClickHome();
        UntilMenu();

        var end = Assert.Single(Ends);
        Assert.Contains(new("result", "_lose"), end);
        Assert.Contains(new("lose_reason", LevelTrackLog.ReasonTimeOut), end);
        // The two trails differ on purpose of the check: analytics gets a lost end with its
        // reason, while the game's own events get no "lose".
        Assert.DoesNotContain(table.Events, e => e.StartsWith("lose"));
        Assert.Equal([UiPopUpTimeOut.InterTimeoutToHome], InterstitialRequests);
        Assert.False(timeOut.IsShow);
    }

    [Fact]
    public void TheHintAfterATimeOutUnlocksThisPhasesHintAndReplaysItOnAFullClock()
    {
        Start();
        table.Driver.TimeOut();
        var timeOut = UiPopUpTimeOut.gInstance!;

        table.UntilNextStart(timeOut.ClickHint);
        table.Host.RunFrames(2);

        Assert.True(PersistentData.IsUnlockHintLevel(1, 1));
        Assert.False(timeOut.IsShow);
        Assert.False(table.Driver.IsPausing);
        // The clock starts again at 180 seconds, and the lower bound leaves room for the frames
        // run since the start.
        Assert.InRange(table.Driver.timeOut - table.Now, 179.0, 180.0);
        Assert.True(GameLogicController.gInstance!.IsShowingHint);
        Assert.DoesNotContain(table.Events, e => e.StartsWith("lose"));
    }
}
