using nUltility;

namespace Boltwork.Game.Tests.Startup;

/// <summary>The no-network banner, driven by headless scripts that switch the network off and on.</summary>
[Collection("Engine")]
public sealed class InternetBannerTests : IDisposable
{
    private const string Banner = "InternetCanvas/Banner";
    private readonly StartupRun run = new();

    public void Dispose() => run.Dispose();

    private InternetChecker Checker => run.Context.Scenes.FindFirst<InternetChecker>()!;

    [Fact]
    public void FromLevelTwoTheBannerShowsAtTheFirstCheckAfterTheNetworkIsLostAndLeavesWhenItIsBack()
    {
        run.Script($"""
            network on
            level 2
            scene Gameplay
            expect-inactive {Banner}
            network off
            # while the network is there the checks are 30 s apart
            wait 29s
            expect-inactive {Banner}
            wait 1.5s
            expect-active {Banner}
            network on
            # without it they are a second apart
            wait 1.5s
            expect-inactive {Banner}
            """);

        Assert.Equal(InternetChecker.ConnectedInterval, Checker.checkInternetInterval);
        Assert.False(Checker.isShowPopup);
    }

    [Fact]
    public void OnLevelOneTheBannerNeverShows()
    {
        run.Script($"""
            network off
            scene Gameplay
            wait 65s
            expect-inactive {Banner}
            """);
    }

    [Fact]
    public void RetryWaitsForTheShowToEndThenChecksAgain()
    {
        run.Script($"""
            network off
            level 2
            frames 3
            expect-active {Banner}
            # still fading in: the banner cannot close yet
            tap-ui {Banner}/Retry
            expect-log "Retry"
            wait-real 0.5
            expect-active {Banner}
            # a retry without network closes, checks at once and drops back in at the next check
            tap-ui {Banner}/Retry
            wait-real 0.4
            expect-inactive {Banner}
            wait 1.2s
            expect-active {Banner}
            wait-real 0.5
            network on
            tap-ui {Banner}/Retry
            wait-real 0.5
            expect-inactive {Banner}
            wait 5s
            expect-inactive {Banner}
            """);

        Assert.Equal(3, run.Engine.Log.Count(InternetChecker.RetryLine));
    }

    [Fact]
    public void ADoubleTapOnRetryCountsOnce()
    {
        run.Script($"""
            network off
            level 2
            frames 3
            wait-real 0.5
            tap-ui {Banner}/Retry
            tap-ui {Banner}/Retry
            """);

        Assert.Equal(1, run.Engine.Log.Entries.Count(e => e.Message == InternetChecker.RetryLine));
        Assert.True(run.Engine.Log.Contains(lib.qzk.Tools.ClickRefusedLog + "Retry"));
    }

    [Fact]
    public void TheBannerSlidesDownFromAHundredUnitsAbove()
    {
        run.Script("""
            network off
            level 2
            frames 3
            """);
        var checker = Checker;
        var rect = checker.rectTransform!;
        Assert.Equal(checker.startAnchoredPosition + InternetChecker.HiddenOffset, checker.hiddenAnchoredPosition);
        Assert.True(rect.AnchoredPosition.Y > checker.startAnchoredPosition.Y);

        run.Script("wait-real 0.4");

        Assert.Equal(checker.startAnchoredPosition, rect.AnchoredPosition);
        Assert.Equal(1f, checker.canvasGroup!.Alpha);
        Assert.True(checker.canClose && checker.isCanRetry && checker.isShowPopup);
    }
}
