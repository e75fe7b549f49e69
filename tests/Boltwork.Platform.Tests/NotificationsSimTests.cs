using Boltwork.Platform.Notifications;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class NotificationsSimTests : IDisposable
{
    private readonly SimTestHost sim = new();

    public void Dispose() => sim.Dispose();

    private SimNotifications Notifications => (SimNotifications)sim.Services.Notifications;

    // the sim's wall clock starts at 02:00 UTC; these tests read it in the machine's zone
    private DateTime Now => sim.Context.WallClock.Now;

    private static DateTime Local(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Unspecified);

    // the fire times as written, not as the reader's own dates
    private JObject ReadFile() => Newtonsoft.Json.JsonConvert.DeserializeObject<JObject>(File.ReadAllText(Notifications.FilePath),
        new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None })!;

    private int Send(string title, DateTime fire) => Notifications.SendNotification(new LocalNotification(title, "body of " + title, Local(fire)), "channel_id");

    [Fact]
    public void TheFileListsWhatWaitsSoonestFirstInLocalTimeAndSurvivesARestart()
    {
        var later = Send("later", Now.AddDays(2));
        var sooner = Send("sooner", Now.AddHours(5));

        var file = ReadFile();
        var first = (JObject)file["scheduled"]![0]!;
        Assert.Equal(["sooner", "later"], file["scheduled"]!.Select(e => (string?)e["title"]));
        Assert.Equal(Local(Now.AddHours(5)).ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), (string?)first["fire"]);
        Assert.Equal(["id", "title", "body", "fire", "channel"], first.Properties().Select(p => p.Name));
        Assert.Empty((JArray)file["displayed"]!);
        Assert.Equal([1, 2], new[] { later, sooner });
        Assert.Equal(["send", "send"], sim.Services.Records.Read(SimNotifications.Stream).Select(r => (string?)r["kind"]));
        sim.Stop();

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var kept = (SimNotifications)restart.Services.Notifications;

        Assert.Equal(["sooner", "later"], kept.Scheduled.Select(e => e.Title));
        Assert.Equal(3, kept.SendNotification(new LocalNotification("third", "", Local(restart.Context.WallClock.Now.AddDays(1))), "channel_id"));
    }

    [Fact]
    public void WhileInTheBackgroundANoticeIsShownInTheFrameItsTimePasses()
    {
        Send("in a minute", Now.AddMinutes(1));
        Send("tomorrow", Now.AddDays(1));
        sim.Host.Pause();

        sim.RealSeconds(59);
        Assert.Empty(Notifications.Displayed);
        sim.RealSeconds(1.1);

        Assert.Equal("in a minute", Assert.Single(Notifications.Displayed).Title);
        Assert.Equal("tomorrow", Assert.Single(Notifications.Scheduled).Title);
        Assert.True(sim.Logged("NOTIFY in a minute"));
        var file = ReadFile();
        Assert.Equal("in a minute", (string?)file["displayed"]![0]!["title"]);
    }

    [Fact]
    public void TimePassedWithoutFramesIsSeenAtTheResumeNoticeBeforeTheGameHearsIt()
    {
        Send("tonight", Now.AddHours(3));
        var shownWhenTheGameHeard = -1;
        sim.Context.App.PauseChanged += paused =>
        {
            if (!paused)
                shownWhenTheGameHeard = Notifications.Displayed.Count;
        };
        sim.Host.Pause();
        // a minimised window runs no frames: the clock moves on alone
        sim.Context.WallClock.Jump(TimeSpan.FromHours(4));

        sim.Host.Resume();

        Assert.Equal(1, shownWhenTheGameHeard);
    }

    [Fact]
    public void ANoticeDueWhileTheGameWasClosedIsShownAtTheNextStart()
    {
        Send("overnight", Now.AddHours(8));
        sim.Stop();

        using var morning = new SimTestHost(dataDir: sim.DataDir, startUtc: SimTestHost.StartUtc.AddHours(9));

        Assert.Equal("overnight", Assert.Single(((SimNotifications)morning.Services.Notifications).Displayed).Title);
        Assert.True(morning.Logged("NOTIFY overnight"));
    }

    [Fact]
    public void CancellingEmptiesEachListAndRecordsHowManyWent()
    {
        Send("a", Now.AddHours(1));
        Send("b", Now.AddHours(2));
        sim.Host.Pause();
        sim.Context.WallClock.Jump(TimeSpan.FromMinutes(61));
        sim.Frames(2);

        Notifications.CancelAllDisplayedNotifications();
        Assert.Single(Notifications.Scheduled);
        Notifications.CancelAllScheduledNotifications();

        Assert.Empty(Notifications.Scheduled);
        Assert.Empty(Notifications.Displayed);
        var cancels = sim.Services.Records.Read(SimNotifications.Stream).Where(r => ((string?)r["kind"])!.StartsWith("cancel")).ToList();
        Assert.Equal([("cancel_displayed", 1), ("cancel_scheduled", 1)], cancels.Select(r => ((string)r["kind"]!, (int)r["count"]!)));
        Assert.Equal("""{"scheduled":[],"displayed":[]}""", ReadFile().ToString(Newtonsoft.Json.Formatting.None));
    }

    [Theory]
    [InlineData("allow", NotificationPermission.Allowed)]
    [InlineData("deny", NotificationPermission.Denied)]
    public void APermissionRequestIsPendingForTheScriptedFramesThenAnswersAsScripted(string answer, NotificationPermission expected)
    {
        sim.Set(SimNotifications.PermissionSetting, answer);

        var request = Notifications.RequestPermission();
        sim.Frames(29);
        Assert.Equal(NotificationPermission.Pending, request.Status);
        sim.Frames(1);

        Assert.Equal(expected, request.Status);
        Assert.Contains(expected.ToString().ToLowerInvariant(), Notifications.OverlayState());
    }

    [Fact]
    public void ScriptsExpectTheHeldNoticesAndAnyStreamsRecords()
    {
        Scripting.PlatformScriptCommands.Register(sim.Host.ScriptCommands);
        Send("soon", Now.AddHours(1));

        Assert.True(sim.Host.RunScript("expect-notifications 1 0\nexpect-record notifications kind=send title=soon 1\nexpect-record notifications kind=display 0").Passed);
        var wrong = sim.Host.RunScript("expect-notifications 2");
        Assert.False(wrong.Passed);
        Assert.Contains("found 1 scheduled and 0 shown", wrong.Failure);
        Assert.Contains("found 0", sim.Host.RunScript("expect-record urls url=https://boltwork.invalid/").Failure);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AnUnreadableFileStartsEmptyWithAWarning(string text)
    {
        sim.Stop();
        Directory.CreateDirectory(Path.Combine(sim.DataDir, "sim"));
        File.WriteAllText(Path.Combine(sim.DataDir, "sim", SimNotifications.StateFile), text);

        using var restart = new SimTestHost(dataDir: sim.DataDir);

        Assert.Empty(((SimNotifications)restart.Services.Notifications).Scheduled);
        Assert.Contains(restart.Context.Log.Memory.Entries, e => e.Message.Contains("not readable"));
    }

    [Fact]
    public void AnUnreadableEntryIsLeftOutAndTheOthersKept()
    {
        sim.Stop();
        Directory.CreateDirectory(Path.Combine(sim.DataDir, "sim"));
        File.WriteAllText(Path.Combine(sim.DataDir, "sim", SimNotifications.StateFile), """
            {"scheduled":[
              {"id":4,"title":"kept","body":"b","fire":"2030-01-02T07:59:00","channel":"channel_id"},
              {"id":5,"title":"no time","body":"b","fire":"tomorrow","channel":"channel_id"},
              {"id":-1,"title":"bad id","body":"b","fire":"2030-01-02T07:59:00","channel":"channel_id"}],
             "displayed":[]}
            """);

        using var restart = new SimTestHost(dataDir: sim.DataDir);
        var kept = (SimNotifications)restart.Services.Notifications;

        Assert.Equal("kept", Assert.Single(kept.Scheduled).Title);
        Assert.Equal(2, restart.Context.Log.Memory.Entries.Count(e => e.Message.Contains("left out")));
        Assert.Equal(5, kept.SendNotification(new LocalNotification("next", "", new DateTime(2030, 1, 3)), "channel_id"));
    }
}
