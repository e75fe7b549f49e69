using System.Globalization;
using Data;
using Gameplay;

namespace Boltwork.Game.Tests.Startup;

/// <summary>Stored values the game cannot play, found at start: each is read as the nearest playable one, with a line.</summary>
[Collection("Engine")]
public sealed class StoredValueRepairTests
{
    public static TheoryData<string, string, int, string> Repairs => new()
    {
        // key, stored text, value read, the line that says so
        { "CurrentLevel", "0", 1, "The stored entry of \"CurrentLevel\" = 0 cannot be used; 1 is used instead." },
        { "CurrentLevel", "-3", 1, "The stored entry of \"CurrentLevel\" = -3 cannot be used; 1 is used instead." },
        { "OverFlowLevelPhase1", "999", 210, "The stored entry of \"OverFlowLevelPhase1\" = 999 cannot be used; 210 is used instead." },
        { "OverFlowLevelPhase2", "0", 1, "The stored entry of \"OverFlowLevelPhase2\" = 0 cannot be used; 1 is used instead." },
        { "CoinAmount", "-500", 0, "The stored entry of \"CoinAmount\" = -500 cannot be used; 0 is used instead." },
        { "TicketAmount", "-2", 0, "The stored entry of \"TicketAmount\" = -2 cannot be used; 0 is used instead." },
        { "CurrentLevel", "5.0", 1, "The stored entry of \"CurrentLevel\" cannot be turned into System.Int32; the default value is used." },
        { "CoinAmount", "abc", 0, "The stored entry of \"CoinAmount\" cannot be turned into System.Int32; the default value is used." },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AnUnplayableStoredValueIsReadAsThePlayableOneWithALineAndItsTextIsKept(string key, string stored, int used, string line)
    {
        using var run = new StartupRun(beforeBoot: r => r.Context.Prefs.SetString(key, stored));
        Assert.True(run.Host.RunUntil(() => GameController.gInstance is not null, 600));

        Assert.Equal(used, Read(key));
        Assert.Contains(run.Lines, l => l.Message == line);
        if (!int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            // the raw text survives the default being written over it
            WriteDefault(key);
            Assert.Equal(stored, run.Context.Prefs.GetString(key + ".unreadable"));
        }
    }

    [Fact]
    public void ALevelPastTheLastAuthoredOneWithAnIdOutsideTheListPlaysTheNearestId()
    {
        using var run = new StartupRun(beforeBoot: r =>
        {
            r.Context.Prefs.SetInt("FirstTime", 1);
            r.Context.Prefs.SetString("CurrentLevel", "215");
            r.Context.Prefs.SetString("OverFlowLevelPhase1", "999");
        });
        Assert.True(run.Host.RunUntil(() => global::UI.UIController.gInstance?.currentState == global::UI.UIController.UIState.Menu, 600));

        GameController.gInstance!.Play();
        Assert.True(run.Host.RunUntil(() => GameplayController.gInstance is { IsPlaying: true }, 600), "no phase started");
        Assert.Equal($"Level{LevelManager.MaxLevel}_1", GameplayController.gInstance!.currentPlayingLevel!.Node.Name);
    }

    [Fact]
    public void BalancesAndTheLevelCounterStopAtTheLargestValueInsteadOfWrapping()
    {
        using var run = new StartupRun(beforeBoot: r =>
        {
            r.Context.Prefs.SetString("CoinAmount", (int.MaxValue - 5).ToString(CultureInfo.InvariantCulture));
            r.Context.Prefs.SetString("CurrentLevel", int.MaxValue.ToString(CultureInfo.InvariantCulture));
        });
        Assert.True(run.Host.RunUntil(() => GameController.gInstance is not null, 600));

        Assert.True(PersistentData.AddCoin(100, eSourceType.GameReward, "test"));
        PersistentData.AddTicket(int.MaxValue, eSourceType.GameReward, "test");
        PersistentData.AddTicket(1, eSourceType.GameReward, "test");
        LevelManager.IncreaseLevel();

        Assert.Equal(int.MaxValue, PersistentData.CoinAmount.Value);
        Assert.Equal(int.MaxValue, PersistentData.TicketAmount.Value);
        Assert.Equal(int.MaxValue, PersistentData.CurrentLevel.Value);
        Assert.InRange(LevelManager.OverFlowLevelPhase1.Value, 1, LevelManager.MaxLevel);
    }

    private static int Read(string key) => key switch
    {
        "CurrentLevel" => PersistentData.CurrentLevel.Value,
        "CoinAmount" => PersistentData.CoinAmount.Value,
        "TicketAmount" => PersistentData.TicketAmount.Value,
        "OverFlowLevelPhase1" => LevelManager.OverFlowLevelPhase1.Value,
        "OverFlowLevelPhase2" => LevelManager.OverFlowLevelPhase2.Value,
        _ => throw new ArgumentException(key),
    };

    private static void WriteDefault(string key)
    {
        switch (key)
        {
            case "CurrentLevel": PersistentData.CurrentLevel.Value = 1; break;
            case "CoinAmount": PersistentData.CoinAmount.Value = 0; break;
        }
    }
}
