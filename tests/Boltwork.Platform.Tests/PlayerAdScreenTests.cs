using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Mediation;

namespace Boltwork.Platform.Tests;

/// <summary>A full-screen ad in the window, where a player and not the script acts: the clock is not a virtual one.</summary>
[Collection("Engine")]
public sealed class PlayerAdScreenTests : IDisposable
{
    private const string Rewarded = "rewarded-a";
    private const double FrameSeconds = 1.0 / 60;

    private readonly PlayerClock clock = new();
    private readonly EngineContext context;
    private readonly string dataDir = Directory.CreateTempSubdirectory("boltwork-player-ad-").FullName;
    private readonly List<string> heard = [];
    private readonly SimMediationSdk sdk;

    public PlayerAdScreenTests()
    {
        context = new EngineContext(new EngineOptions
        {
            QuietLog = true,
            DataDir = dataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        }, clock);
        var services = PlatformServices.Simulated(context);
        services.Install(context);
        sdk = (SimMediationSdk)services.Mediation;
        sdk.Rewarded.ReceivedReward += (_, _, _) => heard.Add("reward");
        sdk.Rewarded.Hidden += (_, _) => heard.Add("hidden");
        sdk.Rewarded.Clicked += (_, _) => heard.Add("clicked");
        sdk.Initialize([Rewarded]);
        Seconds(1.1);
    }

    public void Dispose()
    {
        context.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void ThePlayerClosesAnAdAndARewardedOnePaysOnlyOnceItsTimeIsOver()
    {
        Assert.False(sdk.ActsByItself);
        Show();
        Press("Click");
        Press("Close");
        Assert.Equal(["clicked", "hidden"], heard);
        Assert.False(context.App.IsPaused);

        heard.Clear();
        Show();
        Seconds(3.2);
        Assert.Equal(["reward"], heard);
        Assert.True(context.App.IsPaused, "the ad stays until the player closes it");
        Press("Close");
        Assert.Equal(["reward", "hidden"], heard);
        Assert.False(context.App.IsPaused);
    }

    private void Show()
    {
        sdk.LoadRewarded(Rewarded);
        Seconds(0.6);
        sdk.ShowRewarded(Rewarded);
        Seconds(0.1);
        Assert.NotNull(context.Scenes.FindFirst<SimAdScreen>());
    }

    private void Press(string name)
    {
        var screen = context.Scenes.FindFirst<SimAdScreen>()!;
        var button = Find(screen.Node, name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {name}");
        button.Click();
        Seconds(FrameSeconds);
    }

    private static Node? Find(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => Find(c, name)).FirstOrDefault(n => n is not null);

    private void Seconds(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
        {
            clock.Advance(FrameSeconds);
            context.Loop.RunFrame();
        }
    }

    /// <summary>A clock that moves only when told, but is not the virtual one scripted runs use.</summary>
    private sealed class PlayerClock : IFrameClock
    {
        public double Seconds { get; private set; }

        public void Advance(double seconds) => Seconds += seconds;
    }
}
