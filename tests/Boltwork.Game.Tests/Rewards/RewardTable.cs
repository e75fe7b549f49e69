using Boltwork.Engine.Particles;
using Boltwork.Game.Tests.DataConfig;
using Boltwork.Game.Tests.Flow;
using Data;
using nCore.nEvent;
using UI.nButtonCoin;

namespace Boltwork.Game.Tests.Rewards;

/// <summary>
/// The real game in play (level 1 of a fresh install, or the menu of a later run), with the currency events,
/// reports and arrival notices recorded, and the numbers the counters show.
/// </summary>
internal sealed class RewardTable : IDisposable
{
    public RewardTable(string? dataDir = null, bool play = true)
    {
        Flow = new FlowTable(dataDir);
        if (play)
            Flow.UntilPlaying();
        else
            Flow.Host.RunFrames(10);
        PersistentData.Reports = Reports;
        EventEarnCoin.Register(t => Earns.Add(t));
        EventTrigger.Register(() => Arrivals++);
    }

    public FlowTable Flow { get; }

    public RecordingReports Reports { get; } = new();

    public List<EventEarnCoin.EarnType> Earns { get; } = [];

    public int Arrivals { get; set; }

    public static int Coins => PersistentData.GetCoin();

    public static int Tickets => PersistentData.GetTicket();

    public static CoinController CoinCounter => CoinController.gInstance!;

    public static TicketController TicketCounter => TicketController.gInstance!;

    public static int ShownCoins => int.Parse(CoinCounter.txtCoinAmount!.PlainText);

    public static int ShownTickets => int.Parse(TicketCounter.txtCoinAmount!.PlainText);

    public List<UiParticleFlight> Flights => Flow.Engine.Context.Scenes.FindAll<UiParticleFlight>().ToList();

    public void Frames(int count = 1) => Flow.Host.RunFrames(count);

    public void Seconds(double seconds) => Flow.Host.RunGameSeconds(seconds);

    /// <summary>Runs frame by frame until <paramref name="done"/>, recording <paramref name="read"/> after each frame.</summary>
    public List<T> Watch<T>(Func<T> read, Func<bool> done, int maxFrames = 600)
    {
        var seen = new List<T>();
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Frames();
            seen.Add(read());
        }
        Assert.True(done(), "the animation did not end");
        return seen;
    }

    public void Dispose() => Flow.Dispose();
}
