/*
 * Checks coin and ticket changes in the running game by comparing the stored balance, the number
 * the counter shows, and the events, reports and arrivals that RewardTable records. A typical test
 * reads the balance first, starts a fly-in, checks what is credited at once, then steps frames
 * until no flight is left and compares the label with the balance. Expectations are relative to
 * that first reading, because the balances are reached through static members and need not start
 * at zero. xUnit builds a new instance for each test case, so each one gets its own RewardTable
 * and disposes it.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Game.Tests.Flow;
using Data;
using Gameplay;
using nCore.nEvent;
using nCore.nReward;
using UI;
using UI.nButtonCoin;

namespace Boltwork.Game.Tests.Rewards;

[Collection("Engine")]
public sealed class CounterTests : IDisposable
{
    private readonly RewardTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Start point of the flights. It exists only while the in-game screen is up, which the default
    /// RewardTable constructor ensures by running until play has begun.
    /// </summary>
    private static Boltwork.Engine.Scene.Node From => UiIngame.Find()!.txtTimer!.Node;

    [Fact]
    public void AFlyInShowsTheOldBalanceThenClimbsWhileTheStoreIsFinal()
    {
        var before = RewardTable.Coins;

        new GameReward(eRewardPrize.Coin, 200, "chest", eSourceType.GameReward).CollectReward(From);

        Assert.Equal(before + 200, RewardTable.Coins);
        // Has to be read before any frame runs: the balance is already final here, while the label
        // still holds the old number.
        Assert.Equal(before, RewardTable.ShownCoins);
        var shown = table.Watch(() => RewardTable.ShownCoins, () => table.Flights.Count == 0);
        // One value strictly between the two ends proves a climb rather than a jump, and the
        // sorted comparison below proves the number never drops on the way.
        Assert.Contains(shown, s => s > before && s < before + 200);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(before + 200, shown[^1]);
        Assert.Equal(CoinController.FlyParticleCount, table.Arrivals);
        Assert.Equal([EventEarnCoin.EarnType.Earn], table.Earns);
        Assert.Equal(["coin 200 GameReward chest", $"coin property {before + 200}"], table.Reports.Lines);
    }

    /// <summary>
    /// The share is the value divided by the particles: 5 / 5 = 1, and 50 / 20 = 2.5 once the cap
    /// of twenty applies. The expectation rounds the sum and not the share, so the parity of the
    /// balance matters: 0 + 2.5 shows 2, but 1 + 2.5 shows 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1f)]
    [InlineData(50, 20, 2.5f)]
    public void TicketsFlyOnePerParticleUpToTwentyAndEndAtTheTrueBalance(int value, int particles, float share)
    {
        var before = RewardTable.Tickets;

        RewardTable.TicketCounter.FlyTicketVfx(value, From, eSourceType.RewardedAds, "rewarded_earn_ticket_home");

        Assert.Equal(before + value, RewardTable.Tickets);
        var shown = new List<int>();
        var arrivals = 0;
        // Stepping single frames ties each recorded label to an arrival, so shown[0] is the number
        // right after the first one. Arrivals that fall in the same frame record the same label.
        while (table.Flights.Count > 0)
        {
            table.Frames();
            for (; arrivals < table.Arrivals; arrivals++)
                shown.Add(RewardTable.ShownTickets);
        }
        Assert.Equal(particles, table.Arrivals);
        // halves go to the even neighbour: 2.5 shows 2
        Assert.Equal((int)Math.Round(before + share, MidpointRounding.ToEven), shown[0]);
        Assert.Equal(before + value, RewardTable.ShownTickets);
    }

    [Fact]
    public void TwoOverlappingFlyInsEndShowingTheTrueBalanceAndNeverRunPastIt()
    {
        var before = RewardTable.Coins;
        var counter = RewardTable.CoinCounter;

        counter.FlyCoinVfx(100, From, eSourceType.IAP, "coin_pack_1");
        // Lets the first flight get under way, so that the second one starts from a label that is
        // still climbing.
        table.Frames(40);
        counter.FlyCoinVfx(60, From, eSourceType.IAP, "coin_pack_2");
        counter.ForceIncreaseCoinAmount(-30, eSourceType.Consume, "booster");

        var shown = table.Watch(() => RewardTable.ShownCoins, () => table.Flights.Count == 0);
        // The floor is the spend alone, -30; the ceiling is 100 + 60 - 30 = 130. A counter that
        // added both fly-ins but missed the spend would reach 160 and fail.
        Assert.All(shown, s => Assert.InRange(s, before - 30, before + 130));
        Assert.Equal(before + 130, shown[^1]);
        Assert.Equal(before + 130, RewardTable.Coins);
    }

    [Fact]
    public void AFallingBarPaysOneCoinPerHoleAsEachArrivesWithoutAReport()
    {
        var before = RewardTable.Coins;
        // A bar without holes still pays one coin: bars with 0, 2 and 3 holes would give 1 + 2 + 3
        // = 6. The sum is taken before the level is solved.
        var bars = table.Flow.Driver.currentPlayingLevel!.bars.Sum(b => Math.Max(1, b.HoleCount));

        table.Flow.SolveByHints();
        Assert.True(table.Flow.Host.RunUntil(() => table.Flights.Count == 0, 600));

        Assert.Equal(before + bars, RewardTable.Coins);
        Assert.Equal(bars, table.Arrivals);
        // Unlike a collected reward, this payment raises no earn event and writes no report line.
        Assert.Empty(table.Earns);
        Assert.Empty(table.Reports.Lines);
    }

    [Fact]
    public void CoinsStillFlyingWhenTheGameQuitsAreCreditedAtTheNextStartWithoutAReport()
    {
        var before = RewardTable.Coins;
        // A burst credits coin by coin on arrival, not up front, so stopping after two arrivals
        // leaves part of the six unpaid.
        GameplaySeams.Current.CoinCounter!.FlyCoinVfxBurst(6, table.Flow.Driver.currentPlayingLevel!.Node, 30f, eSourceType.GameReward, BarDestroyer.CoinPosition);
        Assert.True(table.Flow.Host.RunUntil(() => table.Arrivals >= 2, 300));
        Assert.True(RewardTable.Coins < before + 6);
        table.Flow.Host.Quit();
        table.Flow.Engine.Stop();

        // Opens the same data directory, so the save and the list of pending rewards carry over.
        // The first engine has to be stopped before this second one starts on it.
        using var next = new FlowTable(table.Flow.Engine.DataDir);
        next.Host.RunFrames(10);

        Assert.Equal(before + 6, RewardTable.Coins);
        // An empty list shows that the remainder was taken off once paid and is not waiting to be
        // paid again.
        Assert.Empty(PendingRewards.Pending.Value);
    }

    /// <summary>
    /// Zero holes still pay one coin. In that case the wait ends after Min(2, 1) = 1 arrival,
    /// everything is paid, and no flight is destroyed.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(0, 1)]
    public void ABurstCutOffAfterTwoArrivalsStillPaysInFull(int holes, int pays)
    {
        var before = RewardTable.Coins;
        var steps = new List<int>();
        // Notes the balance at each change, which lets the test tell single credits from the lump
        // sum that follows the cut.
        PersistentData.OnCoinChange += () => steps.Add(RewardTable.Coins);

        GameplaySeams.Current.CoinCounter!.FlyCoinVfxBurst(holes, table.Flow.Driver.currentPlayingLevel!.Node, 30f, eSourceType.GameReward, BarDestroyer.CoinPosition);
        Assert.True(table.Flow.Host.RunUntil(() => table.Arrivals >= Math.Min(2, pays), 300));
        // cut off (its screen went away) unless a single coin already made it
        if (table.Arrivals < pays)
            EngineObject.Destroy(Assert.Single(table.Flights).Node);
        table.Frames();

        // With six holes, two coins arrive singly and the other four must be credited because the
        // flight was destroyed.
        Assert.Equal(before + pays, RewardTable.Coins);
        Assert.Equal(before + pays, RewardTable.ShownCoins);
        // one coin per arrival, then the rest at once
        Assert.Equal(Enumerable.Range(1, Math.Min(2, pays)).Select(i => before + i), steps.Take(Math.Min(2, pays)));
        Assert.Empty(table.Earns);
    }

    [Fact]
    public void TheWorldPointVariantsCreditAtOnceAndCountTheirPicturesIn()
    {
        var (coins, tickets) = (RewardTable.Coins, RewardTable.Tickets);

        RewardTable.CoinCounter.FlyCoinVfx(40, 300f, 900f, 0f, eSourceType.GameReward, "test");
        RewardTable.TicketCounter.FlyTicketVfx(25, 300f, 900f, 0f, eSourceType.GameReward, "test");
        RewardTable.TicketCounter.FlyTicketVfx(0, 300f, 900f, 0f, eSourceType.GameReward, "test");

        Assert.Equal((coins + 40, tickets + 25), (RewardTable.Coins, RewardTable.Tickets));
        Assert.Equal((coins, tickets), (RewardTable.ShownCoins, RewardTable.ShownTickets));
        Assert.True(table.Flow.Logged(TicketController.FlyLog + "25 at <300, 900, 0>"));
        table.Seconds(2.5);
        // The 25 tickets are enough to reach the picture cap, and the call with zero tickets must
        // add no arrival to this sum.
        Assert.Equal(CoinController.FlyParticleCount + TicketController.MaxImages, table.Arrivals);
        Assert.Equal((coins + 40, tickets + 25), (RewardTable.ShownCoins, RewardTable.ShownTickets));
    }

    [Fact]
    public void ThePlainBalanceTextsFollowTheSaveModelWhileEnabled()
    {
        var node = new Boltwork.Engine.Scene.Node("Balances");
        var coinText = new Boltwork.Engine.Scene.Node("Coin", node).AddComponent<Boltwork.Engine.UI.Text>();
        var ticketText = new Boltwork.Engine.Scene.Node("Ticket", node).AddComponent<Boltwork.Engine.UI.Text>();
        node.AddComponent(new CoinManager { _txtCoinAmount = coinText });
        node.AddComponent(new UiButtonTicketAmount { txtAmout = ticketText });

        CoinController.Change(7, eSourceType.GameReward, "test");
        TicketController.Change(2, eSourceType.GameReward, "test");
        Assert.Equal((RewardTable.Coins.ToString(), RewardTable.Tickets.ToString()), (coinText.Value, ticketText.Value));

        node.SetActive(false);
        CoinController.Change(5, eSourceType.GameReward, "test");
        // The text still shows the balance from before the last change, since a disabled node no
        // longer follows the model.
        Assert.Equal((RewardTable.Coins - 5).ToString(), coinText.Value);
    }

    [Fact]
    public void TheCounterOfTheScreenInViewIsCurrentAndTheOthersHide()
    {
        // Inactive nodes must be included, or the hidden counter would be missed and the count of
        // two would fail.
        var counters = table.Flow.Engine.Context.Scenes.FindAll<CoinController>(includeInactive: true).ToList();
        Assert.Equal(2, counters.Count);
        var ingame = counters.Single(c => c.Node.Name == "IngameCoin");
        Assert.Same(ingame, CoinController.gInstance);
        Assert.Same(ingame, GameplaySeams.Current.CoinCounter);
        Assert.False(counters.Single(c => c != ingame).Node.ActiveSelf);

        CoinController.Change(-5, eSourceType.Consume, "booster");
        TicketController.Change(2, eSourceType.GameReward, "cheat");

        // A direct change starts no flight, so the labels must match at once, without a frame
        // being run.
        Assert.Equal(RewardTable.Coins, RewardTable.ShownCoins);
        Assert.Equal(RewardTable.Tickets, RewardTable.ShownTickets);
        // Ticket changes land in the same event list as coin changes, in call order.
        Assert.Equal([EventEarnCoin.EarnType.Spent, EventEarnCoin.EarnType.Earn], table.Earns);
    }
}
