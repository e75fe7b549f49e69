namespace Boltwork.Game.Tests.Startup;

[Collection("Engine")]
public sealed class PauseNoticeTests : IDisposable
{
    private readonly StartupRun run = new();
    private readonly List<(bool Paused, float Away)> notices = [];

    public PauseNoticeTests()
    {
        UpdateListenersMgr.OnPause += (paused, away) => notices.Add((paused, away));
        run.Script("scene Gameplay");
    }

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("90s", 90f)]
    [InlineData("2d", 172_800f)]
    // a clock set back while away counts as no time away
    [InlineData("-1h", 0f)]
    public void ResumeTellsTheSecondsAwayFromThePause(string away, float seconds)
    {
        run.Script($"""
            pause
            jump {away}
            resume
            """);

        Assert.Equal(2, notices.Count);
        Assert.Equal((true, 0f), notices[0]);
        Assert.False(notices[1].Paused);
        Assert.Equal(seconds, notices[1].Away, 0.1f);
    }

    [Fact]
    public void PauseWritesTheActiveTimeBeforeTheSubscribersHearIt()
    {
        run.Script("jump 3h");
        var written = DateTime.MinValue;
        UpdateListenersMgr.OnPause += (paused, _) => written = UpdateListenersMgr.activeTime.Value;

        run.Script("pause");

        Assert.Equal(run.Context.WallClock.Now, written, TimeSpan.FromSeconds(1));
        Assert.True(run.Context.Prefs.HasKey("ActiveTime"));
    }

    [Fact]
    public void AFailingSubscriberIsReportedAndTheOthersStillHear()
    {
        var reports = new List<Exception>();
        UpdateListenersMgr.CrashReporter = reports.Add;
        UpdateListenersMgr.OnPause += (_, _) => throw new NullReferenceException();
        var later = 0;
        UpdateListenersMgr.OnPause += (_, _) => later++;

        run.Script("""
            pause
            resume
            """);

        Assert.Equal(2, later);
        Assert.Equal(2, notices.Count);
        Assert.Equal(2, reports.Count);
        Assert.All(reports, r =>
        {
            Assert.Equal("loi_null_initialize_vi_tri: ___0___", r.Message);
            Assert.IsType<NullReferenceException>(r.InnerException);
        });
        Assert.True(run.Logged("loi_null_initialize_vi_tri: ___0___"));
    }

    [Fact]
    public void QuitWritesTheActiveTime()
    {
        run.Script("""
            jump 5h
            quit
            """);

        Assert.Equal(run.Context.WallClock.Now, UpdateListenersMgr.activeTime.Value, TimeSpan.FromSeconds(1));
    }
}
