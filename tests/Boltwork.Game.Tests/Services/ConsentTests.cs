/*
 * Tests the consent question and the gate behind it: in listed regions personal data is held until
 * the player accepts, while other events still go out. Some tests boot into the first level and
 * answer through the popup or the developer overlay; others boot only and drive ConsentGate
 * directly. The answer lives in two stored preferences, PassGDPRPopup and IsAcceptGDPR, so tests
 * of a later start stop the run and boot again on the same data folder. What was sent is judged
 * from the simulated record streams.
 */
using Boltwork.Game.Tests.Startup;
using GDPR;

namespace Boltwork.Game.Tests.Services;

[Collection("Engine")]
public sealed class ConsentTests : IDisposable
{
    private readonly BootedRuns runs = new();

    public void Dispose() => runs.Dispose();

    private const string Popup = "Canvas/Popups/GDPRPopup/Content";

    /// <summary>
    /// The region is a boot setting, and a null folder gives a new install; passing an earlier
    /// run's folder continues that install.
    /// </summary>
    private StartupRun Boot(string region, string? dataDir = null) => runs.Boot(dataDir, ("sim.device.region", region));

    /// <summary>Boots a fresh install and runs until the first level is in play behind whatever asks.</summary>
    private StartupRun Start(string region, string? dataDir = null)
    {
        var run = Boot(region, dataDir);
        // The extra second lets the popup appear, so a check that nothing is asked does not merely
        // come too early.
        run.Script("scene Gameplay\nwait-real 1");
        return run;
    }

    /// <summary>
    /// Both the popup's own flag and its content node must agree, so a popup that is flagged but
    /// not visible does not count.
    /// </summary>
    private static bool Asking(StartupRun run) => GDPRPopup.gInstance is { IsShow: true } && run.Node(Popup).ActiveSelf;

    [Theory]
    [InlineData("DE", true)]
    [InlineData("GR", true)]
    [InlineData("GB", true)]
    [InlineData("CH", true)]
    [InlineData("NO", true)]
    [InlineData("US", false)]
    [InlineData("VN", false)]
    [InlineData("IV", false)]
    public void TheQuestionComesOverTheFirstLevelInTheListedRegionsOnly(string region, bool asked)
    {
        var run = Start(region);

        Assert.True(run.Logged("Check region: " + region));
        Assert.Equal(asked, Asking(run));
        // The level must be there in every region, whether or not the question stands over it.
        Assert.NotNull(global::Gameplay.GameplayController.gInstance?.currentPlayingLevel);
    }

