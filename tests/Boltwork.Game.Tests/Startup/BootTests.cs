/*
 * Boots the game headless and checks what start-up does: the order of the initialisers, when the
 * service nodes come on, what a restart reads back from the save, and how a failing step is
 * contained. Most tests build a StartupRun, advance its host by frames or game seconds, then read
 * the log, the scene or the static PersistentData. Start-up order is judged purely from the log
 * lines each InitStep writes, so the tests depend on its prefix and suffix constants. The last
 * test skips the boot and hands Initialization its own steps on a bare engine.
 */
using Boltwork.Engine.Logging;
using Boltwork.Game.Loading;
using Data;

namespace Boltwork.Game.Tests.Startup;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// PersistentData and Initialization are reached through statics that parallel tests would share.
/// </summary>
[Collection("Engine")]
public sealed class BootTests
{
    // the order the managers depend on, written out rather than read back from the code
    private static readonly string[] StartupOrder =
    [
        "ServiceLocator.ResetStatics",
        "App.Init",
        "ShopOffers.Register",
        "SaleOffers.Register",
        "Initialization.Init",
        "LocalizationController.InitLocalization",
        "LeaderboardManager.Init",
        "LevelChestManager.Init",
        "BarConfig.Load",
        "PersistentData.Init",
        "PendingRewards.GrantAll",
        "IapManager.Recover",
        "PendingWin.ApplyAtStart",
        "Haptics.Init",
        "SalePackManager.Init",
        "UserReminderManager.Init",
        "WomanDaySaleManager.Init",
        "UseBoosterRecorder.Init",
        "PlayerScoreSystemManager.Init",
        "PowerTripSystem.Init",
        "VipManager.Init",
        "WinStreakSystem.Init",
        "OnlineDateTimeManager.Init",
        "GameplayDataRecorder.Init",
        "UserDiversityManager.Init",
        "EndlessSaleManager.Init",
        "SurpriseGiftMgr.Init",
        "EventBusUtil.Initialize",
        "UseBoosterRecorder.Test",
        "UserPropertyTracker.Init",
    ];

    private static readonly string[] ServiceNodes =
    [
        $"{LoadingScene.ServicesName}/{LoadingScene.TrackerName}",
        $"{LoadingScene.ServicesName}/{LoadingScene.AdjustName}",
        $"{LoadingScene.ServicesName}/{LoadingScene.SdkServicesName}",
    ];

