/*
 * Checks what the built-in script commands do to a running host: taps, keys, clocks, waits,
 * pausing, preferences, scene loads and quitting. The constructor sets up a Board scene with nodes
 * to tap and a component that logs key presses, and it adds a handler that records pointer events.
 * Each test then runs a short script through TestHost and compares the result, the recorded events
 * and the host's frame and time counters. The host steps at 60 frames per simulated second, which
 * is why the durations below turn into exact frame counts.
 */
using System.Numerics;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class ScriptCommandTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// The list is handed to the Recorder, so events from a script can be read here once it has
    /// run.
    /// </summary>
    private readonly List<PointerEvent> pointer = [];

    public ScriptCommandTests()
    {
        test.Context.Input.AddHandler(new Recorder(pointer));
        // The names repeat on purpose: Play stands under both canvases and Twin at two depths of
        // the same menu, so that tap-name has to choose, and Hidden gives it a match that is
        // inactive.
        test.WithScene("Board", _ =>
        {
            new Node("Camera").AddComponent<Camera>();
            var canvas = new Node("Canvas");
            var menu = new Node("Menu", canvas);
            new Node("Play", menu).Position = new Vector3(270f, 1440f, 0f);
            new Node("Hidden", menu).SetActive(false);
            new Node("Twin", menu).Position = new Vector3(100f, 100f, 0f);
            new Node("Twin", new Node("Deeper", menu)).Position = new Vector3(200f, 200f, 0f);
            // drawn over the plain canvas by its sort order, though it comes first in no order of its own
            var overlay = new Node("Overlay").AddComponent(new Canvas { SortOrder = 1 }).Node;
            new Node("Play", new Node("Window", overlay)).Position = new Vector3(810f, 480f, 0f);
            new Node("Keys").AddComponent<KeyLogger>();
        });
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The window is 540x960 and the canvas twice that with y pointing up, so a canvas point lands
    /// at x / 2 and 960 - y / 2: Play at (270, 1440) gives (135, 240). A world unit is 60 pixels
    /// around the centre, so (4.5, -8) gives 270 + 270 and 480 + 480. Of the two Twins the one
    /// under Deeper is hit, as (200, 200) gives (100, 860).
    /// </summary>
    [Theory]
    [InlineData("tap-canvas 540 960", 270f, 480f)]
    [InlineData("tap-canvas 0 0", 0f, 960f)]
    [InlineData("tap-ui Canvas/Menu/Play", 135f, 240f)]
    [InlineData("tap-world 0 0", 270f, 480f)]
    [InlineData("tap-world 4.5 -8", 540f, 960f)]
    [InlineData("tap-name Menu/Play", 135f, 240f)]
    [InlineData("tap-name Canvas/Play", 135f, 240f)]
    [InlineData("tap-name Play", 405f, 720f)]
    [InlineData("tap-name Overlay/Window/Play", 405f, 720f)]
    [InlineData("tap-name Twin", 100f, 860f)]
    [InlineData("tap-name Menu/Twin", 100f, 860f)]
    public void TapsLandOnTheWindowPixel(string line, float x, float y)
    {
        var result = test.Run(line);

        Assert.True(result.Passed, result.Failure);
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Up], pointer.Select(p => p.Kind));
        Assert.All(pointer, p => Assert.Equal(new Vector2(x, y), p.ScreenPosition));
    }

    /// <summary>
    /// tap-ui wants the full path, so Overlay/Play fails where the Window between them is left out.
    /// tap-name lets levels be skipped, but the node must still lie below the one named first.
    /// </summary>
    [Theory]
    [InlineData("tap-ui Canvas/Menu/Missing", "No node at 'Canvas/Menu/Missing'")]
    [InlineData("tap-ui Canvas/Menu/Hidden", "inactive")]
    [InlineData("tap-ui Overlay/Play", "No node at")]
    [InlineData("tap-name Menu/Missing", "No node matches 'Menu/Missing'")]
    [InlineData("tap-name Overlay/Twin", "No node matches 'Overlay/Twin'")]
    [InlineData("tap-name Menu/Hidden", "No active node matches 'Menu/Hidden' (1 inactive)")]
    public void TappingAnAbsentOrHiddenNodeFailsOnItsLine(string line, string message)
    {
        var result = test.Run($"frames 1\n{line}\nframes 1");

        Assert.False(result.Passed);
        Assert.Equal(2, result.FailedLine);
        Assert.Contains(message, result.Failure);
        // The failed tap must not have sent half of its events, such as a press without a release.
        Assert.Empty(pointer);
    }

    [Fact]
    public void HeadlessScreenshotTakesNoPictureButRunsItsFrame()
    {
        var frames = test.Host.FramesRun;

        var result = test.Run("screenshot shot.png\nexpect-log \"No screenshot 'shot.png' taken\"");

        Assert.True(result.Passed, result.Failure);
        // The one extra frame belongs to the screenshot command, as the expectation after it runs
        // none.
        Assert.Equal(frames + 1, test.Host.FramesRun);
        Assert.False(File.Exists("shot.png"));
    }

    [Fact]
    public void KeyIsPressedAndReleasedInOneFrame()
    {
        // The key name is given in lower case, and the KeyLogger in the scene turns the press into
        // the log line that the script looks for.
        var result = test.Run("key space\nexpect-log \"down Space\"");

        Assert.True(result.Passed, result.Failure);
        Assert.False(test.Context.Input.GetKey(Key.Space));
    }

    [Theory]
    [InlineData("jump 2d", 2 * 24 * 3600)]
    [InlineData("jump 3h", 3 * 3600)]
    [InlineData("jump 90s", 90)]
    [InlineData("jump -1d", -24 * 3600)]
    public void JumpMovesTheWallClockOnly(string line, int seconds)
    {
        var wallBefore = test.Context.WallClock.UtcNow;
        var timeBefore = test.Context.Time.RealTime;

        var result = test.Run(line);

        Assert.True(result.Passed, result.Failure);
        // The match is exact because a jump runs no frame; a frame would have moved both clocks
        // on.
        Assert.Equal(TimeSpan.FromSeconds(seconds), test.Context.WallClock.UtcNow - wallBefore);
        Assert.Equal(timeBefore, test.Context.Time.RealTime);
    }

    [Fact]
    public void JumpAddsUpAcrossDays()
    {
        var today = test.Context.WallClock.Today;

        Assert.True(test.Run("jump 1d\nframes 5\njump 1d").Passed);

        Assert.Equal(today.AddDays(2), test.Context.WallClock.Today);
    }

    [Theory]
    [InlineData("set-clock 2025-03-14T09:30", "2025-03-14T09:30:00")]
    [InlineData("set-clock 2024-12-31T23:59:30", "2024-12-31T23:59:30")]
    public void SetClockSetsTheLocalTimeAndTheClockRunsOnFromIt(string line, string local)
    {
        var result = test.Run(line + "\nframes 60");

        Assert.True(result.Passed, result.Failure);
        // The 60 frames after the command add one second to the time that was set.
        var expected = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture).AddSeconds(1);
        Assert.Equal(expected, test.Context.WallClock.Now, TimeSpan.FromMilliseconds(20));
    }

    [Theory]
    [InlineData("set-clock 09:30")]
    [InlineData("set-clock 2025-13-01T09:30")]
    public void SetClockRefusesWhatIsNotALocalTime(string line) => Assert.False(test.Run(line).Passed);

    [Fact]
    public void WaitCountsGameTimeAndWaitRealCountsRealTime()
    {
        var frames = test.Host.FramesRun;
        Assert.True(test.Run("wait 1s").Passed);
        // One second of game time at scale 1 takes 60 frames.
        Assert.Equal(60, test.Host.FramesRun - frames);

        test.Context.Time.TimeScale = 0.5f;
        frames = test.Host.FramesRun;
        Assert.True(test.Run("wait 500ms").Passed);
        // At half speed, 500 ms of game time needs a full second of real time, hence 60 frames
        // again.
        Assert.Equal(60, test.Host.FramesRun - frames);

        test.Context.Time.TimeScale = 0f;
        frames = test.Host.FramesRun;
        Assert.True(test.Run("wait-real 0.5").Passed);
        // At scale 0 game time stands still, yet wait-real still ends after 0.5 s, or 30 frames.
        Assert.Equal(30, test.Host.FramesRun - frames);
    }

    [Fact]
    public void WaitOnFrozenGameTimeFailsInsteadOfHanging()
    {
        // This test needs its own host to set a frame limit of 100, which keeps the run short
        // should the wait go on until that limit.
        using var frozen = new TestHost(new HeadlessOptions(WaitFrameLimit: 100));
        frozen.Host.RunFrame();
        frozen.Context.Time.TimeScale = 0f;

        var result = frozen.Run("wait 1s");

        Assert.False(result.Passed);
        // The failure has to name both the cause and the command to use instead.
        Assert.Contains("time scale 0", result.Failure);
        Assert.Contains("wait-real", result.Failure);
    }

    [Fact]
    public void PauseAndResumeNotifyInPairsAndPauseCommits()
    {
        var notices = new List<bool>();
        test.Context.App.PauseChanged += notices.Add;
        var prefs = new Boltwork.Engine.Storage.MemoryPreferencesStore();
        // The store is swapped in before the script runs, so that the commit made by the pause is
        // counted here.
        test.Context.Prefs = prefs;
        prefs.SetInt("coins", 5);

        Assert.True(test.Run("pause\npause\nresume").Passed);

        // The second pause changes nothing, so it gives no notice and no further commit.
        Assert.Equal([true, false], notices);
        Assert.Equal(1, prefs.Commits);
    }

    [Theory]
    [InlineData("pause", "resume")]
    [InlineData("background", "foreground")]
    [InlineData("key F9", "key F10")]
    public void EachWayToTheBackgroundHoldsGameTimeWhileRealTimeRuns(string away, string back)
    {
        var notices = new List<bool>();
        test.Context.App.PauseChanged += notices.Add;
        Assert.True(test.Run(away).Passed);
        // The counters are read after the move to the background, so frames spent on that command
        // do not disturb the sums below.
        var (game, real, frames) = (test.Context.Time.Time, test.Context.Time.RealTime, test.Host.FramesRun);

        Assert.True(test.Run("wait-real 2").Passed);
        var wait = test.Run("wait 1s");

        Assert.Equal(game, test.Context.Time.Time);
        Assert.Equal(2, test.Context.Time.RealTime - real, 3);
        // the game-time wait fails at once instead of running frames that cannot reach it
        Assert.False(wait.Passed);
        Assert.Contains("paused", wait.Failure);
        // The 120 frames are the two real seconds; the failed wait 1s added none.
        Assert.Equal(frames + 120, test.Host.FramesRun);

        // Game time must flow again after the return, or this wait would fail as the one before
        // did.
        Assert.True(test.Run($"{back}\nwait 1s").Passed);
        Assert.Equal([true, false], notices);
    }

    [Theory]
    [InlineData("network off", false)]
    [InlineData("network on", true)]
    public void NetworkSetsTheReachability(string line, bool reachable)
    {
        // Starting from the opposite state makes sure that the command itself brings about the
        // expected value.
        test.Context.Device.IsNetworkReachable = !reachable;

        Assert.True(test.Run(line).Passed);

        Assert.Equal(reachable, test.Context.Device.IsNetworkReachable);
    }

    [Theory]
    [InlineData("expect-log \"Scene loaded: Board\"", true)]
    [InlineData("expect-log \"Scene loaded: Menu\"", false)]
    [InlineData("expect-no-log \"Scene loaded: Menu\"", true)]
    [InlineData("expect-no-log \"Scene loaded\"", false)]
    [InlineData("expect-pref coins 12", true)]
    [InlineData("expect-pref coins 13", false)]
    [InlineData("expect-pref volume 0.75", true)]
    [InlineData("expect-pref volume 0.7", false)]
    [InlineData("expect-pref name \"Ada Lovelace\"", true)]
    [InlineData("expect-pref name Ada", false)]
    [InlineData("expect-pref count 12", true)]
    [InlineData("expect-pref coins 12.0", false)]
    [InlineData("expect-pref missing 0", false)]
    public void ExpectationsPassOrFailOnTheirLine(string line, bool passes)
    {
        // One value of each type is stored, plus a string of digits. The text 12 matches both the
        // integer and that string, 12.0 does not match the integer, and a key that is absent does
        // not pass as 0.
        test.Context.Prefs.SetInt("coins", 12);
        test.Context.Prefs.SetFloat("volume", 0.75f);
        test.Context.Prefs.SetString("name", "Ada Lovelace");
        test.Context.Prefs.SetString("count", "12");

        var result = test.Run($"# check\n{line}\nquit");

        Assert.Equal(passes, result.Passed);
        if (!passes)
        {
            Assert.Equal(2, result.FailedLine);
            Assert.StartsWith($"script:2: {line.Split(' ')[0]}:", result.Failure);
            Assert.False(test.Host.HasQuit);
        }
    }

    [Fact]
    public void SceneWaitsForTheLoadAndFailsPastItsLimit()
    {
        test.Context.Scenes.Register("Menu", _ => new Node("Canvas"));
        test.Context.Scenes.AsyncLoadFrames = 10;
        test.Context.Scenes.LoadSceneAsync("Menu");

        // Three frames are too few for a load that takes ten, so this fails, but the load goes on.
        // The next script gives no limit and sees the same load finish, so the order of the two
        // runs matters.
        var late = test.Run("scene Menu 3");
        var onTime = test.Run("scene Menu");

        Assert.False(late.Passed);
        Assert.Contains("scene 'Menu' not active after 3 frames; active: 'Board'", late.Failure);
        Assert.True(onTime.Passed, onTime.Failure);
        Assert.Equal("Menu", test.Context.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void QuitEndsTheScriptAndNotifiesOnce()
    {
        var quits = 0;
        test.Context.App.Quitting += () => quits++;

        var result = test.Run("quit\nexpect-log \"never checked\"");

        Assert.True(result.Passed);
        // The line after quit would fail if it ran, so a pass with one line run shows that it was
        // left out.
        Assert.Equal(1, result.LinesRun);
        Assert.True(test.Host.HasQuit);
        Assert.Equal(1, quits);
        // A host that has quit refuses further frames.
        Assert.Throws<InvalidOperationException>(test.Host.RunFrame);
    }

    [Fact]
    public void AGameQuitDuringAWaitEndsTheScriptPassed()
    {
        test.Context.Scenes.Register("Quitter", _ => new Node("Q").AddComponent<QuitAfterFrames>());
        test.Context.Scenes.LoadScene("Quitter");

        var result = test.Run("wait 10s\nexpect-log \"never checked\"");

        Assert.True(result.Passed, result.Failure);
        Assert.True(test.Host.HasQuit);
        // The wait alone would take 600 frames, so a count below 60 shows that the game's quit cut
        // it short.
        Assert.True(test.Host.FramesRun < 60);
    }

    private sealed class Recorder(List<PointerEvent> into) : IInputHandler
    {
        public int Priority => 0;

        public bool Handle(in PointerEvent pointer)
        {
            into.Add(pointer);
            return true;
        }
    }

    private sealed class KeyLogger : Component
    {
        protected internal override void OnUpdate()
        {
            // Each update checks every key for a new press, which makes key input visible to
            // expect-log.
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Context.Input.GetKeyDown(key))
                    Context.Log.Info($"down {key}");
            }
        }
    }

    private sealed class QuitAfterFrames : Component
    {
        private const int Frames = 5;
        private int seen;

        protected internal override void OnUpdate()
        {
            // The test for equality lets the request go out once, on the fifth update, even if
            // more updates follow.
            if (++seen == Frames)
                Context.App.RequestQuit();
        }
    }
}