    [Fact]
    public void ARejectionIsStoredAndNeverAskedAgainAndThePersonalDataStaysHeld()
    {
        var run = Start("DE");

        run.Host.TapName("GDPRPopup/BtnReject");
        // A rejection sets the passed flag to 1 and the accepted flag to 0; the first alone stops
        // the question from returning.
        run.Script("wait-real 1\nexpect-pref PassGDPRPopup 1\nexpect-pref IsAcceptGDPR 0");
        Assert.False(Asking(run));
        // Readiness is awaited before looking for the user id, since its absence would prove
        // nothing earlier.
        run.UntilReady();
        Assert.DoesNotContain(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        var folder = run.Engine.DataDir;
        run.Stop();

        var restart = Start("DE", folder);
        Assert.False(Asking(restart));
        Assert.Equal(ConsentState.Rejected, ConsentGate.State);
    }

    [Fact]
    public void AnAcceptanceIsStoredAndTheHeldPersonalDataGoesInThatRun()
    {
        var run = Start("GB");
        run.UntilReady();
        // The service is ready and the user id is still missing, so the record found after the tap
        // can only come from the acceptance.
        Assert.DoesNotContain(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");

        run.Host.TapName("GDPRPopup/BtnAccept");
        run.Script("wait-real 1\nexpect-pref PassGDPRPopup 1\nexpect-pref IsAcceptGDPR 1");

        Assert.False(Asking(run));
        Assert.Single(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        Assert.Single(SimRecordsView.Property("device_ram"));
    }

    [Theory]
    [InlineData("BtnPrivacy", "https://boltwork.invalid/privacy")]
    [InlineData("BtnWebsite", "https://boltwork.invalid/")]
    public void TheLinksOpenTheirConfiguredPagesAndLeaveTheQuestionOpen(string button, string url)
    {
        var run = Start("DE");

        run.Host.TapName("GDPRPopup/" + button);
        run.Script("wait-real 0.5");

        // Assert.Single also catches a tap that opens the page twice.
        Assert.Equal(url, (string?)Assert.Single(SimRecordsView.Stream("urls"))["url"]);
        Assert.True(Asking(run));
    }

    [Fact]
    public void AnAnswerFromTheDeveloperOverlayTakesTheQuestionAway()
    {
        var run = Start("DE");

        // The answer goes through the overlay instead of the popup's buttons, so the popup has to
        // notice it and close by itself.
        run.Script("key F1\ntap-name SimOverlay/Consent/Accept\nwait-real 1");

        Assert.False(Asking(run));
        Assert.Equal(ConsentState.Accepted, ConsentGate.State);
    }

    [Fact]
    public void ClosingIsAnsweringSoTheBackdropTakesThePressAndQuittingUnansweredAsksAgain()
    {
        var run = Start("DE");
        // The popup offers no close button, which leaves accepting or rejecting as its ways out.
        Assert.Null(run.Host.FindActiveByName("GDPRPopup/Btn_close"));

        // Presses a point near the canvas corner, on the backdrop; the question must stay and no
        // answer may be stored.
        run.Host.TapCanvas(new System.Numerics.Vector2(60f, 60f));
        run.Script("wait-real 1");
        Assert.True(Asking(run));
        Assert.Equal(0, GDPRManager.PassGDPRPopup);
        var folder = run.Engine.DataDir;
        run.Stop();

        var restart = Start("DE", folder);
        Assert.True(Asking(restart));
    }

    /// <summary>
    /// The region decides first: US with passed 1 is still NotRequired. In a listed region the
    /// accepted flag counts only once passed is 1, so DE with 0 and 1 stays Pending, while GB with
    /// 1 and 0 is Rejected.
    /// </summary>
    [Theory]
    [InlineData("US", 0, 0, ConsentState.NotRequired)]
    [InlineData("US", 1, 0, ConsentState.NotRequired)]
    [InlineData("DE", 0, 0, ConsentState.Pending)]
    [InlineData("DE", 0, 1, ConsentState.Pending)]
    [InlineData("GR", 1, 1, ConsentState.Accepted)]
    [InlineData("GB", 1, 0, ConsentState.Rejected)]
    [InlineData("LI", 1, 1, ConsentState.Accepted)]
    [InlineData("VN", 0, 0, ConsentState.NotRequired)]
    public void TheStateFollowsTheRegionAndTheStoredAnswers(string region, int passed, int accepted, ConsentState expected)
    {
        // The boot comes first because the preferences written next belong to the running game.
        Boot(region);
        GDPRManager.PassGDPRPopup = passed;
        GDPRManager.IsAcceptGDPR = accepted;

        Assert.Equal(expected, ConsentGate.State);
    }

    [Fact]
    public void TheAuthoredListHoldsTheThirtyTwoRegions()
    {
        Boot("US");
        var regions = "BE GR LT PT BG ES LU RO CZ FR HU SI DK HR MT SK DE IT NL FI EE CY AT SE IE LV PL GB CH NO IS LI".Split(' ');
        // The region is passed as the assert message, so a failure names the missing one.
        Assert.All(regions, r => Assert.True(ConsentGate.IsListedRegion(r), r));
        Assert.False(ConsentGate.IsListedRegion("US"));
    }

    [Theory]
    [InlineData(ConsentState.Pending)]
    [InlineData(ConsentState.Rejected)]
    public void UntilAcceptedNoPersonalDataLeavesButOtherEventsDo(ConsentState answer)
    {
        var run = Boot("DE");
        // Pending needs no action, as it is the state of a new install in DE; only the rejection
        // has to be given, and before readiness.
        if (answer == ConsentState.Rejected)
            ConsentGate.Reject();
        run.UntilReady();
        // Twelve seconds leave time for the status_internet property, whose arrival below shows
        // that ordinary tracking is running.
        run.Seconds(12);
        SdkServices.AdjustEventTracking.OnWinLevel(10);

        Assert.DoesNotContain(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        Assert.Empty(SimRecordsView.Property("device_ram"));
        Assert.Empty(SimRecordsView.Stream("http"));
        Assert.Empty(SimRecordsView.Stream("attribution"));
        Assert.Equal(["_1"], SimRecordsView.Property("status_internet"));
        // The attribution event is held back, yet its analytics mirror for level 10 still goes
        // out.
        Assert.Single(SimRecordsView.Events("fs_level_win_10"));
    }

    [Fact]
    public void AcceptingRunsEachHeldStepOnceAndLaterStepsGoAtOnce()
    {
        var run = Boot("DE");
        run.UntilReady();
        // The level changes once while steps are held and once after the acceptance; the
        // single-record asserts below fail if either change makes a step run twice.
        Data.PersistentData.CurrentLevel.Value++;
        Assert.True(ConsentGate.IsHeld(Analytics.TrackerController.PublicIpStep));

        ConsentGate.Accept();
        run.Seconds(1.5);
        Data.PersistentData.CurrentLevel.Value++;
        run.Seconds(1.5);

        Assert.Single(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
        Assert.Single(SimRecordsView.Property("device_ram"));
        Assert.Equal(1, SimRecordsView.Requests(Analytics.PublicIpLookup.PathAndQuery));
        // the leaderboard's country lookup was held too
        Assert.Equal(1, SimRecordsView.Requests(GeolocationLookup.Path));
        Assert.Single(SimRecordsView.Stream("attribution"), r => (string?)r["kind"] == "start");
        Assert.Equal(ConsentState.Accepted, ConsentGate.State);
    }

    [Fact]
    public void AStoredAnswerHoldsOnTheNextStart()
    {
        // Accepts before readiness and stops at once, so the restart can only know the answer from
        // storage.
        var run = Boot("DE");
        ConsentGate.Accept();
        var folder = run.Engine.DataDir;
        run.Stop();

        var restart = Boot("DE", folder);
        restart.UntilReady();

        Assert.Equal(ConsentState.Accepted, ConsentGate.State);
        Assert.Single(SimRecordsView.Stream("analytics"), r => (string?)r["kind"] == "user_id");
    }
}