    [Fact]
    public void AFreshBootRunsTheStartUpInOrderAndLoadsTheGameplayScene()
    {
        using var run = new StartupRun(durablePrefs: true);

        run.Host.RunFrames(600);

        // A step with nothing to run logs its name plus the not-built suffix; cutting that off
        // keeps it in the comparison, so the list proves order and presence, not that each step
        // had an action.
        var steps = run.Lines.Where(l => l.Level == LogLevel.Debug && l.Message.StartsWith(InitStep.LinePrefix, StringComparison.Ordinal))
            .Select(l => l.Message[InitStep.LinePrefix.Length..].Replace(InitStep.NotBuiltSuffix, ""))
            .ToArray();
        Assert.Equal(StartupOrder, steps);
        // the bar shapes are read at start-up, before any level is built
        Assert.Contains(run.Lines, l => l.Message == InitStep.LinePrefix + "BarConfig.Load");
        var messages = run.Lines.Select(l => l.Message).ToList();
        var init = messages.IndexOf(Initialization.InitLine);
        // InRange includes both ends, hence the + 1 and - 1: the line must fall strictly between
        // the two steps. Were it never logged, init would be -1 and fall below the lower bound.
        Assert.InRange(init, messages.IndexOf(InitStep.LinePrefix + "Initialization.Init") + 1, messages.IndexOf(InitStep.LinePrefix + "PersistentData.Init") - 1);
        Assert.Equal(LoadUIAsync.GameplayScene, run.Context.Scenes.ActiveScene?.Name);
        Assert.DoesNotContain(run.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(Initialization.TargetFrameRate, run.Context.Time.TargetFrameRate);
    }

    [Fact]
    public void TheServiceNodesComeOnTogetherAfter300MsOfGameTimeEvenOnceGameplayHasLoaded()
    {
        using var run = new StartupRun();
        run.Host.RunFrames(2);
        var firstFrameTime = run.Context.Time.Time;

        // Loading has to finish before the 0.3 s delay runs out, or the check that the nodes are
        // still off would fail.
        Assert.True(run.Host.RunUntil(() => run.Context.Scenes.ActiveScene?.Name == LoadUIAsync.GameplayScene, 60));
        Assert.All(ServiceNodes, path => Assert.False(run.Node(path).ActiveSelf));
        Assert.True(run.Host.RunUntil(() => run.Node(ServiceNodes[0]).ActiveSelf, 120));

        // The upper bound allows two sixtieths of a second of lateness, about 0.333 s in all,
        // since nodes can only switch on at a frame.
        Assert.InRange(run.Context.Time.Time - firstFrameTime, 0.3, 0.3 + 2.0 / 60);
        Assert.All(ServiceNodes, path => Assert.True(run.Node(path).ActiveSelf));
    }

    [Fact]
    public void TheServiceNodesStayOffWhileGameTimeStandsStill()
    {
        using var run = new StartupRun();
        // The condition returns false each time, so it serves as a per-frame hook and all 120
        // frames run.
        run.Host.RunFrames(2);
        // held at 0 each frame: the first level's start sets the time scale back to 1
        run.Host.RunUntil(() => { run.Context.Time.TimeScale = 0f; return false; }, 120);
        Assert.False(run.Node(ServiceNodes[0]).ActiveSelf);
        run.Context.Time.TimeScale = 1f;
        run.Host.RunGameSeconds(0.35);

        Assert.True(run.Node(ServiceNodes[2]).ActiveSelf);
    }

    /// <summary>
    /// With 0 days between, the second start is one hour later: still day 1, session 2. With 1 it
    /// is 25 hours later: day 2, and the session count starts over at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 1)]
    public void ASecondBootReadsTheSaveBackAndCountsDaysAndSessions(int daysBetween, int days, int sessions)
    {
        var start = GameTestEngine.DefaultStartUtc;
        var first = new StartupRun(durablePrefs: true, startUtc: start);
        first.Host.RunFrames(600);
        Data.PersistentData.CoinAmount.Value = 37;
        first.Stop();

        using var second = new StartupRun(first.Engine.DataDir, start.AddDays(daysBetween).AddHours(1), durablePrefs: true);
        second.Host.RunFrames(60);

        Assert.Equal(days, PersistentData.dayCount.Value);
        Assert.Equal(sessions, PersistentData.SessionInDay.Value);
        Assert.Equal(37, PersistentData.CoinAmount.Value);
        Assert.Equal(daysBetween > 0, PersistentData.IsNewDay);
    }

    [Fact]
    public void AFailingInitialiserIsNamedAndTheOthersStillRunOnceInOrder()
    {
        using var engine = new GameTestEngine();
        engine.Context.Log.MinimumLevel = LogLevel.Debug;
        var ran = new List<string>();
        InitStep[] steps =
        [
            new("First", () => ran.Add("First")),
            new("Nested", () =>
            {
                ran.Add("Nested");
                // a manager that starts the initialisation again must not run anything twice
                Initialization.Init([new("Again", () => ran.Add("Again"))]);
            }),
            new("Broken", () => throw new InvalidOperationException("no config")),
            new("Missing", null),
            new("Last", () => ran.Add("Last")),
        ];

        Initialization.Init(steps);
        // This repeat must do nothing: a second pass would duplicate names in the list, the error
        // and the init line, each checked below.
        Initialization.Init(steps);

        Assert.Equal(["First", "Nested", "Last"], ran);
        var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Broken", error.Message);
        Assert.Contains("no config", error.Message);
        Assert.Single(engine.Log.Entries, e => e.Message == Initialization.InitLine);
        Assert.Contains(engine.Log.Entries, e => e.Message == InitStep.LinePrefix + "Missing" + InitStep.NotBuiltSuffix);
    }
}
