/*
 * Checks which game milestones reach the attribution service and that each one is mirrored as an
 * analytics event whose name starts with "fs_". The constructor boots the game and waits for
 * readiness, then each test calls AdjustEventTracking and compares the tokens and mirror names
 * found in the two record streams.
 */
using Boltwork.Game.Tests.Startup;
using SdkServices;

namespace Boltwork.Game.Tests.Services;

[Collection("Engine")]
public sealed class AttributionTests : IDisposable
{
    private readonly StartupRun run;

    public AttributionTests()
    {
        run = ServicesRun.Boot();
        run.UntilReady();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Reads the stream anew on each access, so it can be asserted between calls; the "start"
    /// record is filtered out.
    /// </summary>
    private static List<string> Tokens => [.. SimRecordsView.Stream("attribution").Where(r => (string?)r["kind"] == "event").Select(r => (string)r["token"]!)];

    private static List<string> Mirrors => [.. SimRecordsView.Stream("analytics")
        .Where(r => (string?)r["kind"] == "event" && ((string?)r["name"])!.StartsWith("fs_", StringComparison.Ordinal))
        .Select(r => (string)r["name"]!)];

    /// <summary>
    /// 40 and 70 are milestones, while 34 and 71 show that neither a lower level nor the one just
    /// after a milestone sends anything.
    /// </summary>
    [Theory]
    [InlineData(34, null, null)]
    [InlineData(40, "e1vzqt", "fs_level_win_40")]
    [InlineData(70, "j9cyaw", "fs_level_win_70")]
    [InlineData(71, null, null)]
    public void OnlyTheMilestoneLevelsReachAttributionAndTheirMirror(int level, string? token, string? mirror)
    {
        AdjustEventTracking.OnWinLevel(level);

        Assert.Equal(token is null ? [] : [token], Tokens);
        Assert.Equal(mirror is null ? [] : [mirror], Mirrors);
    }

    [Fact]
    public void TheTwentyFifthInterstitialAloneIsAMilestone()
    {
        // Starting from 23, the three calls count 24, 25 and 26, and only the second may send.
        AdjustEventTracking.ForceAdsCount.Value = 23;
        AdjustEventTracking.OnForceAdsSuccess();
        Assert.Empty(Tokens);
        AdjustEventTracking.OnForceAdsSuccess();
        AdjustEventTracking.OnForceAdsSuccess();

        Assert.Equal(26, AdjustEventTracking.ForceAdsCount.Value);
        Assert.Equal(["m1qbvo"], Tokens);
        Assert.Equal(["fs_force_ad_25"], Mirrors);
    }

    [Fact]
    public void RewardedMilestonesComeOnceEachAndACountPastFiftySendsNothing()
    {
        // The first call counts 34 and sends the token; the jump to 50 makes the next two 51 and
        // 52, which send nothing.
        AdjustEventTracking.RewardeAdsCount.Value = 33;
        AdjustEventTracking.OnRewardedAdsSuccess();
        AdjustEventTracking.RewardeAdsCount.Value = 50;
        AdjustEventTracking.OnRewardedAdsSuccess();
        AdjustEventTracking.OnRewardedAdsSuccess();

        Assert.Equal(["b8zpjo"], Tokens);
        Assert.Equal(52, AdjustEventTracking.RewardeAdsCount.Value);
    }

    [Fact]
    public void AFailingAttributionCallStillLetsTheMirrorGo()
    {
        // Set after the boot, so the start itself succeeds and only the event call throws.
        run.Context.Settings.Set("sim.attribution.throwOnTrack", true);

        AdjustEventTracking.OnWinLevel(10);

        Assert.Empty(Tokens);
        Assert.Equal(["fs_level_win_10"], Mirrors);
    }

    [Fact]
    public void TheStarterStartsOnceWithTheMaskedAppTokenAndNoTokenIsLogged()
    {
        var start = Assert.Single(SimRecordsView.Stream("attribution"), r => (string?)r["kind"] == "start");
        // The record shows eight asterisks and the last four characters of the app token.
        Assert.Equal("********4m7p", (string?)start["token"]);
        Assert.Equal("production", (string?)start["environment"]);
        AdjustEventTracking.OnWinLevel(15);
        Assert.DoesNotContain(run.Lines, l => l.Message.Contains("k2v8q0xw4m7p") || l.Message.Contains("t7qjle"));
    }
}
